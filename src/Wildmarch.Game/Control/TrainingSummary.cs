using System.Globalization;
using System.Text;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Control;

/// <summary>
/// Writes one "Arena summary: ..." line when the run ends: where the hero stands and which way he faces, how the camera looks,
/// what he focuses, whether the signpost's notice shows, what he wields, the shots he loosed and the
/// dummies' health, so a scripted window run can be checked from its log.
/// </summary>
public sealed class TrainingSummary : Component, IApplicationQuitHandler
{
    public const string Prefix = "Arena summary: ";

    public PlayerController? hero;
    public InteractToActivate? sign;
    public List<Breakable> dummies = [];

    /// <summary>Shots of the hero's seen leaving the pool; a pooled shot is counted each time it is spawned.</summary>
    public int shots;

    private readonly List<Projectile> projectiles = [];
    private readonly HashSet<Projectile> flying = [];

    void IApplicationQuitHandler.OnApplicationQuit() => Log.Info(Describe());

    public string Describe()
    {
        var line = new StringBuilder(Prefix);
        if (hero is { IsRemoved: false })
        {
            var p = hero.Transform.Position;
            var forward = hero.Transform.Forward;
            line.Append(CultureInfo.InvariantCulture, $"position {p.X:0.00} {p.Y:0.00} {p.Z:0.00}; ");
            line.Append(CultureInfo.InvariantCulture, $"heading {MathF.Atan2(forward.X, forward.Z) * Angles.RadToDeg:0.0}; ");
        }

        if (MainCameraController.mainCamera is { IsRemoved: false } camera)
        {
            line.Append(CultureInfo.InvariantCulture, $"yaw {camera.currentYaw:0.0}; zoom {camera.currentZoom:0.00}; ");
        }

        line.Append("focus ").Append(hero?.focus is { IsRemoved: false } focus ? focus.GameObject.Name : "none").Append("; ");
        line.Append("sign ").Append(sign?.activateObject is { ActiveSelf: true } ? "shown" : "hidden").Append("; ");
        line.Append("weapon ").Append(EquipmentManager.instance?.weapon is { isDefaultItem: false } weapon ? weapon.name : "none").Append("; ");
        line.Append(CultureInfo.InvariantCulture, $"shots {shots}; dummies");
        foreach (var dummy in dummies)
        {
            line.Append(CultureInfo.InvariantCulture, $" {dummy.CurrentHealth}");
        }

        return line.ToString();
    }

    protected override void OnAfterFrame()
    {
        if (projectiles.Count == 0)
        {
            CollectProjectiles();
        }

        foreach (var projectile in projectiles)
        {
            var isFlying = projectile.GameObject.ActiveSelf && hero?.playerCombat is { } combat && projectile.characterCombat == combat;
            if (isFlying && flying.Add(projectile))
            {
                shots++;
            }
            else if (!isFlying)
            {
                flying.Remove(projectile);
            }
        }
    }

    // The pools fill at their first frame, so the shots are gathered from them once they are there.
    private void CollectProjectiles()
    {
        if (ObjectPooler.instance is not { } pooler)
        {
            return;
        }

        foreach (var pooled in pooler.poolDictionary.Values.SelectMany(queue => queue))
        {
            if (pooled.GetComponent<Projectile>() is { } projectile)
            {
                projectiles.Add(projectile);
            }
        }
    }
}

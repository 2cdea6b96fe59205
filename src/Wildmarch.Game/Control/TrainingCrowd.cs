using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Control;

/// <summary>
/// The training ground with a crowd: sixty foes, every kind of the spawn lists that fights hand to hand in turn,
/// in rows before the hero just beyond their sight, so he and all of them are in view at once; walking up to
/// them draws them in.
/// </summary>
public static class TrainingCrowd
{
    public const string Name = "Arena crowd";
    public const int Foes = 60;
    public const int PerRow = 15;

    /// <summary>The first row stands this far before the hero, beyond the longest sight of a kind in the lists (12).</summary>
    public const float FirstRow = 13.5f;

    public const float RowSpacing = 1.5f;
    public const float Spacing = 1.5f;

    /// <summary>The rows stand a little to the hero's left, clear of the house on his right.</summary>
    public const float Centre = -2.5f;

    public static void Build(Scene scene, GameObject heroTemplate, HeroKit kit)
    {
        TrainingGround.Build(scene, heroTemplate, kit);
        // The kinds maps spawn that fight hand to hand: a shooter's sight grows with its range and would reach him.
        var kinds = Bestiary.instance?.spawnLists.Values.SelectMany(list => list).Distinct()
            .Where(kind => kind.GetComponent<CharacterCombat>() is { projectileTag: "" }).ToList() ?? [];
        if (kinds.Count == 0)
        {
            scene.Engine.Log.Warning("No spawn lists: the training ground has no crowd");
            return;
        }

        var facingHero = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        for (var i = 0; i < Foes; i++)
        {
            var (row, place) = (i / PerRow, i % PerRow);
            var position = new Vector3(Centre + ((place - ((PerRow - 1) / 2f)) * Spacing), 0f, FirstRow + (row * RowSpacing));
            scene.Instantiate(kinds[i % kinds.Count], position, facingHero);
        }
    }
}

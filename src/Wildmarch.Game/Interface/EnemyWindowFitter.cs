/*
 * Builds a floating window under each enemy template, so that copies made later carry their own.
 * The first-frame pass picks the templates that still need one, and Fit assembles the canvas,
 * wires its parts into an EnemyWindow and hands that to a HealthUI on the enemy. Templates must be
 * in the dictionary before that pass, which runs once.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// Gives every enemy template its floating window and health feed. The enemy templates are made by the
/// content step after the interface is installed, so they are fitted at the first frame, before any copy.
/// </summary>
public sealed class EnemyWindowFitter : Component
{
    public const float HeightAboveTarget = 0.9f;

    public IReadOnlyDictionary<string, GameObject> templates = new Dictionary<string, GameObject>();

    /// <summary>A world-space window on <paramref name="enemy"/>: name and level on a dark strip, the health bar, the focus frame.</summary>
    public static EnemyWindow Fit(GameObject enemy)
    {
        var holder = enemy.CreateChild("Enemy Window");
        holder.AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            // At 0.008 world units per pixel, 220 by 56 comes to about 1.76 by 0.45 world units.
            c.WorldSize = new Vector2(220f, 56f);
            c.WorldUnitsPerPixel = 0.008f;
        });
        var child = holder.CreateChild("Window");
        child.AddComponent<RectTransform>(r => r.Stretch());
        // Made before the smaller back panel, so only a rim shows round it: (220 - 214) / 2 = 3
        // pixels a side.
        var focus = Widgets.Cover(child, "Focus Frame", new Color(0.96f, 0.86f, 0.4f, 0.9f));
        focus.RaycastTarget = false;
        var back = Widgets.Panel(child, "Back", Widgets.Centre, new Vector2(214f, 50f), Vector2.Zero, Panels.FillColor);
        back.RaycastTarget = false;
        var name = Widgets.Label(back.GameObject, "Name", new Vector2(0f, 1f), new Vector2(170f, 26f), new Vector2(6f, -2f), "", 20f);
        var level = Widgets.Label(back.GameObject, "Level", new Vector2(1f, 1f), new Vector2(40f, 26f), new Vector2(-6f, -2f), "", 20f, TextAlignment.Center);
        var bar = Widgets.Panel(back.GameObject, "Health", new Vector2(0f, 0f), new Vector2(202f, 12f), new Vector2(6f, 6f), HudLayout.HealthColor);
        bar.Fill = ImageFill.Horizontal;
        bar.RaycastTarget = false;
        focus.GameObject.SetActive(false);
        // Only this child is hidden; the EnemyWindow sits on the holder, so it stays active and
        // SetValues can show the child again.
        child.SetActive(false);
        var aim = enemy.Transform.Find("Target");
        var anchor = enemy.CreateChild("Window Anchor").Transform;
        // Without a "Target" child the anchor sits at 1.6 + 0.9 = 2.5 above the enemy's origin.
        anchor.LocalPosition = (aim?.LocalPosition ?? new Vector3(0f, 1.6f, 0f)) + new Vector3(0f, HeightAboveTarget, 0f);
        var window = holder.AddComponent<EnemyWindow>(w =>
        {
            w.enemyName = name;
            w.enemyLevel = level;
            w.healthSlider = bar;
            w.child = child;
            w.focusFrame = focus.GameObject;
            w.target = anchor;
        });
        holder.Transform.LocalPosition = anchor.LocalPosition;
        enemy.AddComponent<HealthUI>(h => h.ui = window);
        return window;
    }

    protected override void OnFirstFrame()
    {
        foreach (var template in templates.Values)
        {
            // Inactive objects are searched too, so a window under a switched-off template counts
            // and no second one is added; Fit itself does not check.
            if (template.GetComponent<Enemy>() is not null && template.GetComponentInChildren<IEnemyWindow>(includeInactive: true) is null)
            {
                Fit(template);
            }
        }
    }
}

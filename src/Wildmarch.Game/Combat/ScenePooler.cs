using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Combat;

/// <summary>
/// Every scene a fight can happen in gets its own pooler, filled with the combat pools (shots, spells, the hit,
/// miss and critical pop-ups) before its first frame; without one a shot or a damage number has nowhere to come from.
/// </summary>
public static class ScenePooler
{
    public static ObjectPooler Build(Scene scene)
    {
        var pooler = scene.CreateObject("Object Pooler").AddComponent<ObjectPooler>();
        // The screen pop-ups' copies live on a canvas of the scene, so they go with it.
        pooler.canvas = Widgets.Canvas(pooler.GameObject, "Screen Pop-ups", 13).Transform;
        CombatTuning.instance?.AddPools(pooler);
        return pooler;
    }
}

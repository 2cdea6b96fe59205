using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Enemies;

/// <summary>A part of a boss's body shown only in some of its lives (first is 1): eyes that change colour, spikes that grow.</summary>
public sealed class StageLook : Component
{
    public int[] stages = [];

    /// <summary>Shows the parts of the stage (counted from 0, as the boss counts) under the root and hides the others.</summary>
    public static void Show(GameObject root, int stage)
    {
        foreach (var look in root.GetComponentsInChildren<StageLook>(includeInactive: true))
        {
            look.GameObject.SetActive(look.stages.Contains(stage + 1));
        }
    }
}

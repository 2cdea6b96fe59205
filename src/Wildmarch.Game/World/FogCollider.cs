using System.Collections;
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.World;

/// <summary>The hero's fog-clearing volume: wide for the first seconds on a wilderness map, then close around him.</summary>
public sealed class FogCollider : Component, ISceneLoadedHandler
{
    public const float ArrivalSeconds = 4f;
    public static readonly Vector3 ArrivalScale = new(22f, 0.1f, 22f);
    public static readonly Vector3 WalkingScale = new(3f, 0.1f, 3f);

    public void OnSceneLoaded(int sceneIndex)
    {
        if (sceneIndex == SceneIndex.Wilderness)
        {
            Clear();
        }
    }

    /// <summary>Clears the mist around the arrival point, then narrows to the hero's surroundings.</summary>
    public void Clear()
    {
        Transform.LocalScale = ArrivalScale;
        StopRoutine(nameof(Narrow));
        StartRoutine(nameof(Narrow), Narrow());
    }

    private IEnumerator Narrow()
    {
        yield return Wait.Seconds(ArrivalSeconds);
        Transform.LocalScale = WalkingScale;
    }
}

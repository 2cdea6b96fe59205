using System.Collections;
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.World;

/// <summary>
/// The hero's fog-clearing volume: wide for the first seconds on a wilderness map, then close around him.
/// A map keeps it beside the hero rather than on him, at his feet every frame, so no blow aimed at him lands on it.
/// </summary>
public sealed class FogCollider : Component, ISceneLoadedHandler
{
    public const float ArrivalSeconds = 4f;
    public static readonly Vector3 ArrivalScale = new(22f, 0.1f, 22f);
    public static readonly Vector3 WalkingScale = new(3f, 0.1f, 3f);

    /// <summary>The hero it keeps to; looked up by tag when the map starts.</summary>
    public Transform? hero;

    public void OnSceneLoaded(int sceneIndex)
    {
        FindHero();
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

    protected override void OnFirstFrame() => FindHero();

    protected override void OnFrame()
    {
        if (hero is { GameObject.IsRemoved: false } followed)
        {
            Transform.Position = followed.Position;
        }
    }

    private void FindHero() => hero = hero is { GameObject.IsRemoved: false } ? hero : RequiredEngine.FindWithTag(WorldLayers.PlayerTag)?.Transform;

    private IEnumerator Narrow()
    {
        yield return Wait.Seconds(ArrivalSeconds);
        Transform.LocalScale = WalkingScale;
    }
}

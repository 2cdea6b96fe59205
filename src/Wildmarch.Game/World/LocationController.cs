using System.Numerics;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.World;

/// <summary>
/// Places at most one special location on each wilderness map, a few units from the arrival point: the
/// first template whose world-map position is the hero's, or whose map counter is this map's.
/// </summary>
public sealed class LocationController : Component, ISceneLoadedHandler
{
    public const float Plinth = 1.35f;
    public const int NearestOffset = 5;
    public const int FarthestOffset = 14;

    public List<EnvironmentLocations> environmentLocations = [];
    public List<Location> locations = [];
    public IMapTravel? mapEdge;
    public PlayerStats? playerStats;
    public TerrainController? terrainController;

    /// <summary>The location placed on the current map, if any.</summary>
    public GameObject? Placed { get; private set; }

    public void OnSceneLoaded(int sceneIndex)
    {
        if (sceneIndex != SceneIndex.Wilderness)
        {
            return;
        }

        locations = environmentLocations.Count > 0 ? environmentLocations[0].locationTemplates : [];
        mapEdge = RequiredEngine.FindComponent<IMapTravel>();
        terrainController = TerrainController.instance;
        Placed = null;
        var gps = mapEdge?.Gps;
        var counter = mapEdge?.MapIndex ?? 0;
        if (locations.FirstOrDefault(l => l.position == gps || (l.positionIndex != 0 && l.positionIndex == counter)) is not { } chosen)
        {
            return;
        }

        // From the map's seed, so a continued map has its location where the hero left it.
        terrainController?.RandomizeMapState(TerrainController.LocationDraw);
        var at = new Vector3(Random.Range(NearestOffset, FarthestOffset + 1), Plinth, Random.Range(NearestOffset, FarthestOffset + 1));
        Placed = RequiredEngine.Instantiate(chosen.GameObject, at, Quaternion.Identity);
    }

    protected override void OnFirstFrame() =>
        playerStats = RequiredEngine.FindWithTag(WorldLayers.PlayerTag)?.GetComponent<PlayerStats>();
}

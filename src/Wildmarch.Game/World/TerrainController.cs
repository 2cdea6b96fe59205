using System.Collections;
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.World;

/// <summary>
/// Builds a wilderness map: applies the environment the map counter chooses, lays out the square grid of
/// generated tiles under "Level" in the first frame, builds the navigation surface once after that
/// frame's updates, and keeps one obelisk among the candidates at the end of the frame. The grid never
/// changes afterwards; tiles are hidden and shown by their edges.
/// </summary>
public sealed class TerrainController : Component
{
    /// <summary>Maps after this one use environment 1.</summary>
    public const int LastMapOfFirstEnviroment = 6;

    /// <summary>No enemy waits this close to the arrival point.</summary>
    public const float ArrivalClearance = 40f;

    /// <summary>
    /// The hero wades through shallows up to his knees: the generated ground lies near the water's height over
    /// wide flats, and holding him at every shore would box him in; deeper water holds him.
    /// </summary>
    public const float WadingDepth = 0.6f;

    /// <summary>The re-placed obelisk of a resumed map lands this far from the hero at most, along x and z.</summary>
    public const float ObeliskScatter = 4f;

    /// <summary>The map's own draws, each from a seed of its own (<see cref="RandomizeMapState"/>).</summary>
    public const int ObeliskDraw = 1;

    public const int LocationDraw = 2;

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance" and the shared rows "noisePixels".
    public static TerrainController? instance
    {
        get => InstanceSlots.Get<TerrainController>();
        set => InstanceSlots.Set(value);
    }

    /// <summary>Grey levels of <see cref="noise"/>, one row per picture row; shared by every tile's generator.</summary>
    public static float[][] noisePixels = [];
#pragma warning restore IDE1006

    public List<Enviroment> enviroments = [];
    public EnviromentCurve? enviromentCurve;
    public int enviromentIndex;
    public GameObject? terrainTileTemplate;
    public bool changeDefaultEnviroment;
    public int enviromentModiffier;
    public Vector3 terrainSize = new(20f, 1f, 20f);
    public Vector3 TerrainSize = new(20f, 1f, 20f);
    public ColorGradient? gradient;
    public float noiseScale = 3f;
    public float cellSize = 1f;
    public int radiusToRender = 5;
    public Transform[] gameTransforms = [];
    public Transform? playerTransform;
    public Transform? water;
    public int seed;
    public int minObjectsPerTile;
    public int maxObjectsPerTile = 20;
    public float destroyDistance = 1000f;
    public bool usePerlinNoise = true;
    public PixelImage? noise;
    public NavigationSurface? surface;
    public bool navigationBuilt;
    public Vector2 startOffset;
    public Dictionary<Vector2, GameObject> terrainTiles = [];
    public List<Vector2>? previousCenterTiles;
    public List<GameObject>? previousTileObjects;
    public Transform? Level;
    public Vector2 noiseRange;
    public GameObject? obelisk;
    public bool blockObelisk;
    public List<GameObject> allObelisks = [];
    public PlayerStats? playerStats;

    /// <summary>The chosen environment's sun over its sky light, baked into every tile's colours.</summary>
    public BakedLight bakedLight = BakedLight.Default;

    private bool isInstance;
    private GameObject? mapBorders;

    // This map's seed (MapSeed), once chosen.
    private int? mapSeed;

    // Markers are armed a frame after the grid is built, later than the clearing, so they ask where it was.
    private Vector3? arrivalPoint;
    private readonly List<Vector2> centers = [];

    /// <summary>The grid tile a position local to "Level" lies on.</summary>
    public Vector2 TileFromPosition(Vector3 position) =>
        new(MathF.Floor((position.X / terrainSize.X) + 0.5f), MathF.Floor((position.Z / terrainSize.Z) + 0.5f));

    /// <summary>The noise-space corner of a tile, wrapped into [0, range).</summary>
    public Vector2 NoiseOffset(int xIndex, int yIndex) =>
        new(Wrap((noiseScale * xIndex) + startOffset.X, noiseRange.X), Wrap((noiseScale * yIndex) + startOffset.Y, noiseRange.Y));

    /// <summary>Makes the tile unless it exists (then it is switched back on) and adds it to the list.</summary>
    public void ActivateOrCreateTile(int xIndex, int yIndex, List<GameObject> tileObjects)
    {
        if (!terrainTiles.TryGetValue(new Vector2(xIndex, yIndex), out var tile))
        {
            if (CreateTile(xIndex, yIndex) is { } created)
            {
                tileObjects.Add(created);
            }

            return;
        }

        tileObjects.Add(tile);
        if (!tile.ActiveSelf)
        {
            tile.SetActive(true);
        }
    }

    /// <summary>A copy of the tile template at its grid place, its mesh generated and its objects placed.</summary>
    public GameObject? CreateTile(int xIndex, int yIndex)
    {
        if (terrainTileTemplate is null || Level is null)
        {
            Log.Error("No tile template for the terrain of " + GameObject.Name);
            return null;
        }

        var tile = RequiredEngine.Instantiate(terrainTileTemplate, Level);
        tile.Transform.LocalPosition = new Vector3(terrainSize.X * xIndex, terrainSize.Y, terrainSize.Z * yIndex);
        tile.Name = TileName(terrainTileTemplate.Name, xIndex, yIndex);
        terrainTiles[new Vector2(xIndex, yIndex)] = tile;
        if (tile.GetComponent<GenerateMesh>() is { } generator)
        {
            generator.TerrainSize = terrainSize;
            generator.Gradient = gradient;
            generator.NoiseScale = noiseScale;
            generator.CellSize = cellSize;
            generator.NoiseOffset = NoiseOffset(xIndex, yIndex);
            generator.Light = bakedLight;
            generator.Generate();
        }

        RandomizeTileState(xIndex, yIndex);
        if (tile.GetComponent<PlaceObjects>() is { } scatterer)
        {
            scatterer.TerrainController = this;
            scatterer.Place();
        }

        return tile;
    }

    /// <summary>The template's name without its copy mark, then the grid place: "Tile [2 , -3]".</summary>
    public static string TileName(string templateName, int xIndex, int yIndex)
    {
        var name = templateName.EndsWith(ObjectCopier.CopySuffix, StringComparison.Ordinal) ? templateName[..^ObjectCopier.CopySuffix.Length] : templateName;
        return name + " [" + xIndex + " , " + yIndex + "]";
    }

    /// <summary>Later maps take the second environment.</summary>
    public void ChangeEnviroment()
    {
        if (MapCounter() > LastMapOfFirstEnviroment - 1)
        {
            enviromentIndex = 1;
        }
    }

    /// <summary>Clears any earlier map, makes "Level" with the water, the hero and the game transforms under it, and fixes the noise offset.</summary>
    public void InitialLoad()
    {
        DestroyTerrain();
        Level = RequiredEngine.CreateObject("Level").Transform;
        water?.SetParent(Level);
        playerTransform?.SetParent(Level);
        foreach (var moved in gameTransforms)
        {
            moved.SetParent(Level);
        }

        var across = (2 * radiusToRender) + 1;
        if (water is not null)
        {
            water.LocalScale = new Vector3(terrainSize.X / 10f * across, 1f, terrainSize.Z / 10f * across);
        }

        // The shape follows this map's seed: the world's, the counter and the place, so the next map is another one.
        Random.Reseed(CurrentMapSeed());
        startOffset = new Vector2(Random.Range(0f, noiseRange.X), Random.Range(0f, noiseRange.Y));
        RandomizeInitState();
        StartRoutine(DelayCheckObelisk());
    }

    /// <summary>Clears the arrival point of enemies, re-places a found obelisk beside the hero and restores the explored map.</summary>
    public void FinalLoad()
    {
        arrivalPoint = playerTransform?.Position;
        if (arrivalPoint is { } arrival)
        {
            SendEnemiesAway(arrival);
        }

        if (Find<IMapTravel>() is { FoundObelisk: true })
        {
            PlaceFoundObelisk();
        }

        if (Find<IExploredMap>() is { HasUniqueObjects: true } explored)
        {
            explored.UnlockObjects();
        }
    }

    /// <summary>Whether a place lies within the clearing around where the hero arrived on this map.</summary>
    public bool ClearsArrival(Vector3 place) =>
        arrivalPoint is { } arrival && Vector3.Distance(place, arrival) < ArrivalClearance;

    /// <summary>Waits for the end of the first frame, when every tile's candidates exist, then chooses the obelisk.</summary>
    public IEnumerator DelayCheckObelisk()
    {
        yield return Wait.EndOfFrame;
        CheckObelisks();
    }

    /// <summary>Keeps one obelisk candidate (or the one already placed) and removes the others.</summary>
    public void CheckObelisks()
    {
        Log.Info("Checking obelisks");
        if (!blockObelisk)
        {
            if (allObelisks.Count == 0)
            {
                Log.Error("No obelisk candidate on " + GameObject.Name + "; the map has no obelisk");
                return;
            }

            // Drawn from the map, so a continued map keeps the obelisk the hero may already have seen.
            RandomizeMapState(ObeliskDraw);
            obelisk = allObelisks[Random.Range(0, allObelisks.Count)];
        }

        // The kept obelisk may itself be among the candidates (a resumed map re-places it); it stays.
        foreach (var candidate in allObelisks.Where(c => c != obelisk))
        {
            candidate.Destroy();
        }

        allObelisks.Clear();
        if (obelisk is not null)
        {
            Find<IObeliskCompass>()?.SetObeliskPosition(obelisk.Transform.Position);
        }

        Log.Info("Finished checking, setting block obelisk to false");
        blockObelisk = false;
    }

    /// <summary>Builds the navigation surface over the new terrain, dropping any earlier one.</summary>
    public void UpdateNavigation(NavigationSurface navigation)
    {
        if (RequiredEngine.GetSystem<PhysicsWorld>() is not { } physics)
        {
            Log.Error("No physics world to build the navigation surface of " + GameObject.Name + " on");
            return;
        }

        if (navigation.IsBuilt)
        {
            navigation.Clear();
        }

        navigation.Build(physics, new NavigationBuildSettings
        {
            TerrainMask = LayerMask.Of(WorldLayers.Ground),
            ObstacleMask = LayerMask.Of(WorldLayers.Obstacle),
            WaterHeight = water is null ? float.NegativeInfinity : water.Position.Y - WadingDepth,
        });
        PlaceWaitingAgents(navigation);
    }

    /// <summary>The grey levels of a picture, row by row.</summary>
    public static float[][] GetGrayScalePixels(PixelImage texture)
    {
        if (texture.Width <= 0)
        {
            return [];
        }

        var rows = new float[texture.Pixels.Length / texture.Width][];
        for (var r = 0; r < rows.Length; r++)
        {
            rows[r] = new float[texture.Width];
            for (var c = 0; c < texture.Width; c++)
            {
                var pixel = texture.Pixels[(r * texture.Width) + c];
                rows[r][c] = (0.299f * pixel.R) + (0.587f * pixel.G) + (0.114f * pixel.B);
            }
        }

        return rows;
    }

    /// <summary>Seeds the shared generator from the game clock's ticks and this map, for the draws that need not repeat on a return.</summary>
    public void RandomizeInitState() => Random.Reseed(Mix(CurrentMapSeed(), unchecked((int)TimeSpan.FromSeconds(RequiredEngine.Clock.Time).Ticks)));

    /// <summary>
    /// Seeds the shared generator for one tile from the map's seed and the tile's place: every tile is strewn
    /// on its own, and the same map (a replayed run, a continued game) is strewn the same again.
    /// </summary>
    public void RandomizeTileState(int xIndex, int yIndex) => Random.Reseed(Mix(Mix(CurrentMapSeed(), xIndex), yIndex));

    /// <summary>Seeds the shared generator for one of this map's own draws (<see cref="ObeliskDraw"/>, <see cref="LocationDraw"/>), so it repeats with the map.</summary>
    public void RandomizeMapState(int draw) => Random.Reseed(Mix(CurrentMapSeed(), draw));

    /// <summary>This map's seed, chosen the first time it is asked for (the location is placed before the grid is built) and kept for the map's life.</summary>
    public int CurrentMapSeed() => mapSeed ??= MapSeed(seed, WorldSeed(), MapCounter(), Find<IMapTravel>()?.Gps ?? Vector2.Zero);

    /// <summary>The seed of a map: the scene's own seed, the world's, the map counter and the place on the world map.</summary>
    public static int MapSeed(int sceneSeed, int worldSeed, int mapCounter, Vector2 gps) =>
        Mix(Mix(Mix(Mix(sceneSeed, worldSeed), mapCounter), (int)MathF.Round(gps.X)), (int)MathF.Round(gps.Y));

    /// <summary>Releases the map before another scene loads: everything under "Level" goes, the hero and the water stay.</summary>
    public void DestroyAll()
    {
        Release(removeGameTransforms: true);
        Level?.GameObject.Destroy();
        Level = null;
    }

    /// <summary>Releases an earlier grid at the start of a build.</summary>
    public void DestroyTerrain()
    {
        Release(removeGameTransforms: false);
        Level?.GameObject.Destroy();
    }

    protected override void OnCreated()
    {
        if (noise is not null)
        {
            noisePixels = GetGrayScalePixels(noise);
        }

        GenerateMesh.usePerlinNoise = usePerlinNoise;
        noiseRange = usePerlinNoise || noisePixels.Length == 0
            ? new Vector2(PerlinNoise.Period, PerlinNoise.Period)
            : new Vector2(noisePixels.Length, noisePixels[0].Length);
        isInstance = InstanceSlots.FirstStays(this, "More than one instance of Terrain Controller found");
    }

    protected override void OnFirstFrame()
    {
        var hero = RequiredEngine.FindWithTag(WorldLayers.PlayerTag);
        playerStats = hero?.GetComponent<PlayerStats>();
        if (MapCounter() > LastMapOfFirstEnviroment)
        {
            ChangeEnviroment();
        }

        surface ??= RequiredEngine.GetSystem<NavigationSystem>()?.Surface;
        playerTransform ??= hero?.Transform;
        InitialLoad();
        if (enviromentIndex < 0 || enviromentIndex >= enviroments.Count)
        {
            Log.Error("Environment " + enviromentIndex + " does not exist on " + GameObject.Name + "; " + enviroments.Count + " are listed");
        }
        else
        {
            ApplyEnviroment(enviroments[enviromentIndex]);
        }

        obelisk?.Destroy();
        obelisk = null;
        FinalLoad();
    }

    /// <summary>Only the first frame builds: the centre tiles of this frame are remembered either way.</summary>
    protected override void OnFrame()
    {
        FindCenterTiles();
        if (previousCenterTiles is not null)
        {
            previousCenterTiles.Clear();
            previousCenterTiles.AddRange(centers);
            return;
        }

        var tileObjects = new List<GameObject>();
        foreach (var center in centers)
        {
            var radius = center == Vector2.Zero ? radiusToRender : 1;
            for (var dx = -radius; dx <= radius; dx++)
            {
                for (var dy = -radius; dy <= radius; dy++)
                {
                    ActivateOrCreateTile((int)center.X + dx, (int)center.Y + dy, tileObjects);
                }
            }

            if (center == Vector2.Zero && water is not null)
            {
                water.LocalPosition = new Vector3(center.X * terrainSize.X, water.LocalPosition.Y, center.Y * terrainSize.Z);
            }
        }

        previousTileObjects = tileObjects;
        previousCenterTiles = [.. centers];
    }

    protected override void OnAfterFrame()
    {
        if (navigationBuilt || previousCenterTiles is null)
        {
            return;
        }

        navigationBuilt = true;
        if (mapBorders is not null && RequiredEngine.GetSystem<PhysicsWorld>() is { } physics)
        {
            MapBorder.Settle(mapBorders.Transform, physics);
        }

        if (surface is not null)
        {
            UpdateNavigation(surface);
        }
    }

    protected override void OnRemoved()
    {
        if (isInstance)
        {
            InstanceSlots.Release(this);
        }
    }

    private static float Wrap(float value, float range)
    {
        var wrapped = value % range;
        return wrapped < 0f ? wrapped + range : wrapped;
    }

    private T? Find<T>() where T : class => RequiredEngine.FindComponent<T>();

    private int MapCounter() => Find<IMapTravel>()?.MapIndex ?? 0;

    // A map without travel (a test scene) takes its world from the run's generator, so the run's seed still rules it.
    private int WorldSeed() => Find<IMapTravel>()?.WorldSeed ?? Random.Range(int.MinValue, int.MaxValue);

    /// <summary>One step of a 32-bit hash (the multiply-xorshift of a well-mixed finaliser): neighbouring inputs give unrelated seeds.</summary>
    private static int Mix(int seed, int value)
    {
        unchecked
        {
            var h = ((uint)seed * 0x9E3779B1u) ^ (uint)value;
            h ^= h >> 16;
            h *= 0x85EBCA6Bu;
            h ^= h >> 13;
            h *= 0xC2B2AE35u;
            h ^= h >> 16;
            return (int)h;
        }
    }

    /// <summary>Tile (0, 0), then the tile of each game transform; refilled each frame without making garbage.</summary>
    private void FindCenterTiles()
    {
        centers.Clear();
        centers.Add(Vector2.Zero);
        foreach (var moved in gameTransforms)
        {
            centers.Add(TileFromPosition(moved.LocalPosition));
        }
    }

    private void ApplyEnviroment(Enviroment enviroment)
    {
        // A live copy of the table, so its draws come from this game's generator.
        enviromentCurve = PlaceChild(enviroment.enviromentCurve?.GameObject)?.GetComponent<EnviromentCurve>();
        var engine = RequiredEngine;
        var sky = PlaceChild(enviroment.skyLight)?.GetComponentInChildren<Light>();
        var sun = PlaceChild(enviroment.sunLight)?.GetComponentInChildren<Light>();
        mapBorders = PlaceChild(enviroment.MapBorders);
        var settings = RenderSettings.For(engine);
        settings.SkyColor = enviroment.skybox;
        settings.FogColor = enviroment.fogColor;
        settings.FogStart = enviroment.fogStart;
        settings.FogEnd = enviroment.fogEnd;
        if (sky is not null)
        {
            settings.Ambient = new Color(sky.Color.R * sky.Intensity, sky.Color.G * sky.Intensity, sky.Color.B * sky.Intensity);
        }

        bakedLight = sun?.ToBaked(settings.Ambient) ?? BakedLight.Default with { Ambient = settings.Ambient };
        terrainTileTemplate = enviroment.terrain ?? terrainTileTemplate;
        gradient = enviroment.gradient ?? gradient;
        AudioManager.instance?.PlayMusic(enviroment.songs);
    }

    private GameObject? PlaceChild(GameObject? template) => template is null ? null : RequiredEngine.Instantiate(template, Transform);

    private void SendEnemiesAway(Vector3 arrival)
    {
        if (RequiredEngine.GetSystem<PhysicsWorld>() is not { } physics)
        {
            return;
        }

        foreach (var collider in physics.OverlapSphere(arrival, ArrivalClearance))
        {
            // A boss stays: it waits behind its arena's walls, which a boss map raises near the arrival on purpose.
            if (collider.GameObject.Tag == WorldLayers.EnemyTag && collider.GetComponentInParent<IEnemyInteractable>() is Component enemy
                && enemy.GetComponent<BossStats>() is null)
            {
                enemy.GameObject.SetActive(false);
            }
        }
    }

    private void PlaceFoundObelisk()
    {
        if (obelisk is null && enviromentCurve?.obelisk is { } template && Level is not null)
        {
            obelisk = RequiredEngine.Instantiate(template, Level);
            blockObelisk = true;
        }

        if (obelisk is null || playerTransform is null || Level is null)
        {
            return;
        }

        obelisk.Transform.SetParent(Level);
        var hero = playerTransform.Position;
        obelisk.Transform.Position = new Vector3(hero.X + Random.Range(-ObeliskScatter, ObeliskScatter), hero.Y, hero.Z + Random.Range(-ObeliskScatter, ObeliskScatter));
    }

    /// <summary>
    /// Agents enabled before the surface existed (the arriving hero) stand on its nearest walkable point. One
    /// moved there from the water stands in the middle of that ground, not on its rim at the water's level.
    /// </summary>
    private void PlaceWaitingAgents(NavigationSurface navigation)
    {
        var reach = terrainSize.X * ((2 * radiusToRender) + 1);
        foreach (var agent in RequiredEngine.FindComponents<NavigationAgent>())
        {
            var at = agent.Transform.Position;
            if (!agent.IsOnNavMesh && navigation.SamplePosition(at, reach, out var nearest))
            {
                agent.Warp(navigation.IsWalkable(at) ? nearest : navigation.CellCentre(nearest));
            }
        }
    }

    private void Release(bool removeGameTransforms)
    {
        water?.SetParent(null);
        playerTransform?.SetParent(null);
        foreach (var moved in gameTransforms)
        {
            moved.SetParent(Level);
            if (removeGameTransforms)
            {
                moved.GameObject.Destroy();
            }
        }

        terrainTiles.Clear();
    }
}

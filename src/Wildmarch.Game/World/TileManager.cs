/*
 * Lays prebuilt tiles on a flat grid at height zero and keeps that grid around a moving position.
 * The first frame sets the safe zone, fills a square block and builds navigation. After that,
 * CheckTiles works from currentTile, which must be set before the call: it fills free places,
 * rebuilds navigation and drops distant tiles. Both paths place tiles through PlaceTile, which
 * records them in activeTiles, the list that removal searches.
 */
using System.Numerics;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.World;

/// <summary>
/// A grid of ready-made tiles that grows around the hero: a block at start, new tiles ahead of the tile
/// he enters, and tiles far behind him removed. No map of the game uses it; it is there for content.
/// </summary>
public sealed class TileManager : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "Instance".
    public static TileManager? Instance
    {
        get => InstanceSlots.Get<TileManager>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public GameObject[] tileTemplates = [];
    public int amnTileOnScreen = 2;
    public float tileLenght = 100f;
    public float spawnZ;
    public float spawnX;
    public Vector3 newTilePosition;
    public GameObject? currentTile;
    /// <summary>
    /// Largest distance along x or z at which a tile is kept; the first frame derives it, so
    /// CheckTiles depends on that having run.
    /// </summary>
    public float safeZone;
    public int lastTemplateIndex;
    public List<GameObject> activeTiles = [];
    public EnviromentGenerator? enviromentGenerator;
    public NavigationSurface? surface;

    /// <summary>The next template: the only one, or a random one other than the last.</summary>
    public int NextTemplateIndex()
    {
        if (tileTemplates.Length < 2)
        {
            return 0;
        }

        // Redraws until the index differs from the last, which can only end with two or more
        // templates; hence the early return above.
        var index = lastTemplateIndex;
        while (index == lastTemplateIndex)
        {
            index = Random.Range(0, tileTemplates.Length);
        }

        lastTemplateIndex = index;
        return index;
    }

    /// <summary>Fills free places ahead of the entered tile, then drops tiles beyond the safe zone.</summary>
    public void CheckTiles()
    {
        if (currentTile is null || RequiredEngine.GetSystem<PhysicsWorld>() is not { } physics)
        {
            return;
        }

        var entered = currentTile.Transform.Position;
        for (var x = -1; x <= amnTileOnScreen; x++)
        {
            // The block is lopsided: with amnTileOnScreen at 2, x runs from -1 to 2 and z from -1
            // to 1, giving 12 places.
            for (var z = -1; z <= amnTileOnScreen - 1; z++)
            {
                newTilePosition = new Vector3(entered.X + (x * tileLenght), 0f, entered.Z + (z * tileLenght));
                // Occupancy is asked of physics, not of activeTiles, so a tile needs a collider
                // near its centre to count as present.
                if (!physics.CheckSphere(newTilePosition, 1f))
                {
                    PlaceTile(newTilePosition);
                    BuildNavigation();
                    if (enviromentGenerator is not null)
                    {
                        enviromentGenerator.spawnRequested = true;
                    }
                }
            }
        }

        // ToList finishes the query first, because removing from activeTiles while it is being
        // enumerated would throw.
        foreach (var far in activeTiles.Where(t => Far(t.Transform.Position, entered)).ToList())
        {
            activeTiles.Remove(far);
            far.Destroy();
        }
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame()
    {
        enviromentGenerator ??= EnviromentGenerator.Instance;
        surface ??= RequiredEngine.GetSystem<NavigationSystem>()?.Surface;
        safeZone = tileLenght * amnTileOnScreen;
        // With 2 tiles of length 100, both axes start at -200 and four steps end at 100, so 16
        // tiles are placed.
        spawnX = spawnZ = -tileLenght * amnTileOnScreen;
        for (var i = 0; i < 2 * amnTileOnScreen; i++)
        {
            for (var j = 0; j < 2 * amnTileOnScreen; j++)
            {
                PlaceTile(new Vector3(spawnX + (i * tileLenght), 0f, spawnZ + (j * tileLenght)));
            }
        }

        BuildNavigation();
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    /// <summary>
    /// The comparison is strict: the farthest place CheckTiles fills, 2 × 100 = 200 away, equals
    /// the safe zone and is kept.
    /// </summary>
    private bool Far(Vector3 tile, Vector3 entered) => MathF.Abs(tile.X - entered.X) > safeZone || MathF.Abs(tile.Z - entered.Z) > safeZone;

    private void PlaceTile(Vector3 position)
    {
        if (tileTemplates.Length == 0)
        {
            return;
        }

        activeTiles.Add(RequiredEngine.Instantiate(tileTemplates[NextTemplateIndex()], position, Quaternion.Identity, Transform));
    }

    private void BuildNavigation()
    {
        if (surface is not null && RequiredEngine.GetSystem<PhysicsWorld>() is { } physics)
        {
            surface.Build(physics, new NavigationBuildSettings());
        }
    }
}

using System.Collections;
using System.Numerics;
using Wildmarch.Game.Slots;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.State;

/// <summary>
/// What the hero has revealed of the current wilderness map and where its unique treasures and NPCs stand,
/// so a saved map looks the same after loading. The lists cover one map and are emptied when the next begins.
/// </summary>
public sealed class SaveMap : Component, ISavedGameSource, IExploredMap
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static SaveMap? instance
    {
        get => InstanceSlots.Get<SaveMap>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public List<Vector3> level = [];
    public int layerMask = LayerMask.Of(WorldLayers.Ground);
    public List<int> uniqueObjects = [];
    public List<Vector3> obPositions = [];

    public void AddMap(Vector3 mapPosition) => level.Add(mapPosition);

    public void AddObject(int environmentIndex, Vector3 position)
    {
        uniqueObjects.Add(environmentIndex);
        obPositions.Add(position);
    }

    /// <summary>Shows every recorded piece as revealed again: the first child of the first piece found at its place.</summary>
    public void UnlockMaps()
    {
        if (RequiredEngine.GetSystem<PhysicsWorld>() is not { } physics)
        {
            return;
        }

        foreach (var position in level)
        {
            // Neighbouring pieces touch the search sphere too; the piece standing at the point is the one meant.
            var piece = physics.OverlapSphere(position, 10f, layerMask)
                .Select(c => c.GameObject)
                .MinBy(o => Vector3.DistanceSquared(o.Transform.Position, position));
            if (piece is { Transform.ChildCount: > 0 })
            {
                piece.Transform.GetChild(0).GameObject.SetActive(true);
            }
        }
    }

    public bool HasUniqueObjects => uniqueObjects.Count > 0;

    /// <summary>Places a copy of each recorded treasure or NPC of the map's environment at its recorded position.</summary>
    public void UnlockObjects()
    {
        if (TerrainController.instance?.enviromentCurve?.tresuresAndNpcs is { } treasures)
        {
            UnlockObjects(treasures);
        }
    }

    public void UnlockObjects(IReadOnlyList<GameObject> tresuresAndNpcs)
    {
        for (var k = 0; k < uniqueObjects.Count; k++)
        {
            if (uniqueObjects[k] >= 0 && uniqueObjects[k] < tresuresAndNpcs.Count)
            {
                RequiredEngine.Instantiate(tresuresAndNpcs[uniqueObjects[k]], obPositions[k], Quaternion.Identity);
            }
        }
    }

    /// <summary>Appends the saved pieces and objects, then shows the pieces once the edges are hidden.</summary>
    public void Load(OtherData otherData)
    {
        Engine?.Log.Info("Loading the maps");
        var pieces = Math.Min(otherData.mapX?.Length ?? 0, Math.Min(otherData.mapY?.Length ?? 0, otherData.mapZ?.Length ?? 0));
        for (var i = 0; i < pieces; i++)
        {
            level.Add(new Vector3(otherData.mapX![i], otherData.mapY![i], otherData.mapZ![i]));
        }

        var objects = new[] { otherData.uniqueObs?.Length, otherData.uniqueX?.Length, otherData.uniqueY?.Length, otherData.uniqueZ?.Length }.Min() ?? 0;
        for (var i = 0; i < objects; i++)
        {
            AddObject(otherData.uniqueObs![i], new Vector3(otherData.uniqueX![i], otherData.uniqueY![i], otherData.uniqueZ![i]));
        }

        StartRoutine(WaitForHidingOfTerrains());
    }

    public IEnumerator WaitForHidingOfTerrains()
    {
        yield return Wait.Until(() => TerrainEdgeController.instance?.finishedHiding ?? true);
        UnlockMaps();
    }

    public void ClearData()
    {
        level.Clear();
        uniqueObjects.Clear();
        obPositions.Clear();
    }

    // An empty explored map is written as zero-length arrays, never as absent ones.
    void ISavedGameSource.Fill(SavedGame game)
    {
        var other = game.other!;
        other.mapX = [.. level.Select(p => p.X)];
        other.mapY = [.. level.Select(p => p.Y)];
        other.mapZ = [.. level.Select(p => p.Z)];
        other.uniqueObs = [.. uniqueObjects];
        other.uniqueX = [.. obPositions.Select(p => p.X)];
        other.uniqueY = [.. obPositions.Select(p => p.Y)];
        other.uniqueZ = [.. obPositions.Select(p => p.Z)];
    }

    protected override void OnCreated() => InstanceSlots.NewcomerRemoved(this);

    protected override void OnRemoved() => InstanceSlots.Release(this);
}

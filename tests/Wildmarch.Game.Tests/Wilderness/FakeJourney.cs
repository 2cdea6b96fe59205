using System.Numerics;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Wilderness;

/// <summary>Stands in for the travel system and the explored-map record, which a later folder provides.</summary>
internal sealed class FakeJourney : Component, IMapTravel, IExploredMap, IObeliskCompass
{
    public int MapIndex { get; set; } = 1;

    public bool FoundObelisk { get; set; }

    public Vector2 Gps { get; set; }

    public List<Vector3> Revealed { get; } = [];

    public Vector3? ObeliskPosition { get; private set; }

    public bool HasUniqueObjects => false;

    public void AddMap(Vector3 position) => Revealed.Add(position);

    public void UnlockObjects()
    {
    }

    public void SetObeliskPosition(Vector3 position) => ObeliskPosition = position;
}

using System.Numerics;

namespace Wildmarch.Game.Items;

/// <summary>A physics body that floating and drops push around.</summary>
public interface IPushable
{
    Vector3 Position { get; }

    void AddForce(Vector3 force);
}

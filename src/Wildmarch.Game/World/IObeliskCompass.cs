using System.Numerics;

namespace Wildmarch.Game.World;

/// <summary>The player manager's compass target, pointed at the map's obelisk once it is chosen.</summary>
public interface IObeliskCompass
{
    void SetObeliskPosition(Vector3 position);
}

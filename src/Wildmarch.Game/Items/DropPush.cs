using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Items;

/// <summary>The random shove a dropped object gets from its body, so drops scatter instead of stacking.</summary>
internal static class DropPush
{
    public static void Apply(GameObject dropped, GameRandom random)
    {
        var push = new Vector3(random.Range(0, 200), random.Range(0, 200), random.Range(0, 200));
        dropped.GetComponent<RigidBody>()?.AddForce(push);
    }
}

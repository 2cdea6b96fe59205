using Wildmarch.Platform.Core;

namespace Wildmarch.Game.World;

/// <summary>
/// A floating origin: once its object wanders farther than <see cref="distance"/> from the world origin,
/// the whole map under "Level" is shifted back by that much and the object returns to the origin.
/// </summary>
public sealed class PlayerZero : Component
{
    public TerrainController? terrainController;
    public float distance = 10f;

    protected override void OnFrame()
    {
        var position = Transform.Position;
        if (position.Length() <= distance || terrainController?.Level is not { } level)
        {
            return;
        }

        level.Position -= position;
        Transform.Position = System.Numerics.Vector3.Zero;
    }
}

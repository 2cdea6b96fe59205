namespace Wildmarch.Game.Vocabulary;

/// <summary>The physics layers the code and the scenes agree on.</summary>
public static class PhysicsLayers
{
    /// <summary>Plain scenery; a tap passes through it.</summary>
    public const int Default = 0;

    /// <summary>Big trigger volumes (areas, doors); a tap passes through them.</summary>
    public const int Triggers = 3;

    /// <summary>Walkable ground, where a tap lands.</summary>
    public const int Terrain = 6;

    public const int Hero = 8;

    /// <summary>Pick-ups and people, the layer the hero's proximity search sees.</summary>
    public const int Interactables = 9;

    /// <summary>What the hero fights: enemies and breakable objects.</summary>
    public const int Fighters = 10;
}

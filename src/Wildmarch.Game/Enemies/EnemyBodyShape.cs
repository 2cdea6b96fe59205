namespace Wildmarch.Game.Enemies;

/// <summary>The build of an enemy's body: which parts hang on the rig's bones.</summary>
public enum EnemyBodyShape
{
    /// <summary>Two legs, two arms, a head: goblins, orcs, the dead.</summary>
    Humanoid,

    /// <summary>Four legs, a long body, a snout: wolves, boars, bears.</summary>
    Beast,

    /// <summary>A low round body on eight legs.</summary>
    Spider,
}

namespace Wildmarch.Game.State;

/// <summary>The saved world: travel state, unique objects taken and the explored map.</summary>
public sealed class OtherData
{
    public float mapIndex;
    public bool leftTown;
    public float gpsX;
    public float gpsY;
    public bool foundObelisk;
    public int[]? waypointsUnlocked;
    public string?[]? chests;
    public string?[]? bosses;
    public float[]? mapX;
    public float[]? mapY;
    public float[]? mapZ;
    public int[]? uniqueObs;
    public float[]? uniqueX;
    public float[]? uniqueY;
    public float[]? uniqueZ;
    public int worldSeed;
}

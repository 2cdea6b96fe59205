/*
 * Declares how OtherData is laid out in a save: one shared RecordMap pairs each stored name with a
 * reference to its field, and both writing and reading walk that list from top to bottom.
 */
namespace Wildmarch.Game.State;

/// <summary>
/// The 1 counts back from the end of the list, so worldSeed has to stay last. A file in the earlier
/// shape declares 15 names, and Read then stops after uniqueZ.
/// </summary>
internal static class OtherDataFormat
{
    // The world seed came after the first saves: theirs load with seed 0.
    public static RecordMap<OtherData> Map { get; } = new(
        "OtherData",
        1,
        Field<OtherData>.Single("mapIndex", r => ref r.mapIndex),
        Field<OtherData>.Boolean("leftTown", r => ref r.leftTown),
        Field<OtherData>.Single("gpsX", r => ref r.gpsX),
        Field<OtherData>.Single("gpsY", r => ref r.gpsY),
        Field<OtherData>.Boolean("foundObelisk", r => ref r.foundObelisk),
        Field<OtherData>.Int32Array("waypointsUnlocked", r => ref r.waypointsUnlocked),
        Field<OtherData>.StringArray("chests", r => ref r.chests),
        Field<OtherData>.StringArray("bosses", r => ref r.bosses),
        Field<OtherData>.SingleArray("mapX", r => ref r.mapX),
        Field<OtherData>.SingleArray("mapY", r => ref r.mapY),
        Field<OtherData>.SingleArray("mapZ", r => ref r.mapZ),
        Field<OtherData>.Int32Array("uniqueObs", r => ref r.uniqueObs),
        Field<OtherData>.SingleArray("uniqueX", r => ref r.uniqueX),
        Field<OtherData>.SingleArray("uniqueY", r => ref r.uniqueY),
        Field<OtherData>.SingleArray("uniqueZ", r => ref r.uniqueZ),
        Field<OtherData>.Int32("worldSeed", r => ref r.worldSeed));
}

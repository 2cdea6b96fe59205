namespace Wildmarch.Platform.Routines;

/// <summary>A named wait without data (next frame, fixed step, end of frame).</summary>
internal sealed class WaitMarker(string name)
{
    public override string ToString() => name;
}

namespace Wildmarch.Platform.Audio;

/// <summary>Which mixer volume, besides the master volume, scales a source.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}

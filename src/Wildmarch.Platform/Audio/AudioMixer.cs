namespace Wildmarch.Platform.Audio;

/// <summary>The player's volumes: master, music and effects, each clamped to 0…1. The backend reads them.</summary>
public sealed class AudioMixer
{
    private float master = 1f;
    private float music = 1f;
    private float effects = 1f;

    public float Master
    {
        get => master;
        set => master = Clamp(value);
    }

    public float Music
    {
        get => music;
        set => music = Clamp(value);
    }

    public float Effects
    {
        get => effects;
        set => effects = Clamp(value);
    }

    /// <summary>The loudness the device should play a source at: its own volume times the group and master volumes.</summary>
    public float EffectiveVolume(AudioSource source) =>
        source.Volume * Master * (source.Group == AudioGroup.Music ? Music : Effects);

    // NaN from a damaged setting would silence everything without a trace; treat it as zero.
    internal static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}

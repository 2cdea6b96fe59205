namespace Wildmarch.Platform.Audio;

/// <summary>The shape of one oscillator period.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
}

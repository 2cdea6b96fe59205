using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;

namespace Wildmarch.Platform.Settings;

/// <summary>The player's settings kept in settings.json: key bindings, volumes, interface scale, fullscreen.</summary>
public sealed class GameSettings
{
    public const float MinUIScale = 0.5f;
    public const float MaxUIScale = 2f;

    public KeyBindings Bindings { get; set; } = new();

    private float masterVolume = 1f;
    private float musicVolume = 0.8f;
    private float effectsVolume = 1f;
    private float uiScale = 1f;

    // Values are kept as the mixer and the interface would use them, so a NaN never reaches the file (JSON cannot hold it).
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioMixer.Clamp(value);
    }

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = AudioMixer.Clamp(value);
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = AudioMixer.Clamp(value);
    }

    public float UIScale
    {
        get => uiScale;
        set => uiScale = UISystem.ClampScale(value);
    }

    public bool Fullscreen { get; set; }

    /// <summary>Hands the volumes to the mixer and the scale to the interface.</summary>
    public void Apply(AudioMixer mixer, UISystem ui)
    {
        mixer.Master = MasterVolume;
        mixer.Music = MusicVolume;
        mixer.Effects = EffectsVolume;
        ui.UIScale = UIScale;
    }
}

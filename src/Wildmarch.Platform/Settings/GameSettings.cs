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

    public float MasterVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 0.8f;

    public float EffectsVolume { get; set; } = 1f;

    public float UIScale { get; set; } = 1f;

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

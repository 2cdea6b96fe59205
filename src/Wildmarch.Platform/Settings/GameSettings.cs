using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;

namespace Wildmarch.Platform.Settings;

/// <summary>The player's settings kept in settings.json: key and gamepad bindings, volumes, interface scale, fullscreen, ground labels.</summary>
public sealed class GameSettings
{
    public const float MinUIScale = 0.5f;
    public const float MaxUIScale = 2f;

    private KeyBindings bindings = new();
    private GamepadBindings gamepad = new();
    private float masterVolume = 1f;
    private float musicVolume = 0.8f;
    private float effectsVolume = 1f;
    private float uiScale = 1f;
    private bool fullscreen;
    private bool hideNormalLabels;

    public GameSettings()
    {
        bindings.Changed += RaiseChanged;
        gamepad.Changed += RaiseChanged;
    }

    /// <summary>Raised after any setting or binding changed, so it can be kept at once.</summary>
    public event Action? Changed;

    public KeyBindings Bindings
    {
        get => bindings;
        set => bindings = Rewired<KeyBindings, Key>(bindings, value);
    }

    /// <summary>The gamepad's buttons per action and its walking stick.</summary>
    public GamepadBindings Gamepad
    {
        get => gamepad;
        set => gamepad = Rewired<GamepadBindings, GamepadButton>(gamepad, value);
    }

    // Values are kept as the mixer and the interface would use them, so a NaN never reaches the file (JSON cannot hold it).
    public float MasterVolume
    {
        get => masterVolume;
        set => Set(ref masterVolume, AudioMixer.Clamp(value));
    }

    public float MusicVolume
    {
        get => musicVolume;
        set => Set(ref musicVolume, AudioMixer.Clamp(value));
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => Set(ref effectsVolume, AudioMixer.Clamp(value));
    }

    public float UIScale
    {
        get => uiScale;
        set => Set(ref uiScale, UISystem.ClampScale(value));
    }

    public bool Fullscreen
    {
        get => fullscreen;
        set => Set(ref fullscreen, value);
    }

    /// <summary>The names shown over items on the ground leave out those of Normal rarity.</summary>
    public bool HideNormalLabels
    {
        get => hideNormalLabels;
        set => Set(ref hideNormalLabels, value);
    }

    /// <summary>Hands the volumes to the mixer and the scale to the interface.</summary>
    public void Apply(AudioMixer mixer, UISystem ui)
    {
        mixer.Master = MasterVolume;
        mixer.Music = MusicVolume;
        mixer.Effects = EffectsVolume;
        ui.UIScale = UIScale;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            RaiseChanged();
        }
    }

    // New bindings tell their changes here in place of the old ones, and the swap itself is a change.
    private TBindings Rewired<TBindings, TInput>(TBindings old, TBindings value)
        where TBindings : ActionBindings<TInput>
        where TInput : struct, Enum
    {
        old.Changed -= RaiseChanged;
        value.Changed += RaiseChanged;
        RaiseChanged();
        return value;
    }

    private void RaiseChanged() => Changed?.Invoke();
}

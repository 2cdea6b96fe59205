using System.Globalization;
using Wildmarch.Game.Control;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Settings;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The options screen's game settings: volumes, interface scale, window mode, camera zoom and turn speed,
/// and walking by joystick or by click. Each change goes into the kept settings at once, which write
/// settings.json (a file set aside as damaged is replaced by that first good write).
/// </summary>
public sealed class Settings : Component
{
    public const float MinReadableScale = 0.75f;
    public const float MinZoom = 5f;
    public const float MaxZoom = 15f;
    public const float MinTurn = 0.5f;
    public const float MaxTurn = 3f;

    public PlayerController? playerController;
    public GameObject? pointer;
    public GameSettings settings = new();
    public Slider? masterSlider;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Slider? scaleSlider;
    public Slider? zoomSlider;
    public Slider? turnSlider;
    public Toggle? fullscreenToggle;
    public Toggle? frameRateToggle;
    public Text? scaleText;
    public HeroBinding? binding;
    public GraphicsSettingsRuntime? graphics;

    /// <summary>The frames that mark the control mode in force, joystick and click-to-move.</summary>
    public GameObject? joystickHighlight;
    public GameObject? clickHighlight;

    // Set while the screen shows the values in force, so showing them hands nothing back to the camera or the settings.
    private bool showing;

    public void ChangeZoom(float input) => MainCameraController.mainCamera?.ChangeZoom(input);

    public void RotationSpeed(float input)
    {
        if (MainCameraController.mainCamera is { } rig)
        {
            rig.yawSpeed = input * MathF.PI;
        }
    }

    public void MoveWithJoystick() => SetMoveWithClick(false, 40f);

    public void MoveWithClick() => SetMoveWithClick(true, -40f);

    public void Volume(float input)
    {
        settings.MasterVolume = input;
        Mixer.Master = settings.MasterVolume;
        Log.Info(" New volume " + Mixer.Master.ToString(CultureInfo.InvariantCulture));
    }

    public void MusicVolume(float input)
    {
        settings.MusicVolume = input;
        Mixer.Music = settings.MusicVolume;
    }

    public void EffectsVolume(float input)
    {
        settings.EffectsVolume = input;
        Mixer.Effects = settings.EffectsVolume;
    }

    /// <summary>Every window grows or shrinks together; below three quarters the small text stops being readable.</summary>
    public void ChangeUIScale(float input)
    {
        settings.UIScale = Math.Max(MinReadableScale, input);
        UISystem.For(RequiredEngine).UIScale = settings.UIScale;
        if (scaleText is not null)
        {
            scaleText.Content = "UI scale " + settings.UIScale.ToString("0.00", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The window host follows the kept setting.</summary>
    public void Fullscreen(bool on) => settings.Fullscreen = on;

    protected override void OnFirstFrame()
    {
        playerController ??= binding?.Controller;
        if (playerController is null)
        {
            Log.Warning("Settings didn't find player controller");
        }

        Show(masterSlider, settings.MasterVolume, Volume);
        Show(musicSlider, settings.MusicVolume, MusicVolume);
        Show(effectsSlider, settings.EffectsVolume, EffectsVolume);
        Show(scaleSlider, settings.UIScale, ChangeUIScale);
        zoomSlider?.ValueChanged += v => Unless(showing, v, ChangeZoom);
        turnSlider?.ValueChanged += v => Unless(showing, v, RotationSpeed);
        ChangeUIScale(settings.UIScale);
        fullscreenToggle?.ValueChanged += on => Unless(showing, on, Fullscreen);
        ShowCurrent();
    }

    protected override void OnEnabled() => ShowCurrent();

    /// <summary>
    /// Shows what is in force each time the screen opens: the camera's zoom and turn (the wheel changes the zoom
    /// behind the screen's back), the window mode, the frame-rate counter and the control mode.
    /// </summary>
    public void ShowCurrent()
    {
        showing = true;
        if (MainCameraController.mainCamera is { } rig)
        {
            if (zoomSlider is not null)
            {
                (zoomSlider.MinValue, zoomSlider.MaxValue, zoomSlider.Value) = (rig.minZoom, rig.maxZoom, rig.currentZoom);
            }

            turnSlider?.Value = rig.yawSpeed / MathF.PI;
        }

        fullscreenToggle?.IsOn = settings.Fullscreen;
        frameRateToggle?.IsOn = graphics?.showFps is { ActiveSelf: true };
        var withClick = (playerController ?? binding?.Controller)?.moveWithClick ?? false;
        joystickHighlight?.SetActive(!withClick);
        clickHighlight?.SetActive(withClick);
        showing = false;
    }

    private static void Unless<T>(bool skip, T value, Action<T> changed)
    {
        if (!skip)
        {
            changed(value);
        }
    }

    private AudioMixer Mixer => AudioSystem.For(RequiredEngine).Mixer;

    private static void Show(Slider? slider, float value, Action<float> changed)
    {
        if (slider is null)
        {
            return;
        }

        slider.Value = value;
        slider.ValueChanged += changed;
    }

    private void SetMoveWithClick(bool withClick, float pointerAngle)
    {
        playerController ??= binding?.Controller;
        if (playerController is not null)
        {
            playerController.moveWithClick = withClick;
        }

        joystickHighlight?.SetActive(!withClick);
        clickHighlight?.SetActive(withClick);
        if (pointer is not null)
        {
            pointer.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, pointerAngle * MathF.PI / 180f);
        }
    }
}

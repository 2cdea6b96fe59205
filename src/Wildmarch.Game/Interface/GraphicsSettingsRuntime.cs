using System.Collections;
using Wildmarch.Game.Control;
using Wildmarch.Game.Stats;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The quality levels: chosen by the machine's memory until the player picks one, and applied at the
/// start and after every scene load (the wilderness grass once it exists). A level sets the engine
/// quality (how far fogged cameras draw), the frame pacing and render-scale floor, the painted grass,
/// the hero's bending of the grass and the camera's post effects. The desktop has no phone system
/// level, so that half of the automatic rule counts as met.
/// </summary>
public sealed class GraphicsSettingsRuntime : Component, ISceneLoadedHandler
{
    public const int LevelCount = 4;
    public const long LowMemoryMegabytes = 2000;
    public const int LowSdkLevel = 27;

    /// <summary>What <see cref="GetSDKLevel"/> answers on a machine without a phone system level.</summary>
    public const int NoSdkLevel = 0;

    // Per level 0 to 3: engine quality, render-scale floor and frames a second aimed at.
    private static readonly int[] EngineLevels = [0, 1, 3, 5];
    private static readonly int[] MinimumQualities = [30, 60, 90, 100];
    private static readonly int[] TargetRates = [60, 50, 40, 60];

    public GameObject? showFps;
    public GameObject?[] activeButton = new GameObject?[LevelCount];
    public ShaderInteractor? playerShaderInteractor;
    public bool manuallySetQuality;
    public int currentQuality;

    /// <summary>The machine's memory in megabytes; the runtime's figure unless a test gives another.</summary>
    public Func<long> systemMemoryMegabytes = () => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>The phone system level; none on the desktop unless a test gives one.</summary>
    public Func<int> sdkLevel = () => NoSdkLevel;

    private Routine? waiting;

    private DynamicResolution Resolution => DynamicResolution.For(RequiredEngine);

    public void SetQuality(int qualityLevel)
    {
        Log.Info("Entering set quality with " + qualityLevel);
        foreach (var highlight in activeButton)
        {
            highlight?.SetActive(false);
        }

        if (qualityLevel is < 0 or >= LevelCount)
        {
            return;
        }

        var ultra = qualityLevel == LevelCount - 1;
        var quality = RenderQuality.For(RequiredEngine);
        quality.Level = EngineLevels[qualityLevel];
        Resolution.Enabled = !ultra;
        BoostFps(!ultra);
        ChangeMinimumQuality(MinimumQualities[qualityLevel]);
        ChangeTargetFPS(TargetRates[qualityLevel]);
        DynamicShadows(qualityLevel < 2);
        DynamicGrass(ultra);
        FoliageInteraction(ultra);
        quality.PostProcessing = qualityLevel >= 2;
        activeButton[qualityLevel]?.SetActive(true);
        currentQuality = qualityLevel;
    }

    public void ManuallySetQuality() => manuallySetQuality = true;

    /// <summary>Takes the shown hero's bending of the grass, on or off by the level in force.</summary>
    public void FollowHero(PlayerStats? hero)
    {
        playerShaderInteractor = hero?.GetComponent<ShaderInteractor>();
        FoliageInteraction(currentQuality == LevelCount - 1);
    }

    /// <summary>Level 0 for a machine below 2000 MB or on phone system level 27 or lower, else level 1.</summary>
    public void AutoSetQuality()
    {
        var sdk = GetSDKLevel();
        var weak = systemMemoryMegabytes() < LowMemoryMegabytes || (sdk != NoSdkLevel && sdk <= LowSdkLevel);
        SetQuality(weak ? 0 : 1);
    }

    public int GetSDKLevel() => sdkLevel();

    public void ChangeMinimumQuality(int value) => Resolution.MinimumQuality = value;

    public void ChangeTargetFPS(int value) => Resolution.TargetFrameRate = value;

    public void BoostFps(bool trigger) => Resolution.BoostFrameRate = trigger;

    public void DynamicShadows(bool show) => Resolution.ManageShadows = show;

    /// <summary>Shows or hides the frame-rate counter; showing it switches the component on first.</summary>
    public void ShowFPS(bool show)
    {
        if (show)
        {
            Resolution.Enabled = true;
        }

        Resolution.ShowFrameRate = show;
        showFps?.SetActive(show);
    }

    /// <summary>Switches the painted grass, or waits for the painter and applies the level again once it exists.</summary>
    public void DynamicGrass(bool show)
    {
        if (GeometryGrassPainter.instance is { } painter)
        {
            painter.ToggleMeshRenderer(show);
            return;
        }

        WaitForGrass();
    }

    void ISceneLoadedHandler.OnSceneLoaded(int sceneIndex) => Apply();

    protected override void OnFirstFrame() => Apply();

    // The level goes on at once; the grass, when the scene has none yet, follows once its painter exists.
    private void Apply()
    {
        if (manuallySetQuality)
        {
            SetQuality(currentQuality);
        }
        else
        {
            AutoSetQuality();
        }
    }

    private void FoliageInteraction(bool on)
    {
        if (playerShaderInteractor is not null)
        {
            playerShaderInteractor.Enabled = on;
        }
    }

    private void WaitForGrass()
    {
        StopRoutine(waiting);
        waiting = StartRoutine(ApplyOnceGrassExists());
    }

    private IEnumerator ApplyOnceGrassExists()
    {
        yield return Wait.Until(() => GeometryGrassPainter.instance is not null);
        waiting = null;
        Apply();
    }
}

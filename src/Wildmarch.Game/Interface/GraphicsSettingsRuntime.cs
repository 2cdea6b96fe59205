using System.Collections;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The quality levels: chosen by the machine's memory until the player picks one, and applied again after
/// every scene load once the wilderness grass exists. On this renderer a level switches the painted grass
/// (only the highest level shows it); the desktop has no phone system level, so that half of the automatic
/// rule counts as met.
/// </summary>
public sealed class GraphicsSettingsRuntime : Component, ISceneLoadedHandler
{
    public const int LevelCount = 4;
    public const long LowMemoryMegabytes = 2000;

    public GameObject?[] activeButton = new GameObject?[LevelCount];
    public bool manuallySetQuality;
    public int currentQuality;

    /// <summary>The machine's memory in megabytes; the runtime's figure unless a test gives another.</summary>
    public Func<long> systemMemoryMegabytes = () => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    private Routine? waiting;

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

        DynamicGrass(qualityLevel == LevelCount - 1);
        activeButton[qualityLevel]?.SetActive(true);
        currentQuality = qualityLevel;
    }

    public void ManuallySetQuality() => manuallySetQuality = true;

    /// <summary>Level 0 for a machine below 2000 MB, else level 1.</summary>
    public void AutoSetQuality() => SetQuality(systemMemoryMegabytes() < LowMemoryMegabytes ? 0 : 1);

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

    void ISceneLoadedHandler.OnSceneLoaded(int sceneIndex) => WaitForGrass();

    protected override void OnFirstFrame() => WaitForGrass();

    private void WaitForGrass()
    {
        StopRoutine(waiting);
        waiting = StartRoutine(ApplyOnceGrassExists());
    }

    private IEnumerator ApplyOnceGrassExists()
    {
        yield return Wait.Until(() => GeometryGrassPainter.instance is not null);
        waiting = null;
        if (manuallySetQuality)
        {
            SetQuality(currentQuality);
        }
        else
        {
            AutoSetQuality();
        }
    }
}

using System.Numerics;
using Wildmarch.Desktop.Showcase;

namespace Wildmarch.Desktop.Tests.Showcase;

/// <summary>
/// The showcase's steady frames, with the game assembled, the posed figures, the fire and the wisp, and the
/// interface and its texts, make no garbage.
/// </summary>
public sealed class ShowcaseAllocationTests
{
    private const int Frames = 600;

    // The slider's track on a 1280 × 720 window: from its left end to near its right, along its middle.
    private static readonly Vector2 TrackStart = new(1030f, 32f);
    private static readonly Vector2 TrackEnd = new(1240f, 32f);

    [Fact]
    public void Six_hundred_steady_frames_of_the_showcase_with_its_interface_allocate_nothing()
    {
        using var run = new ShowcaseRun();
        run.Settle();
        var measures = run.Surface.Measures;

        Assert.Equal(0, AllocatedOver(run, Frames));
        // The last frame drew every text, the nameplate over the hero first and the coloured story line in its runs.
        Assert.Equal(
            "Wanderer|Health 75 / 100|Wildmarch| showcase — |Ærin| walks the |green hills| · ★ 3 · ¡Olé!|Health from the slider|Wave to the villagers",
            string.Join("|", run.Surface.Texts.Select(t => t.Text)));
        Assert.Equal(measures, run.Surface.Measures);
    }

    [Fact]
    public void Once_the_button_was_clicked_and_the_slider_dragged_the_frames_allocate_nothing_again()
    {
        using var run = new ShowcaseRun();
        run.Settle();
        Click(run, ShowcaseHud.ButtonCentre);
        Drag(run, TrackStart, TrackEnd);
        // The changed labels are measured again once; after that the frames are steady.
        run.Host.RunFrames(2);
        var measures = run.Surface.Measures;

        Assert.Equal(0, AllocatedOver(run, Frames));
        var texts = run.Surface.Texts.Select(t => t.Text).ToList();
        Assert.Contains("Waved 1 time", texts);
        Assert.DoesNotContain("Health 75 / 100", texts);
        Assert.Equal(measures, run.Surface.Measures);
    }

    private static long AllocatedOver(ShowcaseRun run, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Click(ShowcaseRun run, Vector2 point)
    {
        run.Device.Touch(point, true);
        run.Host.RunFrame();
        run.Device.Touch(point, false);
        run.Host.RunFrame();
    }

    private static void Drag(ShowcaseRun run, Vector2 from, Vector2 to)
    {
        for (var step = 0; step <= 20; step++)
        {
            run.Device.Touch(Vector2.Lerp(from, to, step / 20f), true);
            run.Host.RunFrame();
        }

        run.Device.Touch(to, false);
        run.Host.RunFrame();
    }
}

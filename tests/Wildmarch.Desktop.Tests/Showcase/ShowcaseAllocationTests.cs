namespace Wildmarch.Desktop.Tests.Showcase;

/// <summary>The showcase's steady frames, interface and its texts included, make no garbage.</summary>
public sealed class ShowcaseAllocationTests
{
    private const int Frames = 600;

    [Fact]
    public void Six_hundred_steady_frames_of_the_showcase_with_its_interface_allocate_nothing()
    {
        var run = new ShowcaseRun();
        run.Settle();
        var measures = run.Surface.Measures;

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.RunFrames(Frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last frame drew every text, the nameplate over the hero first and the coloured story line in its runs.
        Assert.Equal(
            "Wanderer|Health 75 / 100|Wildmarch| showcase — |Ærin| walks the |green hills| · ★ 3 · ¡Olé!|Health from the slider|Wave to the villagers",
            string.Join("|", run.Surface.Texts.Select(t => t.Text)));
        Assert.Equal(measures, run.Surface.Measures);
    }
}

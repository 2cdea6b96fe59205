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
        var texts = run.Surface.Texts;
        var measures = run.Surface.Measures;

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.RunFrames(Frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(run.Surface.Texts - texts >= Frames * 4, "the texts were not drawn every frame");
        Assert.Equal(measures, run.Surface.Measures);
    }
}

/*
 * Checks the two ways a TimedDeactivator hides its object: after a set time, or once it has no
 * children left. Each test builds its own headless host and advances simulated time in steps of
 * 0.02 seconds.
 */
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Presentation;

public sealed class TimedDeactivatorTests
{
    [Fact]
    public void A_shown_object_hides_after_its_time_and_a_restart_stops_the_timer()
    {
        var host = new HeadlessHost(0.02f);
        var notice = host.Scene.CreateObject("Notice");
        var timer = notice.AddComponent<TimedDeactivator>(t => t.timeToDeactivate = 2f);
        // The extra 0.05 seconds is two and a half steps of slack past the two-second limit.
        host.RunSeconds(2.05f);
        Assert.False(notice.ActiveSelf);

        notice.SetActive(true);
        timer.RestartTimer();
        // Three seconds exceeds the two-second limit, so a countdown that was still running would
        // have hidden the object.
        host.RunSeconds(3f);
        Assert.True(notice.ActiveSelf);
    }

    [Fact]
    public void Waiting_for_children_hides_the_object_once_the_last_is_gone()
    {
        var host = new HeadlessHost(0.02f);
        var holder = host.Scene.CreateObject("Holder");
        var child = holder.CreateChild("Effect");
        holder.AddComponent<TimedDeactivator>(t => t.deactivateWithoutChildren = true);
        host.RunSeconds(1f);
        Assert.True(holder.ActiveSelf);

        child.Destroy();
        // Destroying the child and noticing that it is gone may fall in different frames, hence
        // two.
        host.RunFrames(2);
        Assert.False(holder.ActiveSelf);
    }
}

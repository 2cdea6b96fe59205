namespace Wildmarch.Platform.Animation;

/// <summary>Implemented by components on an animator's object that take the clips' named events.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called in the animation step of the frame when playback passes an event's time.</summary>
    void OnAnimationEvent(string name, string? argument);
}

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Implemented by components that want to hear about trigger overlaps of colliders on their object (or on the
/// colliders attached to their object's body). Called after the physics of a fixed step.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The first fixed step in which this object's trigger and <paramref name="other"/> overlap (either may be the trigger).</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>Every later fixed step in which they still overlap.</summary>
    void OnTriggerStay(Collider other);

    /// <summary>The first fixed step they no longer overlap, or when either side is disabled or removed.</summary>
    void OnTriggerExit(Collider other);
}

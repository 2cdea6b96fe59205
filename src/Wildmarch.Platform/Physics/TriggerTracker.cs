using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// Finds the overlaps of every trigger once per fixed step and turns the change since the last step into
/// enter, stay and exit calls. Calls are gathered first and delivered after, so handlers may enable, disable
/// or move colliders freely; an overlap that began and ended between two steps is never reported.
/// </summary>
internal sealed class TriggerTracker(BroadPhase grid, Engine engine)
{
    private readonly List<Collider> candidates = [];
    private readonly List<(TriggerPhase Phase, ColliderPair Pair)> pending = [];
    private readonly List<ColliderPair> leaving = [];
    private HashSet<ColliderPair> live = [];
    private HashSet<ColliderPair> found = [];
    private bool delivering;

    public void Step(List<Collider> colliders)
    {
        found.Clear();
        foreach (var trigger in colliders)
        {
            if (trigger.IsTrigger && !trigger.IsBroken)
            {
                FindOverlaps(trigger);
            }
        }

        foreach (var pair in found)
        {
            pending.Add((live.Contains(pair) ? TriggerPhase.Stay : TriggerPhase.Enter, pair));
        }

        foreach (var pair in live)
        {
            if (!found.Contains(pair))
            {
                pending.Add((TriggerPhase.Exit, pair));
            }
        }

        (live, found) = (found, live);
        Deliver();
    }

    /// <summary>Ends every overlap of a collider that leaves the world, with exit calls to both sides.</summary>
    public void Forget(Collider collider)
    {
        foreach (var pair in live)
        {
            if (pair.Involves(collider))
            {
                leaving.Add(pair);
            }
        }

        foreach (var pair in leaving)
        {
            live.Remove(pair);
            pending.Add((TriggerPhase.Exit, pair));
        }

        leaving.Clear();
        if (!delivering)
        {
            Deliver();
        }
    }

    private static bool SameOwner(Collider a, Collider b) =>
        a.GameObject == b.GameObject || (a.AttachedBody is not null && a.AttachedBody == b.AttachedBody);

    private void Notify(Collider self, TriggerPhase phase, Collider other)
    {
        NotifyObject(self.GameObject, phase, other);
        if (self.AttachedBody is { } body && body.GameObject != self.GameObject)
        {
            NotifyObject(body.GameObject, phase, other);
        }
    }

    private void NotifyObject(GameObject target, TriggerPhase phase, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                Call(handler, phase, other);
            }
            catch (Exception e)
            {
                engine.ReportFault(e, "trigger call of " + components[i].GetType().Name + " of " + target.Name);
            }
        }
    }

    private static void Call(ITriggerHandler handler, TriggerPhase phase, Collider other)
    {
        switch (phase)
        {
            case TriggerPhase.Enter:
                handler.OnTriggerEnter(other);
                break;
            case TriggerPhase.Stay:
                handler.OnTriggerStay(other);
                break;
            default:
                handler.OnTriggerExit(other);
                break;
        }
    }

    private void FindOverlaps(Collider trigger)
    {
        candidates.Clear();
        var swept = SweptContact.Of(trigger);
        grid.Collect(swept?.Area(trigger.Bounds) ?? trigger.Bounds, RayFilter.All, candidates);
        foreach (var other in candidates)
        {
            if (other == trigger || SameOwner(trigger, other) || !(ShapeMath.Overlaps(trigger, other) || swept?.Touches(other) == true))
            {
                continue;
            }

            // Two triggers meet each other from both sides; keep one order so the pair is counted once.
            var pair = other.IsTrigger && other.Id < trigger.Id ? new ColliderPair(other, trigger) : new ColliderPair(trigger, other);
            found.Add(pair);
        }
    }

    private void Deliver()
    {
        delivering = true;
        try
        {
            for (var i = 0; i < pending.Count; i++)
            {
                var (phase, pair) = pending[i];
                // A pair ended by a handler earlier in this batch gets no further enter or stay.
                if (phase != TriggerPhase.Exit && !live.Contains(pair))
                {
                    continue;
                }

                Notify(pair.Trigger, phase, pair.Other);
                Notify(pair.Other, phase, pair.Trigger);
            }
        }
        finally
        {
            pending.Clear();
            delivering = false;
        }
    }
}

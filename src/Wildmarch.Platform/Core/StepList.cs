namespace Wildmarch.Platform.Core;

/// <summary>
/// The members a system steps in turn. A member may join or leave while a pass runs (a callback enables or
/// disables another) without shifting the ones still to come: joiners wait for the next pass, leavers are
/// blanked in place and the list closes up when the next pass begins.
/// </summary>
internal sealed class StepList<T> where T : class
{
    private readonly List<T?> members = [];
    private readonly List<T> joining = [];
    private bool hasLeavers;

    /// <summary>Members joined and not left, whether or not a pass has taken them in yet.</summary>
    public int Count { get; private set; }

    public void Add(T member)
    {
        joining.Add(member);
        Count++;
    }

    public void Remove(T member)
    {
        if (joining.Remove(member))
        {
            Count--;
            return;
        }

        var index = members.IndexOf(member);
        if (index >= 0)
        {
            members[index] = null;
            hasLeavers = true;
            Count--;
        }
    }

    /// <summary>Starts a pass: closes up after leavers, takes in joiners, and returns how many slots to step.</summary>
    public int BeginPass()
    {
        if (hasLeavers)
        {
            members.RemoveAll(static m => m is null);
            hasLeavers = false;
        }

        members.AddRange(joining);
        joining.Clear();
        return members.Count;
    }

    /// <summary>The member in a slot of the current pass; null once it has left.</summary>
    public T? this[int slot] => members[slot];
}

namespace Wildmarch.Platform.Physics;

/// <summary>
/// The entries filed under one broad-phase cell, kept in filing order in one flat array. A value held in the
/// grid's own array, so a query reaches a cell's entries without first loading a cell object.
/// </summary>
internal struct GridCell
{
    private GridEntry[]? entries;
    private int count;

    public readonly ReadOnlySpan<GridEntry> Entries => entries.AsSpan(0, count);

    public void Add(GridEntry entry)
    {
        entries ??= new GridEntry[4];
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
        }

        entries[count++] = entry;
    }

    public void Remove(Collider collider)
    {
        var index = IndexOf(collider);
        if (index < 0 || entries is null)
        {
            return;
        }

        count--;
        Array.Copy(entries, index + 1, entries, index, count - index);
        entries[count] = default;
    }

    /// <summary>Puts a fresh entry in place of the one of the same collider.</summary>
    public void Replace(GridEntry entry)
    {
        var index = IndexOf(entry.Collider);
        if (index >= 0)
        {
            entries![index] = entry;
        }
    }

    private readonly int IndexOf(Collider collider)
    {
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(entries![i].Collider, collider))
            {
                return i;
            }
        }

        return -1;
    }
}

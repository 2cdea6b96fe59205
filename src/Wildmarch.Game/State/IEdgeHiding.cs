namespace Wildmarch.Game.State;

/// <summary>The map-edge controller as the explored map waits on it: revealed pieces are shown again only after it hid them all.</summary>
public interface IEdgeHiding
{
    bool FinishedHiding { get; }
}

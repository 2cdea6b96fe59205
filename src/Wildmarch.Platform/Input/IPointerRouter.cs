namespace Wildmarch.Platform.Input;

/// <summary>An engine system that hands the freshly read pointer to widgets (the interface), right after sampling.</summary>
public interface IPointerRouter
{
    void Route(InputState input);
}

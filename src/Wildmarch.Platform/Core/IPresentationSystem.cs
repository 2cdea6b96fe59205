namespace Wildmarch.Platform.Core;

/// <summary>An engine system run after the after-frame step: visibility, interface layout, drawing.</summary>
public interface IPresentationSystem
{
    void Present();
}

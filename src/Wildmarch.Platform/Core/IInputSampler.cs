namespace Wildmarch.Platform.Core;

/// <summary>An engine system that reads the devices at the very start of each frame.</summary>
public interface IInputSampler
{
    void SampleInput();
}

namespace Wildmarch.Platform.Core;

/// <summary>An engine system stepped after the components' fixed steps (physics integration, triggers).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float fixedDelta);
}

namespace Wildmarch.Platform.Core;

/// <summary>An engine system that advances animation after the frame's routines; animation events fire here.</summary>
public interface IAnimationSystem
{
    void Animate(float deltaTime);
}

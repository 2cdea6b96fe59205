namespace Wildmarch.Game.Stats;

/// <summary>The particle effects shown on the hero.</summary>
public interface IParticlesOnPlayer
{
    void ActivateParticles(string particleName);
}

namespace Wildmarch.Game.Combat;

/// <summary>The hero's motor as a knock-back sees it: a pushed hero stops steering until he is told to move again.</summary>
public interface IPushedMotor
{
    bool ShouldMove { get; set; }
}

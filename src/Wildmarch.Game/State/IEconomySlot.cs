namespace Wildmarch.Game.State;

/// <summary>The economy and rewards service, told which slot is in use.</summary>
public interface IEconomySlot
{
    void SetSlot(int slot);
}

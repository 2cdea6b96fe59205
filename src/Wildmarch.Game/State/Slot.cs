using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.State;

/// <summary>The summary of a save slot that the main menu shows; it is never stored.</summary>
public sealed class Slot
{
    public int lvl;
    public int totXp;
    public int nxtXp;
    public int currHealth;
    public int totalHealth;
    public int currMana;
    public int totalMana;
    public int vit;
    public int str;
    public int dex;
    public int agi;
    public int wis;
    public int inte;
    public DateTime dateTime;

    /// <summary>Copies the saved hero into the summary; the float statistics are truncated toward zero.</summary>
    public static void FillSlot(PlayerData data, Slot slot)
    {
        slot.totalHealth = Rounding.TruncateToInt(data.TotalHealth);
        slot.currHealth = data.CurrentHealth;
        slot.totalMana = Rounding.TruncateToInt(data.TotalMana);
        slot.currMana = data.CurrentMana;
        slot.vit = Rounding.TruncateToInt(data.Vitality);
        slot.str = Rounding.TruncateToInt(data.Strength);
        slot.dex = Rounding.TruncateToInt(data.Dexterity);
        slot.agi = Rounding.TruncateToInt(data.Agility);
        slot.wis = Rounding.TruncateToInt(data.Wisdom);
        slot.inte = Rounding.TruncateToInt(data.Intelligence);
        slot.lvl = data.level;
        slot.nxtXp = data.expToLevelUp;
        slot.totXp = data.playerExperience;
        slot.dateTime = data.dateTime;
    }
}

using Wildmarch.Game.Skills;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.State;

/// <summary>
/// The skill book, the buffs and the quick-use bar as the player manager, the travel system and the load
/// order use them, and the book's part of a saved game: a record per skill, a place per buff (absent where
/// the buff costs nothing).
/// </summary>
public sealed class HeroSkills : Component, IHeroSkills, ISavedGameSource
{
    public SaveSystem? saveSystem;

    public void ResetHotkeyCooldowns()
    {
        foreach (var slot in HotkeyManager.instance?.hotkeys ?? [])
        {
            slot.ResetCooldown();
        }
    }

    public void RemoveAllBuffs() => BuffManager.instance?.RemoveAllBuffs();

    /// <summary>Casts a buff the game casts itself (hunger, resurrection), or a book buff, on the hero.</summary>
    public void CastBuff(string buffName)
    {
        if (BuffManager.instance is { } manager && PlayerManager.instance?.playerStats is { } hero)
        {
            manager.CastBuff(Find(manager, buffName), hero);
        }
    }

    public void RemoveBuff(string buffName)
    {
        if (BuffManager.instance is not { } manager)
        {
            return;
        }

        foreach (var (buff, target) in manager.activeBuffs)
        {
            if (buff.buffName == buffName)
            {
                manager.RemoveBuff(buff, true, target);
                return;
            }
        }
    }

    public void LoadSkills(int slot)
    {
        if (SkillBook.instance is { } book && saveSystem is not null)
        {
            book.LoadSkills((saveSystem.LoadSkills(slot) ?? []).Select(r => r?.ToSkill()));
        }
    }

    public void LoadBuffs(int slot)
    {
        if (SkillBook.instance is { } book && saveSystem is not null)
        {
            book.LoadBuffs((saveSystem.LoadBuffs(slot) ?? []).Select(r => r?.ToBuff()));
        }
    }

    public void RestartGame() => SkillBook.instance?.RestartGame();

    public void EmptyHotkeys()
    {
        foreach (var slot in HotkeyManager.instance?.hotkeys ?? [])
        {
            slot.UpdateKey(null, null, null);
        }
    }

    public void Fill(SavedGame game)
    {
        if (SkillBook.instance is not { } book)
        {
            return;
        }

        game.skillData = [.. book.skills.Select(SkillData.From)];

        // One place per buff, so each loads back at its id; a buff that costs no mana is not saved.
        game.buffDatas = [.. book.buffs.Select(b => b.manaCost > 0 ? BuffData.From(b) : null)];
    }

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this, warn: false);

    protected override void OnRemoved() => InstanceSlots.Release(this);

    // The buffs outside the book come first: the game casts those by name.
    private static Buff? Find(BuffManager manager, string buffName) =>
        manager.allBuffs.Find(b => b.buffName == buffName) ?? SkillBook.instance?.buffs.Find(b => b.buffName == buffName);
}

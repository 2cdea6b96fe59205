using Wildmarch.Game.Progression;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Skills;

/// <summary>A button of the spell book standing for one skill or buff; on first use it finds the book's working copy.</summary>
public sealed class SpellButton : Component
{
    public Skill? ownSkill;
    public Buff? ownBuff;
    public GameObject? projectile;
    public SpellDescription? spellDescription;
    public INewMenu? newUI;
    public GameObject? spellWindow;
    public bool updated;
    public SkillBook? skillBook;

    /// <summary>Selects its spell in the window and offers "Unlock" or "Upgrade" when a point of its attribute is left.</summary>
    public void Click()
    {
        skillBook ??= SkillBook.instance;
        if (!updated && skillBook is not null)
        {
            if (ownBuff is not null)
            {
                ownBuff = skillBook.buffs.Find(b => b.buffName == ownBuff.name) ?? ownBuff;
            }
            else if (ownSkill is not null)
            {
                ownSkill = skillBook.skills.Find(s => s.skillName == ownSkill.skillName) ?? ownSkill;
            }

            updated = true;
        }

        spellWindow?.SetActive(true);
        spellDescription ??= SpellDescription.instance;
        if (spellDescription is not { } window)
        {
            return;
        }

        if (ownSkill is null && ownBuff is null)
        {
            window.NullClick();
            return;
        }

        window.SetSKillOrBuff(ownSkill, ownBuff);
        window.UpdatePoints();
        window.spellButton = this;
        var sourceStat = ownSkill?.sourceStat ?? ownBuff!.sourceStat;
        var offered = window.CheckPoints(sourceStat) > 0;
        window.upgradeButton?.SetActive(offered);
        window.upgradeText?.Content = offered && !(ownSkill?.unlocked ?? ownBuff!.unlocked) ? SpellDescription.Unlock : SpellDescription.UpgradeLabel;
    }

    protected override void OnFirstFrame()
    {
        newUI ??= RequiredEngine.FindComponent<INewMenu>();
        skillBook ??= SkillBook.instance;
        skillBook?.spellButtons.Add(this);
    }
}

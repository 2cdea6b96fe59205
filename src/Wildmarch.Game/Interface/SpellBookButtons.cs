using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Interface;

/// <summary>
/// Puts a button for each spell of the book into its attribute's column, skills first: the book is filled
/// by the content after the interface is built, so the buttons are made at the first frame.
/// </summary>
public sealed class SpellBookButtons : Component
{
    public GameObject[] columns = [];
    public GameObject? spellWindow;

    protected override void OnFirstFrame()
    {
        if (SkillBook.instance is not { } book)
        {
            return;
        }

        foreach (var skill in book.skills)
        {
            Add(skill.sourceStat, skill.skillName, skill.icon, b => b.ownSkill = skill);
        }

        foreach (var buff in book.buffs)
        {
            Add(buff.sourceStat, buff.buffName, buff.icon, b => b.ownBuff = buff);
        }
    }

    private void Add(int attribute, string name, string? icon, Action<SpellButton> own)
    {
        if (attribute < 0 || attribute >= columns.Length)
        {
            return;
        }

        SpellButton? spell = null;
        var button = Widgets.Button(columns[attribute], name, new(0f, 1f), new(SpellBookLayout.ButtonSize), default, "", () => spell!.Click());
        button.NormalColor = Panels.SlotColor;
        var picture = Widgets.Panel(button.GameObject, "Icon", Widgets.Centre, new(SpellBookLayout.ButtonSize - 4f), default, Color.Clear);
        picture.RaycastTarget = false;
        IconImages.Show(picture, icon);
        spell = button.GameObject.AddComponent<SpellButton>(b =>
        {
            own(b);
            b.spellWindow = spellWindow;
        });
    }
}

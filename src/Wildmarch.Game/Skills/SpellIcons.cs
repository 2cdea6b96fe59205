using Wildmarch.Game.Items;

namespace Wildmarch.Game.Skills;

/// <summary>The spell page's icon table: the six attribute pictures at entries 2 to 7, as the item windows have them.</summary>
public static class SpellIcons
{
    public static readonly string[] Attributes =
    [
        "stat #d84040 plain v1", "stat #d89040 plain v2", "stat #40d860 plain v3",
        "stat #40c0d8 plain v4", "stat #6060e0 plain v5", "stat #c060e0 plain v6",
    ];

    public static AllIcons Table()
    {
        var table = new AllIcons();
        Attributes.CopyTo(table.icons, SpellDescription.AttributeIconOffset);
        return table;
    }
}

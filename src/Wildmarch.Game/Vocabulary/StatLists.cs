namespace Wildmarch.Game.Vocabulary;

/// <summary>The bonuses and attributes in their fixed order, listed once so the loops over them allocate nothing.</summary>
public static class StatLists
{
    public static readonly Bonus[] Bonuses = Enum.GetValues<Bonus>();

    public static readonly Attribute[] Attributes = Enum.GetValues<Attribute>();
}

using Wildmarch.Game.Stats;

namespace Wildmarch.Game.Tests.Assembly;

/// <summary>The game's folders depend on each other in one direction only, the order written in the game's README.</summary>
public sealed class FolderOrderTests
{
    /// <summary>Lowest first: a folder may use the ones before it, never one after it.</summary>
    public static readonly string[] Order =
        ["Vocabulary", "Slots", "Presentation", "Interaction", "Stats", "Items", "Inventory", "Progression", "Combat", "Enemies", "Skills", "Quests", "World", "Control", "State", "Travel", "Menu", "Interface", "Content"];

    /// <summary>
    /// Uses against the order that are still open; nothing may be added here. The bag and the equipment
    /// manager read saved slots through <c>ISavedItems</c>, which the save layer implements above them.
    /// </summary>
    public static readonly string[] OpenUses = [];

    [Fact]
    public void No_folder_uses_a_folder_later_in_the_order()
    {
        var wrong = UsesAgainstTheOrder();
        var added = wrong.Except(OpenUses).ToList();
        Assert.True(added.Count == 0, string.Join("\n", added));
    }

    [Fact]
    public void Every_open_use_against_the_order_still_exists_so_a_closed_one_leaves_the_list() =>
        Assert.Empty(OpenUses.Except(UsesAgainstTheOrder()));

    private static List<string> UsesAgainstTheOrder()
    {
        var game = typeof(CharacterStats).Assembly;
        var wrong = new List<string>();
        foreach (var type in game.GetTypes().Where(t => t.DeclaringType is null && IsGame(t)))
        {
            var from = Folder(type);
            foreach (var used in TypeReferences.Of(type).Where(t => t.Assembly == game && t != type && IsGame(t)))
            {
                var to = Folder(used);
                if (Rank(to) > Rank(from) && !IsInstallArgument(type, used))
                {
                    wrong.Add(from + " → " + to + ": " + type.Name + " uses " + used.Name);
                }
            }
        }

        return [.. wrong.Distinct().Order()];
    }

    private static bool IsGame(Type type) => type.Namespace is "Wildmarch.Game" || type.Namespace?.StartsWith("Wildmarch.Game.", StringComparison.Ordinal) == true;

    /// <summary>The folder of a type; the root namespace is the composition root, above every folder.</summary>
    private static string Folder(Type type)
    {
        var ns = type.Namespace ?? "";
        return ns == "Wildmarch.Game" ? "" : ns["Wildmarch.Game.".Length..].Split('.')[0];
    }

    private static int Rank(string folder)
    {
        if (folder.Length == 0)
        {
            return Order.Length;
        }

        var rank = Array.IndexOf(Order, folder);
        Assert.True(rank >= 0, "the folder " + folder + " is not in the declared order");
        return rank;
    }

    /// <summary>Each folder's install step takes the assembly being built and its services: the one use of the root allowed below it.</summary>
    private static bool IsInstallArgument(Type type, Type used) =>
        type.Name.EndsWith("Installer", StringComparison.Ordinal) && used.Name is "GameAssembly" or "GameServices";
}

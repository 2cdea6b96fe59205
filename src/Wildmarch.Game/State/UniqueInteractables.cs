using Wildmarch.Game.Enemies;
using Wildmarch.Game.Items;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.State;

/// <summary>The unique chests opened and the bosses defeated, remembered for the whole game until a new one starts.</summary>
public sealed class UniqueInteractables : Component, IUniqueChests, IDefeatedBosses, ISavedGameSource
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static UniqueInteractables? instance
    {
        get => InstanceSlots.Get<UniqueInteractables>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public List<string> chests = [];
    public List<string> bosses = [];
    public SaveSystem? saveSystem;

    public void AddChest(string uniqueIdentifier) => AddOnce(chests, uniqueIdentifier);

    public void AddBoss(string bossName) => AddOnce(bosses, bossName);

    bool IDefeatedBosses.Holds(string bossName) => bosses.Contains(bossName);

    bool IUniqueChests.IsLooted(string uniqueIdentifier) => chests.Contains(uniqueIdentifier);

    void IUniqueChests.MarkLooted(string uniqueIdentifier) => AddChest(uniqueIdentifier);

    /// <summary>Takes the slot's lists; a list the save does not hold leaves the current one as it is.</summary>
    public void LoadObjects(int slot)
    {
        if (saveSystem?.LoadOther(slot) is not { } other)
        {
            return;
        }

        Replace(chests, other.chests, "Chest number ");
        Replace(bosses, other.bosses, "Boss number ");
    }

    /// <summary>A new game remembers nothing.</summary>
    public void RestartGame()
    {
        chests.Clear();
        bosses.Clear();
    }

    // Empty lists are not written, so a load of such a save keeps the lists of the running game.
    void ISavedGameSource.Fill(SavedGame game)
    {
        game.other!.chests = chests.Count == 0 ? null : [.. chests];
        game.other.bosses = bosses.Count == 0 ? null : [.. bosses];
    }

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this);

    protected override void OnRemoved() => InstanceSlots.Release(this);

    private static void AddOnce(List<string> list, string name)
    {
        if (!list.Contains(name))
        {
            list.Add(name);
        }
    }

    private void Replace(List<string> list, string?[]? saved, string label)
    {
        if (saved is null)
        {
            return;
        }

        list.Clear();
        for (var i = 0; i < saved.Length; i++)
        {
            list.Add(saved[i] ?? "");
            Engine?.Log.Info(label + i + " is " + saved[i]);
        }
    }
}

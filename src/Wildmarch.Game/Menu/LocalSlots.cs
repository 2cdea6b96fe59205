using System.Globalization;
using Wildmarch.Game.State;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Menu;

/// <summary>The menu's three save slots: a summary of each saved hero, or the empty or damaged marker, and their confirmations.</summary>
public sealed class LocalSlots : Component
{
    /// <summary>Year first, so no player reads the 3rd of January as the 1st of March.</summary>
    public const string SlotDateFormat = "yyyy-MM-dd HH:mm";

    public SlotPanel[] slots = [new(), new(), new()];
    public SaveSystem? saveSystem;

    public void NewGame(int slot)
    {
        if (SaveSlot.instance is { } session)
        {
            session.sessionSlot = slot;
        }
    }

    public void ShowConfirmation(int slot) => slots[slot].confirmation?.SetActive(true);

    public void CloseConfirmation(int slot) => slots[slot].confirmation?.SetActive(false);

    /// <summary>Deletes the slot's file (its backup stays, so the save can still be restored) and refreshes the list.</summary>
    public void DeleteSlot(int slot)
    {
        saveSystem?.DeleteSlot(slot);
        CloseConfirmation(slot);
        LoadSlots();
    }

    /// <summary>Swaps the slot's save and its backup, so a restore can itself be undone.</summary>
    public void RestorePrevious(int slot)
    {
        slots[slot].restoreConfirmation?.SetActive(false);
        saveSystem?.RestoreBackup(slot);
        LoadSlots();
    }

    public bool HasBackup(int slot) => saveSystem is not null && File.Exists(saveSystem.BackupPath(slot));

    /// <summary>Shows each slot as it is on the disk: its hero's summary, empty, or damaged.</summary>
    public void LoadSlots()
    {
        if (saveSystem is null)
        {
            return;
        }

        for (var slot = 0; slot < slots.Length; slot++)
        {
            if (slots[slot] is not { } view)
            {
                continue;
            }

            var state = saveSystem.Examine(slot);
            var data = state.Condition == SlotCondition.Saved ? saveSystem.LoadPlayer(slot) : null;
            if (data is not null)
            {
                Fill(view, data);
            }

            view.objects?.SetActive(data is not null);
            view.emptySlot?.SetActive(state.Condition == SlotCondition.Empty);
            view.damagedSlot?.SetActive(state.Condition is SlotCondition.Damaged or SlotCondition.Unreadable);
            view.restoreButton?.SetActive(HasBackup(slot));
        }
    }

    protected override void OnEnabled() => LoadSlots();

    private static void Fill(SlotPanel view, PlayerData data)
    {
        var summary = new Slot();
        Slot.FillSlot(data, summary);
        Write(view.lvl, summary.lvl);
        Write(view.totXp, summary.totXp);
        Write(view.nxtXp, summary.nxtXp);
        Write(view.currHealth, summary.currHealth);
        Write(view.totalHealth, summary.totalHealth);
        Write(view.currMana, summary.currMana);
        Write(view.totalMana, summary.totalMana);
        Write(view.vit, summary.vit);
        Write(view.str, summary.str);
        Write(view.dex, summary.dex);
        Write(view.agi, summary.agi);
        Write(view.wis, summary.wis);
        Write(view.inte, summary.inte);
        if (view.dateTime is not null)
        {
            view.dateTime.Content = summary.dateTime.ToString(SlotDateFormat, CultureInfo.InvariantCulture);
        }
    }

    private static void Write(Text? label, int value)
    {
        if (label is not null)
        {
            label.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}

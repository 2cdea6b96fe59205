using Wildmarch.Game.Quests;
using Wildmarch.Game.Slots;
using Wildmarch.Game.State;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Travel;

/// <summary>Stands in for the skill book, quests, dialogues, the economy service and adverts, recording each call in order.</summary>
internal sealed class LaterManagers : Component, IHeroSkills, IQuestStore, IQuestProgress, IDialogueStore, IEconomySlot, IRewardedAdverts
{
    public List<string> Calls { get; } = [];

    /// <summary>Titles of the quests finished, and of those whose reward was received.</summary>
    public HashSet<string> Finished { get; } = [];

    public HashSet<string> Rewarded { get; } = [];

    public bool IsFinished(string questTittle) => Finished.Contains(questTittle);

    public bool RewardReceived(string questTittle) => Rewarded.Contains(questTittle);

    public void ResetHotkeyCooldowns() => Calls.Add("cooldowns");

    public void RemoveAllBuffs() => Calls.Add("no buffs");

    public void CastBuff(string buffName) => Calls.Add("cast " + buffName);

    public void RemoveBuff(string buffName) => Calls.Add("remove " + buffName);

    public void LoadSkills(int slot) => Calls.Add("skills " + slot);

    public void LoadBuffs(int slot) => Calls.Add("buffs " + slot);

    public void LoadQuests(int slot) => Calls.Add("quests " + slot);

    public void LoadDialogues(int slot) => Calls.Add("dialogues " + slot);

    public void SetSlot(int slot) => Calls.Add("economy " + slot);

    public void ShowRewardAd() => Calls.Add("advert");

    public void EmptyHotkeys() => Calls.Add("hotkeys emptied");

    void IHeroSkills.RestartGame() => Calls.Add("skills restarted");

    void IQuestStore.RestartGame() => Calls.Add("quests restarted");

    void IDialogueStore.RestartGame() => Calls.Add("dialogues restarted");

    // The recorder stands in for the game's own skills too, so their slot is emptied.
    protected override void OnCreated()
    {
        InstanceSlots.Set<HeroSkills>(null);
        InstanceSlots.Set(this);
    }
}

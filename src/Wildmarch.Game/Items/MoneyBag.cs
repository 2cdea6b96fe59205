/*
 * Keeps the coin and reputation balances and mirrors them onto interface labels. The two numbers
 * are the source: methods change them first and then call UpdateMoneyBag or UpdateRP, which copy
 * them to the attached labels, so code that writes the fields directly must make that call itself.
 * LoadCoins and ShowOn each refresh both displays, so balances and labels may arrive in either
 * order.
 */
using System.Globalization;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Items;

/// <summary>The hero's purse: coins and reputation points, with their displays.</summary>
public sealed class MoneyBag : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static MoneyBag? instance
    {
        get => InstanceSlots.Get<MoneyBag>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public long coins;
    public long reputationPoints;
    public Text? coinsText;
    public Text? shopCoinsText;
    public Text? reputationText;
    public NotificationPanel? inventoryPanel;

    protected override void OnCreated() =>
        InstanceSlots.NewcomerWins(this);

    protected override void OnRemoved() => InstanceSlots.Release(this);

    /// <summary>
    /// Item packs and wallet notifications pay in through here. OnWalletBalanceChanged passes a
    /// difference, so a new quantity of 1200 with a passed value of 1000 adds 200.
    /// </summary>
    public void AddCoins(int amount)
    {
        inventoryPanel?.ShowLine("+" + amount + " coins", Color.Yellow, null);
        coins += amount;
        UpdateMoneyBag();
        AudioManager.instance?.Play(Cues.Coins);
    }

    /// <summary>Pays <paramref name="amount"/>; refuses (false, nothing changed) when the purse holds less.</summary>
    public bool RemoveCoins(int amount)
    {
        // Tested before anything changes, and an exact match is enough: a purse of 50 pays 50 and
        // drops to 0, but refuses 51.
        if (coins < amount)
        {
            return false;
        }

        coins -= amount;
        UpdateMoneyBag();
        AudioManager.instance?.Play(Cues.RemoveCoins);
        return true;
    }

    /// <summary>
    /// Replaces both balances instead of adding to them, with no panel line or sound.
    /// </summary>
    public void LoadCoins(long coinAmount, long RPAmount)
    {
        coins = coinAmount;
        reputationPoints = RPAmount;
        UpdateMoneyBag();
        UpdateRP();
    }

    /// <summary>Takes the interface's coin and reputation lines and shows the purse on them at once.</summary>
    public void ShowOn(Text coinsLine, Text reputationLine)
    {
        coinsText = coinsLine;
        reputationText = reputationLine;
        UpdateMoneyBag();
        UpdateRP();
    }

    public void UpdateMoneyBag()
    {
        if (coinsText is null)
        {
            Log.Info("no text");
            return;
        }

        // Invariant formatting gives ungrouped digits, so twelve thousand five hundred appears as
        // 12500 whatever the system language.
        var text = coins.ToString(CultureInfo.InvariantCulture);
        coinsText.Content = text;
        if (shopCoinsText is not null)
        {
            shopCoinsText.Content = text;
        }
    }

    public void AddRP(long amount)
    {
        reputationPoints += amount;
        UpdateRP();
    }

    public void UpdateRP()
    {
        // A missing label is tolerated: the points stay counted and appear once ShowOn attaches
        // one.
        if (reputationText is null)
        {
            Log.Info("no RP text found");
            return;
        }

        reputationText.Content = reputationPoints.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The rewards service's wallet balance notification: its new quantity less the value it passes is paid in.</summary>
    public void OnWalletBalanceChanged(long newQuantity, long passedValue) =>
        AddCoins((int)Math.Clamp(newQuantity - passedValue, int.MinValue, int.MaxValue));

    public long CheckCoinsBallance() => coins;

    public long CheckRPBallance() => reputationPoints;
}

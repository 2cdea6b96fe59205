using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>Hands the purse the bag window's coin line once both exist, and shows the coins at once.</summary>
public sealed class CoinsLine : Component
{
    public Text? coins;

    protected override void OnFirstFrame()
    {
        if (MoneyBag.instance is { } purse)
        {
            purse.coinsText = coins;
            purse.UpdateMoneyBag();
        }
    }
}

namespace Wildmarch.Game.Items;

/// <summary>A bundle that hands out potions, or a list of items and coins, into the bag when used.</summary>
public class PotionPack : Item
{
    public int quantity;
    public Consumable? potion;
    public bool isEquipment;
    public List<Item> itemsToAdd = [];
    public int itemsRemoved;
    public int coinsToAdd;
    public string description = "";

    public override void Use()
    {
        var bag = LiveGame.Bag;
        if (bag is null || bag.CheckIfFull())
        {
            return;
        }

        var finished = isEquipment ? HandOutItems(bag) : HandOutPotions(bag);
        if (finished)
        {
            LiveGame.Save();
        }
    }

    /// <summary>False when the bag filled up: the game is saved with the rest kept in the pack.</summary>
    private bool HandOutPotions(IBag bag)
    {
        while (quantity > 0 && potion is not null)
        {
            if (!bag.Add(potion.Clone()))
            {
                LiveGame.Save();
                return false;
            }

            quantity--;
        }

        if (quantity <= 0)
        {
            RemoveFromInventory();
        }

        return true;
    }

    private bool HandOutItems(IBag bag)
    {
        var log = LiveGame.Engine?.Log;
        log?.Info("Is equipment");

        // Handing out stops at the first item that does not fit: the count is also the resume index,
        // so skipping one and giving a later one would hand that one out twice and the skipped one never.
        for (var i = itemsRemoved; i < itemsToAdd.Count; i++)
        {
            var item = itemsToAdd[i].Clone();
            if (!bag.Add(item))
            {
                break;
            }

            log?.Info("Sucesfully adding " + item);
            itemsRemoved++;
        }

        if (itemsRemoved >= itemsToAdd.Count)
        {
            log?.Info("Removing " + name + " from inventory");
            MoneyBag.instance?.AddCoins(coinsToAdd);
            RemoveFromInventory();
        }

        return true;
    }
}

namespace Wildmarch.Game.Items;

/// <summary>A sealed box that turns into one generated piece of equipment of a set rarity.</summary>
public class EquipmentBox : Item
{
    public bool fitEquipmentToPlayer;
    public EquipmentSlot equipmentSlot;

    /// <summary>The forced rarity value, 0 Normal … 4 Legendary.</summary>
    public int dropTier;

    public bool forcePlayerLevel;
    public RandomItemCreation? randomItemCreation;
    public string description = "";

    public override void Use()
    {
        randomItemCreation = RandomItemCreation.instance;
        if (randomItemCreation is null)
        {
            return;
        }

        randomItemCreation.ForceRarity((Rarity)dropTier);
        if (fitEquipmentToPlayer)
        {
            if (equipmentSlot == EquipmentSlot.Weapon)
            {
                randomItemCreation.FitWeaponToPlayer();
            }
            else
            {
                randomItemCreation.FitArmorToPlayer(equipmentSlot);
            }
        }

        if (forcePlayerLevel && LiveGame.Hero is { } hero)
        {
            randomItemCreation.forceLevel = hero.level;
        }

        randomItemCreation.createdEquipment = new Equipment();

        // The box is opened only once its content exists, so a failed generation keeps the box.
        var created = randomItemCreation.GenerateEquipment();
        if (created is null)
        {
            return;
        }

        RemoveFromInventory();
        LiveGame.Bag?.Add(created);
    }
}

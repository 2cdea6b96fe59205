using System.Numerics;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Control;

/// <summary>A level-1 bow rolled by the loot generator and laid on the training ground as a pick-up.</summary>
public static class TrainingBow
{
    /// <summary>Ranged weapons rolled at most until one is a bow.</summary>
    public const int Rolls = 40;

    public static GameObject? Place(Scene scene, Vector3 position)
    {
        if (RandomItemCreation.instance is not { equipmentPickup: { } template } generator)
        {
            scene.Engine.Log.Warning("No loot generator: the training ground has no bow");
            return null;
        }

        var bow = Roll(generator);
        if (bow is null)
        {
            scene.Engine.Log.Warning("The loot generator made no bow for the training ground");
            return null;
        }

        var pickup = scene.Instantiate(template, position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        pickup.GetComponent<ItemPickup>()!.item = bow;
        return pickup;
    }

    private static Weapon? Roll(RandomItemCreation generator)
    {
        for (var i = 0; i < Rolls; i++)
        {
            // A forcing request lasts for one generation only.
            (generator.forceLevel, generator.forceSlot, generator.equipmentSlotForced) = (1, true, (int)EquipmentSlot.Weapon);
            (generator.forceCombatMode, generator.combatModeForced) = (true, (int)CombatMode.Ranged);
            if (generator.GenerateEquipment() is Weapon { weaponType: WeaponType.Bow } bow)
            {
                return bow;
            }
        }

        return null;
    }
}

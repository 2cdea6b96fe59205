using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Control;

/// <summary>
/// On the hero: before his first frame his item models are built from the content's templates (armour under
/// the armour holder, hand-held items under the holds, each from its family in the models) and handed to the equipment manager, so what he wears shows.
/// </summary>
public sealed class HeroRig : Component
{
    public GameObject? graphics;
    public GameObject? targetMesh;
    public GameObject? rightHold;
    public GameObject? leftHold;
    public ItemModels models = ItemModels.None;

    protected override void OnFirstFrame()
    {
        if (graphics is null || targetMesh is null || rightHold is null || leftHold is null)
        {
            Log.Warning("The hero " + GameObject.Name + " has no complete rig; his items are not shown");
            return;
        }

        var manager = EquipmentManager.instance;
        ItemLooks.Build(graphics, targetMesh, rightHold, leftHold, Templates(manager), models);
        manager?.AttachRig(GetComponent<PlayerStats>()?.isFemale == true, targetMesh, rightHold, leftHold, rightHold.GetComponent<Collider>());
    }

    private static IEnumerable<Equipment> Templates(EquipmentManager? manager)
    {
        var generator = RandomItemCreation.instance;
        var kinds = generator is null ? [] : Enum.GetValues<EquipmentSlot>().SelectMany(slot => Enum.GetValues<CombatMode>().SelectMany(mode => generator.TemplatesFor(slot, mode)));
        return kinds.Concat(manager?.defaultItems ?? []);
    }
}

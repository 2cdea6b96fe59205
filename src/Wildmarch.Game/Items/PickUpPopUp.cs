using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Items;

/// <summary>The floating name label above an item lying on the ground, tinted by rarity.</summary>
public sealed class PickUpPopUp : Component
{
    public Text? itemName;
    public Image? rarity;
    public Item? item;
    public Transform? cam;
    public Transform? target;
    public GameObject? child;
    public bool active;

    /// <summary>Set up by the pick-up that carries it, before its first frame.</summary>
    public void SetValues(ItemPickup itemPickup)
    {
        cam = RequiredEngine.FindWithTag("MainCamera")?.Transform;
        if (RequiredEngine.FindComponents<Canvas>().Find(c => c.Mode == CanvasMode.WorldSpace) is { } canvas)
        {
            Transform.SetParent(canvas.Transform, true);
        }

        child = Transform.Children.FirstOrDefault()?.GameObject;
        target = itemPickup.Transform;
        item = itemPickup.item;
        if (itemName is not null && item is not null)
        {
            itemName.Content = item.name;
        }

        if (rarity is not null && item is Equipment equipment)
        {
            var tint = RarityColors.Highlight(equipment.rarity);
            rarity.GameObject.SetActive(tint is not null);
            rarity.Color = tint ?? rarity.Color;
        }
    }

    protected override void OnAfterFrame()
    {
        if (child is not { ActiveSelf: true } || target is null)
        {
            return;
        }

        Transform.Position = target.Position;
        if (cam is not null)
        {
            // Turned half a turn from the camera's rotation: the label's forward is the camera's backward.
            Transform.Rotation = cam.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
    }

    public void Activate() => Switch(true);

    public void Deactivate() => Switch(false);

    private void Switch(bool on)
    {
        child?.SetActive(on);
        active = on;
    }
}

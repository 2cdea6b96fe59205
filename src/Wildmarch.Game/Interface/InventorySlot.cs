using System.Collections;
using System.Globalization;
using System.Numerics;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.UI;
using BagManager = Wildmarch.Game.Inventory.Inventory;

namespace Wildmarch.Game.Interface;

/// <summary>
/// One place of the bag window: the item's picture (and name), its rarity tint and mark, the unit count,
/// the sell button while a shop is open, and the drop confirmation. A tap opens the fitting window; a
/// pointer resting on it shows the item window's comparison without buttons.
/// </summary>
public sealed class InventorySlot : Component
{
    public const float HoverSeconds = 0.3f;
    public const float ConfirmationSeconds = 2f;

    public Image? icon;
    public Text? iconText;
    public Text? rarityMark;
    public Item? item;
    public GameObject? window;
    public ItemFloatingWindow? floatingWindow;
    public ItemDescriptionWindow? descriptionWindow;
    public Image? rarityBackground;
    public GameObject? confirmationWindow;
    public GameObject? sellButton;
    public Text? price;
    public int itemValue;
    public Consumable? consumable;
    public int currentStack;
    public GameObject? stackNumber;
    public Text? stackText;
    public bool shopOpened;
    public Button? button;

    private float hovered;
    private bool showingHover;

    public void AddItem(Item newItem)
    {
        var sameItem = item == newItem;
        item = newItem;
        consumable = newItem as Consumable;
        itemValue = newItem.goldValue / 3;
        PaintBackground();
        IconImages.Show(icon, newItem.icon);
        icon?.GameObject.SetActive(true);

        // Labels do not wrap, so each word of a name takes its own line inside the small slot; written only for a new item.
        if (iconText is not null && !sameItem)
        {
            iconText.Content = newItem.name.Replace(' ', '\n');
        }

        ShowPrice();
    }

    public void ClearSlot()
    {
        item = null;
        consumable = null;
        itemValue = 0;
        icon?.GameObject.SetActive(false);
        rarityBackground?.GameObject.SetActive(false);
        if (rarityMark is not null)
        {
            rarityMark.Content = "";
        }

        stackNumber?.SetActive(false);
        ShowPrice();
    }

    /// <summary>The tint of the bag's notification lines, at half strength; none for Normal and for what is not equipment.</summary>
    public void PaintBackground()
    {
        var rarity = (item as Equipment)?.rarity ?? Rarity.Normal;
        var tint = RarityColors.Highlight(rarity);
        rarityBackground?.GameObject.SetActive(tint is not null);
        if (rarityBackground is not null && tint is { } color)
        {
            rarityBackground.Color = color;
        }

        if (rarityMark is not null)
        {
            // White, not the tint's colour: written over a slot of that very tint, the mark would vanish.
            rarityMark.Content = RarityMarks.Shape(rarity);
            rarityMark.Color = Color.White;
        }
    }

    /// <summary>A tap: the description window for scrolls, boxes and packs, else the item window.</summary>
    public void UseItem()
    {
        showingHover = false;
        if (item is null)
        {
            window?.SetActive(false);
            return;
        }

        if (item is EquipmentBox or TeleportScroll or PotionPack)
        {
            descriptionWindow?.Activate(item);
            window?.SetActive(false);
            return;
        }

        if (item is Consumable offered)
        {
            descriptionWindow?.Deactivate();
            // The quick-use bar takes it when the player then picks a slot.
            if (Skills.HotkeyManager.instance is { } hotkeys)
            {
                hotkeys.consumableFromInventory = offered;
            }
        }

        Inspect(hideButtons: false);
    }

    public void ShopOpened(bool opened)
    {
        shopOpened = opened;
        ShowPrice();
    }

    public void ShowPrice()
    {
        var shown = shopOpened && item is not null;
        sellButton?.SetActive(shown);
        if (shown && price is not null)
        {
            price.Content = itemValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SellItem()
    {
        if (item is null)
        {
            return;
        }

        Items.MoneyBag.instance?.AddCoins(itemValue);
        sellButton?.SetActive(false);
        OnRemoveButton();
    }

    /// <summary>Takes one unit (or the whole item) out of the bag and closes what showed it.</summary>
    public void OnRemoveButton()
    {
        if (item is not null)
        {
            BagManager.instance?.Remove(item);
        }

        confirmationWindow?.SetActive(false);
        stackNumber?.SetActive(false);
        window?.SetActive(false);
        descriptionWindow?.Deactivate();
    }

    /// <summary>The drop question just above the slot, for two seconds.</summary>
    public void CallConfirmation()
    {
        if (confirmationWindow is null)
        {
            return;
        }

        if (confirmationWindow.GetComponent<RectTransform>() is { } rect && GetComponent<RectTransform>() is { } own)
        {
            rect.AnchoredPosition = own.AnchoredPosition + new Vector2(0f, 50f);
        }

        confirmationWindow.SetActive(true);
        StartRoutine(HideConfirmation());
    }

    protected override void OnAfterFrame()
    {
        var units = item switch
        {
            Consumable c => c.stackCount,
            PotionPack p => p.quantity,
            _ => 0,
        };
        if (units != currentStack)
        {
            currentStack = units;
            if (stackText is not null && units > 1)
            {
                stackText.Content = units.ToString(CultureInfo.InvariantCulture);
            }
        }

        var badge = units > 1;
        if (stackNumber is not null && stackNumber.ActiveSelf != badge)
        {
            stackNumber.SetActive(badge);
        }

        FollowHover();
    }

    private void Inspect(bool hideButtons)
    {
        if (window is { ActiveSelf: false })
        {
            window.SetActive(true);
        }

        if (floatingWindow is null)
        {
            Log.Info("Floating window disappeared");
            return;
        }

        descriptionWindow?.Deactivate();
        floatingWindow.hideButtons = hideButtons;
        floatingWindow.GetStats(item!, this);
    }

    // A pointer resting on the slot shows the comparison as a tooltip; leaving takes it away again.
    private void FollowHover()
    {
        if (button is { IsHovered: true } && item is Equipment or Consumable)
        {
            hovered += RequiredEngine.Clock.UnscaledDeltaTime;
            if (hovered >= HoverSeconds && !showingHover && window is { ActiveSelf: false })
            {
                showingHover = true;
                Inspect(hideButtons: true);
            }

            return;
        }

        hovered = 0f;
        if (showingHover)
        {
            showingHover = false;
            window?.SetActive(false);
        }
    }

    private IEnumerator HideConfirmation()
    {
        yield return Wait.Seconds(ConfirmationSeconds);
        confirmationWindow?.SetActive(false);
    }
}

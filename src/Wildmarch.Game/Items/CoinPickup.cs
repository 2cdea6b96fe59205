using Wildmarch.Game.Interaction;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Items;

/// <summary>A pile of coins in the world: touched or tapped, it goes into the purse.</summary>
public sealed class CoinPickup : Interactable, ITriggerHandler
{
    /// <summary>Worth of a pile whose amount was never set.</summary>
    public const int UnsetAmount = 150;

    /// <summary>The looks: small, medium, large, huge.</summary>
    public List<GameObject> objects = [];
    public int amount;
    public bool hasCollided;
    public bool setAmount;

    /// <summary>The look of a pile: up to 50 small, up to 200 medium, up to 1000 large, above huge.</summary>
    public static int LookIndex(int amount) => amount switch
    {
        <= 50 => 0,
        <= 200 => 1,
        <= 1000 => 2,
        _ => 3,
    };

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var look = 1;
        if (setAmount)
        {
            look = LookIndex(amount);
        }
        else
        {
            amount = UnsetAmount;
        }

        if (look < objects.Count)
        {
            RequiredEngine.Instantiate(objects[look], Transform);
        }

        setAmount = false;
        hasCollided = false;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player")
        {
            hasCollided = true;
        }
    }

    void ITriggerHandler.OnTriggerStay(Collider other)
    {
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
    }

    protected override void OnAfterFrame()
    {
        if (hasCollided)
        {
            PickUp();
        }
    }

    public override void Interact() => PickUp();

    public void PickUp()
    {
        // A touch and a tap in the same frame must not pay twice.
        if (GameObject.IsRemovalPending)
        {
            return;
        }

        MoneyBag.instance?.AddCoins(amount);
        GameObject.Destroy();
    }
}

using System.Collections;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Routines;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Items;

/// <summary>Decides how many coins a pile holds and drops it.</summary>
public sealed class CoinCalculator : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static CoinCalculator? instance
    {
        get => InstanceSlots.Get<CoinCalculator>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public GameObject? coinOb;
    public CoinPickup? coinPickup;
    public ResponseCurve? curve;
    public int amountToDrop;
    public float tierMultiplier = 1f;
    public float remoteMultiplier = 1f;

    protected override void OnCreated() =>
        InstanceSlots.NewcomerWins(this);

    protected override void OnFirstFrame()
    {
        coinPickup = coinOb?.GetComponent<CoinPickup>();
        StartRoutine(CopyRemoteMultiplier());
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    /// <summary>Spawns one pile at <paramref name="position"/> worth an amount for <paramref name="level"/>.</summary>
    public void DropCoins(Transform position, int level)
    {
        Calculate(level);
        if (coinOb is not null)
        {
            RequiredEngine.Instantiate(coinOb, position.Position, position.Rotation);
        }

        AudioManager.instance?.Play(Cues.Coins);
        tierMultiplier = 1f;
    }

    /// <summary>Computes the amount and writes it onto the pile template.</summary>
    public int Calculate(int level)
    {
        // Half the level as a whole number (the remainder dropped) is the low end of the draw.
        var a = Math.Max(1, Random.Range(level / 2, level));
        var x = curve?.Evaluate(Random.Value) ?? 0f;
        // With level 10, a = 6, x = 0.5 and both multipliers 1, the product is 300 before the
        // small random extra. Without a curve x is 0 and only that extra remains.
        amountToDrop = Rounding.ToNearestEven(remoteMultiplier * (tierMultiplier * (x * 10f * a * level))) + Random.Range(2, 9);
        if (coinPickup is not null)
        {
            // Without this flag the pile would replace its amount with CoinPickup.UnsetAmount on
            // its first frame.
            coinPickup.setAmount = true;
            coinPickup.amount = amountToDrop;
        }

        return amountToDrop;
    }

    private IEnumerator CopyRemoteMultiplier()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        if (RequiredEngine.FindComponent<IRemoteValues>() is { } remote)
        {
            remoteMultiplier = remote.GetFloat("coinDropMultiplier", remoteMultiplier);
        }
    }
}

/*
 * Implements IItemHero with state a test can set, and records heal, mana and feeding calls in
 * Received in call order without changing that state.
 */
using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Items;

internal sealed class FakeHero : IItemHero
{
    public float[] Attributes { get; } = [3f, 3f, 3f, 3f, 3f, 3f];

    public List<(string Kind, float Amount)> Received { get; } = [];

    public Transform Transform { get; } = GameObject.CreateTemplate("Hero").Transform;

    public int Level { get; set; } = 1;

    public bool IsDead { get; set; }

    public string ProjectileTag { get; set; } = "";

    /// <summary>
    /// Only indexes 0 to 5 exist; others throw.
    /// </summary>
    public float AttributeValue(int index) => Attributes[index];

    public void Heal(int amount, bool showPopUp) => Received.Add(("Heal", amount));

    public void HealMana(int amount, bool showPopUp) => Received.Add(("Mana", amount));

    public void Eat(float feedAmount) => Received.Add(("Eat", feedAmount));
}

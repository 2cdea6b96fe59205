/*
 * Draws one hero's health, mana, experience, level and hunger, and follows whichever hero the
 * binding names. Bind is the centre: it moves the four event handlers from the old hero to the new
 * one and then redraws everything through UpdateAll. After that each event updates only its own
 * bar, and a scene load redraws them all. Every image and label is optional, and a missing one is
 * skipped.
 */
using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>The hero's bars: health, mana, experience with its "+N EXP" pop-up, level and hunger.</summary>
public sealed class PlayerLifeUI : Component, ISceneLoadedHandler
{
    public const float PopUpSeconds = 1.5f;

    public Image? healthSlider;
    public Image? manaSlider;
    public Image? xpSlider;
    public Text? totalHealth;
    public Text? currentHealth;
    public Text? totalMana;
    public Text? currentMana;
    public Text? xpToLvUp;
    public Text? currentXp;
    public Text? levelShown;
    public Image? hungryPercentage;
    /// <summary>
    /// Read at hunger / 100: red at 0, yellow at 50 and green at 100.
    /// </summary>
    public ColorGradient hungryGradient = new(
        [new GradientColorKey(new Color(0.85f, 0.15f, 0.1f), 0f), new GradientColorKey(new Color(0.95f, 0.75f, 0.2f), 0.5f), new GradientColorKey(new Color(0.3f, 0.8f, 0.3f), 1f)],
        [new GradientAlphaKey(1f, 0f)]);

    public GameObject? popUpParent;
    /// <summary>
    /// The fallback label for a gain, used when the pooler cannot supply a pop-up.
    /// </summary>
    public GameObject? expPopOb;
    public PlayerStats? playerStats;
    public ObjectPooler? objectPooler;
    public HeroBinding? binding;

    public void OnHealthChanged(Stat maxHealth, int current) =>
        ShowBar(healthSlider, totalHealth, currentHealth, Rounding.ToNearestEven(maxHealth.GetValue()), current);

    public void OnManaChanged(Stat maxMana, int current) =>
        ShowBar(manaSlider, totalMana, currentMana, Rounding.ToNearestEven(maxMana.GetValue()), current);

    /// <summary>
    /// Both amounts are counted from the start of the current level, not from zero experience. Only
    /// a positive gain raises the pop-up, so a plain redraw passes 0.
    /// </summary>
    public void OnXpChanged(int nextLvXp, int currentXpValue, int gainedXp)
    {
        if (gainedXp > 0)
        {
            ShowGain(gainedXp);
        }

        if (xpSlider is not null)
        {
            // The cast comes before the division; in whole numbers any part of a level would round
            // down to 0. A level that needs nothing shows an empty bar and avoids dividing by
            // zero.
            xpSlider.FillAmount = nextLvXp > 0 ? (float)currentXpValue / nextLvXp : 0f;
        }

        Write(xpToLvUp, nextLvXp);
        Write(currentXp, currentXpValue);
        // The event does not carry the level, so it is read from the bound hero.
        Write(levelShown, playerStats?.level ?? 0);
    }

    /// <summary>
    /// Hunger runs from 0 to 100. The gradient colours the bar only while the hero is getting
    /// hungry; otherwise it stays green whatever the value.
    /// </summary>
    public void OnHungryChange(float value, bool gettingHungry)
    {
        if (hungryPercentage is null)
        {
            return;
        }

        hungryPercentage.FillAmount = value / 100f;
        hungryPercentage.Color = gettingHungry ? hungryGradient.Evaluate(value * 0.01f) : new Color(0.3f, 0.8f, 0.3f);
    }

    /// <summary>Redraws every bar from the hero as he is, with no gain shown.</summary>
    public void UpdateAll()
    {
        if (playerStats is not { } hero)
        {
            return;
        }

        OnHealthChanged(hero.TotalHealth, hero.CurrentHealth);
        OnManaChanged(hero.TotalMana, hero.CurrentMana);
        // With level bounds of 100 and 300 and 150 experience this passes 200 and 50, which fills
        // a quarter of the bar.
        OnXpChanged(hero.expToLevelUp - hero.lastLevelXp, hero.playerExperience - hero.lastLevelXp, 0);
        OnHungryChange(hero.currentHunger, hero.gettingHungry);
    }

    void ISceneLoadedHandler.OnSceneLoaded(int sceneIndex) => UpdateAll();

    protected override void OnFirstFrame()
    {
        if (binding is not null)
        {
            binding.HeroChanged += Bind;
        }

        // A hero assigned beforehand wins over the binding's. Bind then detaches handlers that
        // were never attached to him, which does nothing.
        Bind(playerStats ?? binding?.Hero);
    }

    /// <summary>
    /// Lets go of both the binding and the hero, whose events would otherwise go on calling a
    /// removed component.
    /// </summary>
    protected override void OnRemoved()
    {
        if (binding is not null)
        {
            binding.HeroChanged -= Bind;
        }

        Bind(null);
    }

    // Number texts come from the shared table, and the label compares before it takes one, so a hit allocates nothing.
    private static void Write(Text? label, int value)
    {
        if (label is not null)
        {
            label.Content = TextPopUp.NumberText(value);
        }
    }

    private static void ShowBar(Image? bar, Text? total, Text? current, int totalValue, int currentValue)
    {
        if (bar is not null)
        {
            bar.FillAmount = totalValue > 0 ? (float)currentValue / totalValue : 0f;
        }

        Write(total, totalValue);
        Write(current, currentValue);
    }

    /// <summary>
    /// Detaches before it attaches, so binding the same hero twice does not double the handlers.
    /// With null the bars keep what they last showed.
    /// </summary>
    private void Bind(PlayerStats? hero)
    {
        if (playerStats is { } old)
        {
            old.OnHealthChanged -= OnHealthChanged;
            old.OnManaChanged -= OnManaChanged;
            old.OnXpChanged -= OnXpChanged;
            old.OnHungryChanged -= OnHungryChange;
        }

        playerStats = hero;
        if (hero is null)
        {
            return;
        }

        hero.OnHealthChanged += OnHealthChanged;
        hero.OnManaChanged += OnManaChanged;
        hero.OnXpChanged += OnXpChanged;
        hero.OnHungryChanged += OnHungryChange;
        UpdateAll();
    }

    // The scene's pooler changes with the scene, so it is asked for at each gain. A scene whose pooler has no
    // "+N EXP" pool (or no pooler) gets the bar's own label, without the pooler's warning.
    private void ShowGain(int gainedXp)
    {
        objectPooler = ObjectPooler.instance;
        var popUp = objectPooler is { } pooler && pooler.poolDictionary.ContainsKey(PoolTags.ExpPop)
            ? pooler.SpawnFromUIPool(PoolTags.ExpPop, Vector3.Zero, Quaternion.Identity)
            : expPopOb;
        if (popUp is null)
        {
            return;
        }

        if (popUp.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Content = "+" + gainedXp + " EXP";
        }

        // Switched off first, so a pop-up still showing from the previous gain is activated anew
        // instead of being left as it was.
        popUp.SetActive(false);
        popUp.SetActive(true);
    }
}

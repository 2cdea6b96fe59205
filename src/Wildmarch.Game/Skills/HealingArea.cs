using System.Collections;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Skills;

/// <summary>
/// A volume that heals the hero: the tutorial's spring heals him fully every few seconds while the tutorial
/// lasts; a shrine switches itself off a while after he first steps in. Standing inside heals him on a delay.
/// </summary>
public sealed class HealingArea : Component, ITriggerHandler
{
    public const string TutorialScene = "Tutorial";
    public const string HealEffect = "HealOnce";
    public const string BuffTrigger = "buff";

    public PlayerStats? playerStats;
    public bool healing;
    public Animator? animator;
    public GameObject? healParticles;
    public bool tutorialArea = true;
    public float healDelay = 5f;
    public bool healLevel;
    public float healingDuration;
    public bool healingTimmed;

    public void OnTriggerEnter(Collider other)
    {
        if (!IsHero(other) || healing)
        {
            return;
        }

        if (tutorialArea)
        {
            StartRoutine(TutorialHeal());
        }
        else
        {
            StartRoutine(Expire());
            healing = true;
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (IsHero(other) && !healingTimmed)
        {
            healingTimmed = true;
            StartRoutine(StayHeal());
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>While the tutorial lasts: a hurt hero is healed fully, then again after the delay.</summary>
    public IEnumerator TutorialHeal()
    {
        while (RequiredEngine.Scenes.ActiveScene.Name == TutorialScene)
        {
            if (playerStats is { } hero && hero.CurrentHealth < hero.TotalHealth.GetValue())
            {
                animator?.SetTrigger(BuffTrigger);
                healParticles?.SetActive(true);
                hero.HealAll();
            }

            healing = true;
            yield return Wait.Seconds(healDelay);
        }
    }

    /// <summary>The shrine lasts <see cref="healingDuration"/> seconds after its first visit.</summary>
    public IEnumerator Expire()
    {
        Log.Info("Starting to deactivate");
        yield return Wait.Seconds(healingDuration);
        GameObject.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        playerStats ??= RequiredEngine.FindComponent<PlayerStats>();
        healParticles ??= ParticlesOnPlayer.instance?.dictionary.GetValueOrDefault(HealEffect);
    }

    private static bool IsHero(Collider other) => other.GameObject.Tag == "Player";

    private IEnumerator StayHeal()
    {
        yield return Wait.Seconds(healDelay);
        if (playerStats is { } hero)
        {
            if (healLevel)
            {
                hero.Heal((int)hero.HpBonus.GetValue(), true);
                hero.HealMana((int)hero.MpBonus.GetValue(), true);
            }
            else
            {
                hero.HealAll();
            }
        }

        healingTimmed = false;
    }
}

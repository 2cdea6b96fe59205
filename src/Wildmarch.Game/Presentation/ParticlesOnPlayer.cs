using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;

namespace Wildmarch.Game.Presentation;

/// <summary>
/// Switches the hero's named effect objects on ("LevelUp", "HealOnce", one per spell); the female model has
/// its own set, looked up first once it is chosen.
/// </summary>
public sealed class ParticlesOnPlayer : Component
{
    public Dictionary<string, GameObject> dictionary = [];
    public List<GameObject> gameObjects = [];
    public bool extendDuration;
    public float newDuration;
    public bool femaleCharacter;
    public List<GameObject> femaleParticles = [];
    public Dictionary<string, GameObject> femaleDictionary = [];

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static ParticlesOnPlayer? instance
    {
        get => InstanceSlots.Get<ParticlesOnPlayer>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    /// <summary>Shows the named effect and plays it; with <see cref="extendDuration"/> it stays for <see cref="newDuration"/> seconds.</summary>
    public void ActivateParticles(string particleName)
    {
        var found = femaleCharacter && femaleDictionary.TryGetValue(particleName, out var female) ? female
            : dictionary.GetValueOrDefault(particleName);
        if (found is null)
        {
            Log.Error("Particle " + particleName + " not found");
            extendDuration = false;
            return;
        }

        if (extendDuration && found.GetComponent<TimedDeactivator>() is { } deactivator)
        {
            deactivator.timeToDeactivate = newDuration;

            // Shown again so the new lifetime counts from now.
            found.SetActive(false);
        }

        found.SetActive(true);
        found.GetComponentInChildren<ParticleSystem>()?.Play();
        extendDuration = false;
    }

    /// <summary>The female model was chosen: her effects are looked up first from now on.</summary>
    public void CreateFemaleParticles()
    {
        femaleCharacter = true;
        Fill(femaleDictionary, femaleParticles);
    }

    protected override void OnCreated()
    {
        if (InstanceSlots.Get<ParticlesOnPlayer>() is { IsRemoved: false } current && current != this)
        {
            Log.Info("Destroying instance of " + GameObject.Name);
        }

        InstanceSlots.NewcomerRemoved(this);
    }

    protected override void OnFirstFrame() => Fill(dictionary, gameObjects);

    protected override void OnRemoved() => InstanceSlots.Release(this);

    // The first object of a name wins.
    private static void Fill(Dictionary<string, GameObject> table, List<GameObject> objects)
    {
        foreach (var effect in objects)
        {
            table.TryAdd(effect.Name, effect);
        }
    }
}

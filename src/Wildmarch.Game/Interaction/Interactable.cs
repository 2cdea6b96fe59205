using System.Collections;
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Interaction;

/// <summary>
/// Anything the hero can focus: tapped or found close by, it becomes the hero's focus, and once the hero
/// stands within <see cref="radius"/> of <see cref="interactionTransform"/> its <see cref="Interact"/> runs once.
/// </summary>
public class Interactable : Component
{
    public float radius = 2f;

    /// <summary>The point the hero walks to and measures from; the object itself when none is given.</summary>
    public Transform? interactionTransform;

    public bool isFocus;
    public Transform? player;
    public IPlayerController? playerController;
    public InteractMode interactMode;
    public GameObject? interactionWindow;

    /// <summary>Where the hero walks to and measures from.</summary>
    public Transform InteractionPoint => interactionTransform ?? Transform;

    /// <summary>Runs once when the focused hero arrives within reach; nothing in the base.</summary>
    public virtual void Interact()
    {
    }

    public virtual void OnFocused(Transform playerTransform)
    {
        isFocus = true;
        player = playerTransform;
        StartRoutine(CheckDistance());
    }

    public virtual void OnDefocused() => isFocus = false;

    /// <summary>Opens the object's window when it is tapped; nothing in the base.</summary>
    public virtual void ActivateWindow()
    {
    }

    /// <summary>Measures every physics step until the hero is within reach, then interacts once; a lost focus ends it.</summary>
    public IEnumerator CheckDistance()
    {
        while (player is { GameObject.IsRemoved: false } hero && isFocus && !WithinRadius(hero.Position))
        {
            yield return Wait.FixedStep;
        }

        if (isFocus && player is { GameObject.IsRemoved: false })
        {
            Interact();
        }
    }

    public IPlayerController? GetPlayerController() => playerController ??= CurrentHero.Of<IPlayerController>(Engine);

    /// <summary>Before the first frame; a subclass adding its own set-up calls this first.</summary>
    protected override void OnFirstFrame() => GetPlayerController();

    private bool WithinRadius(Vector3 heroPosition) => Vector3.DistanceSquared(heroPosition, InteractionPoint.Position) <= radius * radius;
}

using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Interaction;

/// <summary>A device that switches an object on when the hero uses it: a lever, a gate, a signpost's text.</summary>
public sealed class InteractToActivate : Interactable
{
    public GameObject? activateObject;
    public bool allowMultipleActivations;
    public Collider? collider;

    public override void Interact()
    {
        activateObject?.SetActive(true);
        if (!allowMultipleActivations && collider is not null)
        {
            collider.Enabled = false;
        }

        OnDefocused();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        collider ??= GetComponent<Collider>();
    }
}

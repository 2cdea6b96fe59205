using System.Collections;
using Wildmarch.Game.Interaction;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Travel;

/// <summary>
/// The map's obelisk: walking into its volume marks the map's obelisk as found; tapping it opens the
/// travel menu. Its light pulses for as long as it stands, and its crystal's tint follows the light.
/// </summary>
public sealed class TeleportObelisk : Interactable, ITriggerHandler
{
    public const float LightStep = 0.3f;

    public TravelSystem? travelSystem;
    public Light? ownlight;
    public bool increaseLight = true;
    public float maxLight = 4f;
    public Collider? checkIfFoundCollider;

    /// <summary>The crystal whose colour brightens and dims with the light.</summary>
    public MeshRenderer? crystal;

    public override void Interact()
    {
        base.Interact();
        travelSystem?.ActivateMenu();
        StartRoutine(RemoveFocus());
    }

    /// <summary>Raises the light to its top and lowers it to 1, a step a frame, for the obelisk's whole life.</summary>
    public IEnumerator ChangeLight()
    {
        while (ownlight is { } light)
        {
            if (increaseLight)
            {
                light.Intensity += LightStep;
                increaseLight = light.Intensity < maxLight;
            }
            else
            {
                light.Intensity -= LightStep;
                increaseLight = light.Intensity <= 1f;
            }

            if (crystal is not null)
            {
                var glow = 0.5f + (0.5f * Math.Clamp(light.Intensity / maxLight, 0f, 1f));
                crystal.Tint = new Platform.Mathematics.Color(glow, glow, 1f);
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>Every second while the obelisk is the hero's focus, lets it go once he is more than 5 units away.</summary>
    public IEnumerator RemoveFocus()
    {
        while (GetPlayerController() is { } controller && controller.Focus == this)
        {
            if (System.Numerics.Vector3.Distance(controller.Transform.Position, Transform.Position) > 5f)
            {
                controller.RemoveFocus();
            }

            yield return Wait.Seconds(1f);
        }
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != WorldLayers.PlayerTag || checkIfFoundCollider is not { Enabled: true } volume)
        {
            return;
        }

        Engine?.Log.Info("Found Obelisk!");
        travelSystem ??= TravelSystem.instance;
        if (travelSystem is not null)
        {
            travelSystem.foundObelisk = true;
        }

        volume.Enabled = false;
    }

    void ITriggerHandler.OnTriggerStay(Collider other)
    {
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartRoutine(ChangeLight());
        travelSystem ??= TravelSystem.instance;
        if (travelSystem is null)
        {
            Engine?.Log.Info("<color=red>Error: Map Edge not found</color>");
        }
    }
}

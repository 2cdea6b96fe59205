/*
 * Contact with a collider tagged as a fog destroyer stops the particles and starts a routine that
 * deactivates the whole object half a second later.
 */
using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.World;

/// <summary>A patch of mist that melts away when the hero's fog-clearing volume touches it.</summary>
public sealed class Fog : Component, ITriggerHandler
{
    public const float FadeSeconds = 0.5f;

    public ParticleSystem? fog;

    /// <summary>
    /// Set on the first accepted contact and never cleared, so later contacts cannot start a second
    /// Melt.
    /// </summary>
    private bool melting;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != WorldLayers.FogDestroyerTag || melting)
        {
            return;
        }

        melting = true;
        fog?.Stop();
        StartRoutine(Melt());
    }

    /// <summary>
    /// Repeats the enter check during overlap; once melting is set, these calls return early.
    /// </summary>
    public void OnTriggerStay(Collider other) => OnTriggerEnter(other);

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void OnFirstFrame() => fog = GetComponentInChildren<ParticleSystem>();

    private IEnumerator Melt()
    {
        yield return Wait.Seconds(FadeSeconds);
        GameObject.SetActive(false);
    }
}

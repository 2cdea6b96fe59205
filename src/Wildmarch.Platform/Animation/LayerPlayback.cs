namespace Wildmarch.Platform.Animation;

/// <summary>Where one layer of an animator stands: its state and play time, and the state it is blending out of.</summary>
internal sealed class LayerPlayback(float weight)
{
    private float fadeElapsed;
    private float fadeDuration;

    public int State { get; private set; } = -1;

    public float Time { get; set; }

    /// <summary>True until the first advance after entering a state, so events at its very start fire.</summary>
    public bool JustEntered { get; set; }

    public int Previous { get; private set; } = -1;

    public float PreviousTime { get; set; }

    public float Weight { get; set; } = weight;

    public bool InTransition => Previous >= 0;

    /// <summary>How far the blend into the current state has come (1 when there is none).</summary>
    public float FadeFraction => InTransition ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f;

    public void Enter(int state, float fade)
    {
        if (fade > 0f && State >= 0)
        {
            Previous = State;
            PreviousTime = Time;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }
        else
        {
            Previous = -1;
        }

        State = state;
        Time = 0f;
        JustEntered = true;
    }

    public void AdvanceFade(float seconds)
    {
        fadeElapsed += seconds;
        if (fadeElapsed >= fadeDuration)
        {
            Previous = -1;
        }
    }
}

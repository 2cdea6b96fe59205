using System.Collections;
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Travel;

/// <summary>Fills an area of the loading screen with a grid of fog cells, a second after it starts.</summary>
public sealed class LoadingGif : Component
{
    public int x;
    public int y;
    public GameObject? fog;
    public float cellSize = 0.1f;

    public IEnumerator FillWithFog()
    {
        yield return Wait.Seconds(1f);
        if (fog is null || cellSize <= 0f)
        {
            yield break;
        }

        for (var u = 0f; u < x; u += cellSize)
        {
            for (var v = 0f; v < y; v += cellSize)
            {
                RequiredEngine.Instantiate(fog, new Vector3(u + cellSize, 0f, v + cellSize), Quaternion.Identity, Transform);
            }
        }
    }

    protected override void OnFirstFrame() => StartRoutine(FillWithFog());
}

using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Control;

/// <summary>
/// A worn armour model: its parts hang under the figure's bones, so they follow the clips, and while it is
/// shown the bare parts of its region are hidden.
/// </summary>
public sealed class ArmourPiece : Component
{
    public BodyRegion region;
    public GameObject? graphics;
    public List<GameObject> parts = [];

    protected override void OnEnabled() => Wear(true);

    protected override void OnDisabled() => Wear(false);

    private void Wear(bool worn)
    {
        foreach (var part in parts)
        {
            part.SetActive(worn);
        }

        if (graphics is not null)
        {
            BarePart.Show(graphics, region, !worn);
        }
    }
}

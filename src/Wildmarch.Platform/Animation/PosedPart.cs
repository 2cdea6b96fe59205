using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Animation;

/// <summary>
/// A rigid piece of a character (a limb, a helmet, a sword) that moves with the bone it hangs under. It is not
/// drawn alone: the nearest <see cref="PosedModel"/> above it writes it into the character's one mesh.
/// </summary>
public sealed class PosedPart : Component
{
    private Mesh? mesh;
    private Color tint = Color.White;
    private PosedModel? model;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            model?.MarkLayoutChanged();
        }
    }

    /// <summary>Multiplies the mesh's vertex colours (an item's colour, say).</summary>
    public Color Tint
    {
        get => tint;
        set
        {
            tint = value;
            model?.MarkLayoutChanged();
        }
    }

    /// <summary>Joins the nearest model above, leaving the one it was in if that is another.</summary>
    internal void JoinNearestModel()
    {
        var nearest = GetComponentInParent<PosedModel>();
        if (nearest != model)
        {
            model?.Leave(this);
            model = nearest;
        }

        model?.Join(this);
    }

    protected internal override void OnEnabled() => JoinNearestModel();

    protected internal override void OnDisabled()
    {
        model?.Leave(this);
        model = null;
    }
}

using System.Numerics;

namespace Wildmarch.Platform.UI;

/// <summary>
/// Arranges the active children in rows of cells from the top left (bag slots, spell buttons), taking
/// over their anchors, pivot, size and position each layout.
/// </summary>
public sealed class GridLayout : UIBehaviour
{
    public Vector2 CellSize { get; set; } = new(64f, 64f);

    public Vector2 Spacing { get; set; } = new(4f, 4f);

    /// <summary>Space before the first column and above the first row, in canvas units.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    internal override void ArrangeChildren(UIRect rect, float scale)
    {
        var columns = Columns > 0 ? Columns : FittingColumns(rect.Width / scale);
        var index = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } cell)
            {
                continue;
            }

            var column = index % columns;
            var row = index / columns;
            cell.AnchorAt(new Vector2(0f, 1f));
            cell.SizeDelta = CellSize;
            cell.AnchoredPosition = new Vector2(
                Padding.X + (column * (CellSize.X + Spacing.X)),
                -(Padding.Y + (row * (CellSize.Y + Spacing.Y))));
            index++;
        }
    }

    private int FittingColumns(float width) =>
        Math.Max(1, (int)MathF.Floor((width - Padding.X + Spacing.X) / (CellSize.X + Spacing.X)));
}

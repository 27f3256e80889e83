using System.Numerics;

namespace Loopland.Engine.UI;

/// <summary>
/// Lines up the active children of its element in a column, a row or a grid, from the top-left
/// corner inside the padding, and with <see cref="FitContent"/> sizes the element to hold them
/// (the height for a column or grid, the width for a row). Children keep their own sizes, except
/// in a grid, where each takes <see cref="CellSize"/>. Runs every frame in <see cref="UIRoot.Update"/>
/// and on <see cref="Apply"/>.
/// </summary>
public sealed class UILayoutGroup : UIComponent
{
    public UILayoutKind Kind { get; set; } = UILayoutKind.Vertical;

    /// <summary>Gap between neighbours: x between columns, y between rows.</summary>
    public Vector2 Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Cells per row in a grid; 0 puts as many as fit the width.</summary>
    public int Columns { get; set; }

    /// <summary>Centres children across the flow (horizontally in a column, vertically in a row) instead of aligning them left or top.</summary>
    public bool CenterAcross { get; set; }

    public bool FitContent { get; set; } = true;

    public void Apply()
    {
        var element = Element;
        var rect = element.Rect;
        var innerWidth = rect.Width - PaddingLeft - PaddingRight;
        var innerHeight = rect.Height - PaddingTop - PaddingBottom;
        var columns = Columns > 0
            ? Columns
            : Math.Max(1, (int)((innerWidth + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X)));

        float x = PaddingLeft, y = PaddingTop, extent = 0f;
        var placed = 0;
        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            if (Kind == UILayoutKind.Grid) child.SizeDelta = CellSize;
            var size = child.SizeDelta;
            switch (Kind)
            {
                case UILayoutKind.Vertical:
                    if (placed > 0) y += Spacing.Y;
                    Put(child, CenterAcross ? PaddingLeft + (innerWidth - size.X) * 0.5f : PaddingLeft, y);
                    y += size.Y;
                    extent = y + PaddingBottom;
                    break;
                case UILayoutKind.Horizontal:
                    if (placed > 0) x += Spacing.X;
                    Put(child, x, CenterAcross ? PaddingTop + (innerHeight - size.Y) * 0.5f : PaddingTop);
                    x += size.X;
                    extent = x + PaddingRight;
                    break;
                default:
                    var column = placed % columns;
                    var row = placed / columns;
                    Put(child, PaddingLeft + column * (CellSize.X + Spacing.X), PaddingTop + row * (CellSize.Y + Spacing.Y));
                    extent = PaddingTop + (row + 1) * CellSize.Y + row * Spacing.Y + PaddingBottom;
                    break;
            }

            placed++;
        }

        if (!FitContent) return;
        if (placed == 0) extent = Kind == UILayoutKind.Horizontal ? PaddingLeft + PaddingRight : PaddingTop + PaddingBottom;
        var anchorSpan = (element.AnchorMax - element.AnchorMin) * (element.Parent?.Rect.Size ?? new Vector2(UIRoot.ReferenceWidth, UIRoot.ReferenceHeight));
        element.SizeDelta = Kind == UILayoutKind.Horizontal
            ? element.SizeDelta with { X = extent - anchorSpan.X }
            : element.SizeDelta with { Y = extent - anchorSpan.Y };
    }

    protected internal override void Update(float deltaTime) => Apply();

    /// <summary>Places a child's top-left corner at (left, top) measured from the element's top-left, downwards.</summary>
    private static void Put(UIElement child, float left, float top)
    {
        var corner = new Vector2(0f, 1f);
        child.AnchorMin = corner;
        child.AnchorMax = corner;
        var size = child.SizeDelta;
        child.AnchoredPosition = new Vector2(left + child.Pivot.X * size.X, -(top + (1f - child.Pivot.Y) * size.Y));
    }
}

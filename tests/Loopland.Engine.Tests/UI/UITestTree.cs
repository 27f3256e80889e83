using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Engine.Tests.UI;

/// <summary>Small builders for test trees: boxes placed by their bottom-left corner in the parent.</summary>
internal static class UITestTree
{
    /// <summary>A root filling the reference area, as a layer of <see cref="UIRoot"/> does.</summary>
    public static UIElement Layer() => new UIElement("layer").Stretch();

    public static UIElement Box(UIElement parent, string name, float x, float y, float width, float height, bool target = true)
    {
        var box = parent.AddChild(name).Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        box.RaycastTarget = target;
        return box;
    }

    public static UIButton Button(UIElement parent, string name, float x, float y, float width, float height)
    {
        var box = Box(parent, name, x, y, width, height);
        box.AddComponent<UIImage>();
        return box.AddComponent<UIButton>();
    }

    public static void AssertRect(UIRect expected, UIRect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance &&
            MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}

/*
 * Checks two Util helpers: date text without leading zeros, and finding or adding components by a
 * slash-separated path in a small scene tree.
 */
using Loopland.Engine.Scene;
using Loopland.Game.Core;

namespace Loopland.Game.Tests.Core;

public class UtilTests
{
    private sealed class Marker : Component
    {
    }

    [Theory]
    [InlineData(2026, 1, 5, "2026-1-5")]
    [InlineData(2025, 12, 31, "2025-12-31")]
    public void Date_text_is_unpadded(int year, int month, int day, string expected)
    {
        Assert.Equal(expected, Util.DateToString(new DateTime(year, month, day, 23, 0, 0)));
    }

    /// <summary>
    /// Both a missing component and a missing object on the path give null rather than an
    /// exception. The second GetOrAddComponent must return the first instance, which leaves one
    /// component on the icon.
    /// </summary>
    [Fact]
    public void Components_are_found_by_path_and_added_only_once()
    {
        var root = new SceneObject("Root");
        var child = root.AddChild(new SceneObject("Panel")).AddChild(new SceneObject("Icon"));

        Assert.Null(Util.FindComponent<Marker>(root, "Panel/Icon"));
        Assert.Null(Util.FindComponent<Marker>(root, "Panel/Missing"));

        var added = Util.GetOrAddComponent<Marker>(child);

        Assert.Same(added, Util.GetOrAddComponent<Marker>(child));
        Assert.Same(added, Util.FindComponent<Marker>(root, "Panel/Icon"));
        Assert.Single(child.Components);
    }
}

using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// A window's layout, built in code. Every class of the game implementing this (with a
/// parameterless constructor) is registered as the resource "ui/Win_" + <see cref="WindowName"/>.
/// <see cref="Build"/> returns a fresh tree whose root carries the <see cref="WindowInfo"/> and the
/// window's own <see cref="BaseWindow"/> component.
/// </summary>
public interface IWindowLayout
{
    /// <summary>The window's class name.</summary>
    string WindowName { get; }

    UIElement Build();
}

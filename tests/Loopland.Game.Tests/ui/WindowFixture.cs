using System.Numerics;
using Loopland.Engine;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

/// <summary>Probe windows registered under made-up names, and time passing for their animations.</summary>
public static class WindowFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>Registers a layout "ui/Win_" + name: a full-screen root with the settings, a probe window and a "Content" panel.</summary>
    public static void Register(string name, WindowInfo info) =>
        Platform.Resources.Register("ui/Win_" + name, () =>
        {
            var root = new UIElement().Stretch();
            root.AddComponent(new WindowInfo
            {
                windowType = info.windowType,
                animType = info.animType,
                animTime = info.animTime,
                closeOnEmpty = info.closeOnEmpty,
                mask = info.mask,
                defaultPos = info.defaultPos,
                openPos = info.openPos,
                group = info.group,
            });
            root.AddComponent<ProbeWindow>();
            root.AddChild("Content").Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 300f)).AddComponent<UIImage>();
            return root;
        });

    public static ProbeWindow Probe(string name) => (ProbeWindow)WindowMgr.Instance.GetWindow(name)!;

    public static ProbeWindow Open(string name)
    {
        WindowMgr.Instance.OpenWindow(name);
        return Probe(name);
    }

    /// <summary>Frames of the game passing: windows, then the tweens, as the play loop does.</summary>
    public static void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            WindowMgr.Instance.Update(Frame);
            TweenManager.Default.Tick(Frame, Frame);
        }
    }
}

using System.Numerics;
using Loopland.Engine;
using Loopland.Engine.Scene;
using Loopland.Engine.Services;
using Loopland.Engine.Store;
using Loopland.Engine.UI;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>
/// After a damaged save was replaced by a backup at start-up: a short notice over the park, once
/// play begins, saying from when the progress is, so a player who lost some knows why.
/// </summary>
public static class RestoreNotice
{
    public const float Seconds = 8f;
    public const string Heading = "The save was damaged";

    private static UIElement? s_banner;
    private static float s_shown;

    static RestoreNotice() => Platform.OnReset(() =>
    {
        s_banner = null;
        s_shown = 0f;
    });

    /// <summary>The notice once built; null while there is nothing to tell.</summary>
    public static UIElement? Banner => s_banner;

    public static string Line(DateTime restoredFrom) => "Progress restored from " + SaveBackups.Describe(restoredFrom);

    /// <summary>
    /// Once a frame: shows the notice for <see cref="Seconds"/> of play, then takes it away. While a
    /// window of the tip layer is open (the welcome-back gift first of all) it waits, so it covers
    /// neither that window's title nor its close button.
    /// </summary>
    public static void Update(float deltaTime)
    {
        if (s_shown >= Seconds || PlatformServices.Backups.RestoredFrom is not { } from) return;
        if (GameStateMgr.Instance.curState != GameState.Main || !UIRootTwoD.HasInstance) return;
        var root = UIRootTwoD.Instance;
        var waiting = root.tipCanvas.Children.Any(w => w.ActiveSelf && w.GetComponent<WindowInfo>() != null);
        if (waiting && s_banner == null) return;
        s_banner ??= Build(root.systemCanvas, from);
        if (!waiting) s_shown += deltaTime;
        s_banner.SetActive(!waiting && s_shown < Seconds);
    }

    private static UIElement Build(UIElement layer, DateTime from)
    {
        var box = UiKit.Box(layer, "RestoreNotice", new Vector2(640f, 110f), Color.FromHex("2B2940") with { A = 0.9f }, 24f, new Vector2(0f, -270f), new Vector2(0.5f, 1f));
        box.Element.RaycastTarget = false;
        UiKit.Label(box.Element, "txtHeading", Heading, new Vector2(600f, 44f), new Vector2(0f, 22f), fontSize: 30f, color: Color.White, localise: false);
        UiKit.Label(box.Element, "txtRestoredFrom", Line(from), new Vector2(600f, 44f), new Vector2(0f, -22f), fontSize: 28f, color: Color.FromHex("FFD34D"), localise: false);
        return box.Element;
    }
}

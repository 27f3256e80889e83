using System.Numerics;
using Loopland.Engine;
using Loopland.Engine.Scene;
using Loopland.Engine.Store;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// A short line at the top of the screen for as long as the save does not take writes (a full
/// disk, a read-only folder): the game goes on from memory, and the player should know that
/// quitting now loses what was earned since.
/// </summary>
public static class SaveNotice
{
    public const string Text = "Not saving: the disk is full or read-only";

    private static UIElement? s_banner;

    static SaveNotice() => Platform.OnReset(() => s_banner = null);

    /// <summary>The notice as it stands; null until the save first failed.</summary>
    public static UIElement? Banner => s_banner;

    /// <summary>Once a frame, after the frame's commit: shows or hides the notice.</summary>
    public static void Update()
    {
        var failing = Platform.Store is SqliteKeyValueStore { SaveProblem: not null };
        if (s_banner == null)
        {
            if (!failing || !UIRootTwoD.HasInstance) return;
            s_banner = Build(UIRootTwoD.Instance.systemCanvas);
        }

        s_banner.SetActive(failing);
    }

    private static UIElement Build(UIElement layer)
    {
        var box = UiKit.Box(layer, "SaveNotice", new Vector2(540f, 56f), Color.FromHex("B3261E") with { A = 0.9f }, 20f, new Vector2(0f, -250f), new Vector2(0.5f, 1f));
        box.Element.RaycastTarget = false;
        UiKit.Label(box.Element, "txtSaveNotice", Text, new Vector2(510f, 48f), fontSize: 26f, color: Color.White, localise: false);
        return box.Element;
    }
}

/*
 * Fills the settings window from the tree SettingWindowLayout builds. InitCtrl clones the hidden
 * row template once per SettingType and wraps each copy in a SettingButton, which then handles its
 * own taps. Each opening refreshes the rows from the stored settings and rewrites the version and
 * folder texts.
 */
using Loopland.Engine;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>The settings: one switch row per setting, the game's version and where its data lives.</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    public const float RowHeight = 110f;

    /// <summary>
    /// Only ever appended to, by InitCtrl; running that twice would add a second set of rows over
    /// the first.
    /// </summary>
    public readonly List<SettingButton> buttons = new();
    public UIButton? btnClose;
    public UIText? txtVersion;
    public UIText? txtFolder;

    public override void InitCtrl()
    {
        var template = Parts.Get("imgBG/plane/SettingBtn");
        btnClose = Parts.Button("imgBG/btnClose");
        txtVersion = Parts.Text("imgBG/txtVersion");
        txtFolder = Parts.Text("imgBG/txtFolder");
        // Without a template there are no rows, but the close button and texts are already bound,
        // so the window still opens and closes.
        if (template?.Parent is not { } plane) return;
        template.SetActive(false);
        foreach (var type in Enum.GetValues<SettingType>())
        {
            var row = template.Clone();
            row.SetParent(plane);
            // The enum value is the row's index. From the template's Y of -48 the rows land at
            // -48, -158 and -268, so a gap in the values would leave an empty row.
            row.AnchoredPosition = template.AnchoredPosition with { Y = template.AnchoredPosition.Y - (int)type * RowHeight };
            // The clone is taken from a template that was just hidden, so it has to be switched
            // on.
            row.SetActive(true);
            buttons.Add(new SettingButton(row, type));
        }
    }

    public override void OnPreOpen()
    {
        // Places the knobs directly, so that they do not slide while the window opens.
        foreach (var row in buttons) row.Refresh(atOnce: true);
        if (txtVersion != null) txtVersion.Text = "v" + JsonMgr.AppVersion;
        if (txtFolder != null) txtFolder.Text = Platform.DataFolder;
    }

    protected override ButtonClicks MakeClicks() => new((btnClose, OnCloseClick));

    public override void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<SettingWindow>();
    }
}

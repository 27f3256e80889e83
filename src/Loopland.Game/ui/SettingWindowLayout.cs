/*
 * Builds the settings panel with a single switch row that serves as a template. SettingWindow
 * hides that row and clones it per setting, then SettingButton looks up "imgIcon", "txtTitle",
 * "txtOpen" and "button/imgOpen" inside each copy, so these names and their nesting must match.
 * The texts and colours given to the row last only until SettingButton.Refresh paints it.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The settings panel: the switch row template under "imgBG/plane", the version and data folder below.</summary>
public sealed class SettingWindowLayout : IWindowLayout
{
    public string WindowName => nameof(SettingWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<SettingWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
            closeOnEmpty = true,
        });
        var panel = UiKit.Panel(root, "imgBG", new Vector2(640f, 680f));
        UiKit.Title(panel, "txtTitle", "Settings", new Vector2(520f, 70f), new Vector2(0f, -70f), new Vector2(0.5f, 1f));
        var plane = UiKit.Group(panel, "plane", new Vector2(580f, 360f), new Vector2(0f, -150f), new Vector2(0.5f, 1f));
        // With the pivot on the top edge, the -150 offset is where the plane begins. It then runs
        // from 150 to 510 below the panel's top, leaving 170 for the version and folder.
        plane.Pivot = new Vector2(0.5f, 1f);
        // 96 high against SettingWindow.RowHeight of 110, so neighbouring rows are 14 apart.
        // Change the two together.
        var row = UiKit.Box(plane, "SettingBtn", new Vector2(560f, 96f), UiColors.PanelInset, 20f, new Vector2(0f, -48f), new Vector2(0.5f, 1f)).Element;
        // The row's background takes no taps; only the switch inside it does.
        row.RaycastTarget = false;
        UiKit.Icon(row, "imgIcon", "icon_sound", new Vector2(64f), new Vector2(56f, 0f), new Vector2(0f, 0.5f));
        UiKit.Label(row, "txtTitle", "Sound", new Vector2(220f, 60f), new Vector2(210f, 0f), new Vector2(0f, 0.5f), 34f, alignment: UITextAnchor.MiddleLeft);
        UiKit.Label(row, "txtOpen", "ON", new Vector2(90f, 50f), new Vector2(-170f, 0f), new Vector2(1f, 0.5f), 28f, UiColors.TextSoft);
        var toggle = UiKit.Box(row, "button", new Vector2(92f, 50f), SettingButton.SwitchOn, 25f, new Vector2(-70f, 0f), new Vector2(1f, 0.5f)).Element;
        // The box becomes pressable only through this component. SettingButton attaches its
        // listener to it.
        toggle.AddComponent<UIButton>().PressedScale = 0.95f;
        // Starts in the on position with the on colour behind it, matching SettingButton.open
        // before the first refresh.
        var knob = UiKit.Box(toggle, "imgOpen", new Vector2(42f), Color.White, 21f, new Vector2(SettingButton.openOffset, 0f));
        knob.ShadowColor = UiColors.Shadow;
        knob.ShadowBlur = 6f;
        // The knob lies on top of the switch, so it is left out of raycasts to let a tap on it
        // reach the button.
        knob.Element.RaycastTarget = false;
        // Version and folder are values written by SettingWindow.OnPreOpen, not keys, so neither
        // is localised.
        UiKit.Label(panel, "txtVersion", string.Empty, new Vector2(560f, 40f), new Vector2(0f, 110f), new Vector2(0.5f, 0f), 24f, UiColors.TextSoft, localise: false);
        var folder = UiKit.Label(panel, "txtFolder", string.Empty, new Vector2(560f, 60f), new Vector2(0f, 56f), new Vector2(0.5f, 0f), 20f, UiColors.TextSoft, localise: false);
        // A folder path can be longer than the 560 width, so it may wrap within the 60 high label.
        folder.WordWrap = true;
        UiKit.CloseButton(panel);
        return root;
    }
}

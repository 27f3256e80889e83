/*
 * Binds one cloned settings row to one setting and keeps the two in step. Refresh reads the stored
 * value from SettingsMgr into open and paints the row from it; a tap writes the opposite of open
 * back and calls Refresh again. The row must be refreshed before its first tap, since open starts
 * as true whatever is stored. SettingWindow does this on every opening.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>One row of the settings window: icon, title, ON/OFF and the switch with its sliding knob.</summary>
public sealed class SettingButton
{
    /// <summary>
    /// Distance of the knob's centre from the switch's centre, right for on and left for off. In
    /// the 92 wide switch a 42 wide knob reaches 17 + 21 = 38 of the 46 available, leaving 8 at the
    /// end.
    /// </summary>
    public const float openOffset = 17f;
    public const float KnobTime = 0.1f;

    public static readonly Color SwitchOn = Color.FromHex("4CD964");
    public static readonly Color SwitchOff = Color.FromHex("C4CCD6");

    public readonly UIElement go;
    public readonly SettingType type;
    public readonly UIImage? imgIcon;
    public readonly UIText? txtTitle;
    public readonly UIText? txtOpen;
    public readonly UIElement? button;
    public readonly UIElement? imgOpen;
    public bool open = true;

    /// <summary>
    /// The last slide started, kept so that the next Refresh can stop it.
    /// </summary>
    private Tween? m_knob;

    public SettingButton(UIElement go, SettingType type)
    {
        this.go = go;
        this.type = type;
        // Names the clone after its setting, for example "Sound", so that the copies of one
        // template can be told apart.
        go.Name = type.ToString();
        var parts = new UIParts(go, nameof(SettingButton) + " " + type);
        imgIcon = parts.Image("imgIcon");
        txtTitle = parts.Text("txtTitle");
        txtOpen = parts.Text("txtOpen");
        button = parts.Get("button");
        imgOpen = parts.Get("button/imgOpen");
        button?.Button?.AddListener(OnClick);
    }

    /// <summary>The switch as stored: icon, title, state text, face and knob (sliding over 0.1 s unless <paramref name="atOnce"/>).</summary>
    public void Refresh(bool atOnce = false)
    {
        var settings = SettingsMgr.Instance;
        // Reminders falls to the default arm, here as in Icon and OnClick. A new setting needs its
        // own arm in all three, or it would read and write the reminders value.
        open = type switch
        {
            SettingType.Sound => settings.OpenMusic,
            SettingType.Vibrate => settings.OpenVibrate,
            _ => settings.OpenReminders,
        };
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path(Icon(type));
        if (txtTitle != null) Util.SetText(txtTitle, type.ToString());
        if (txtOpen != null) Util.SetText(txtOpen, open ? "ON" : "OFF");
        if (button?.Image is { } face) face.Color = open ? SwitchOn : SwitchOff;
        if (imgOpen == null) return;
        // A local that is known to be non-null, for the tween's lambdas to capture.
        var knob = imgOpen;
        // Only X changes, to 17 or -17; the knob keeps the height the layout gave it.
        var to = knob.AnchoredPosition with { X = open ? openOffset : -openOffset };
        // Stops a slide still running from an earlier tap. Otherwise two tweens, or a tween and
        // the direct placement, would both write the position.
        m_knob?.Kill();
        if (atOnce) knob.AnchoredPosition = to;
        else m_knob = TweenManager.Default.To(() => knob.AnchoredPosition, p => knob.AnchoredPosition = p, to, KnobTime, knob);
    }

    public static string Icon(SettingType type) => type switch
    {
        SettingType.Sound => "icon_sound",
        SettingType.Vibrate => "icon_vibrate",
        _ => "icon_setting",
    };

    private void OnClick()
    {
        // The click is requested before the setting changes, so the tap that turns sound off still
        // asks for it under the old value.
        SoundMgr.Instance.PlaySound("click");
        var settings = SettingsMgr.Instance;
        switch (type)
        {
            case SettingType.Sound:
                settings.OpenMusic = !open;
                break;
            case SettingType.Vibrate:
                settings.OpenVibrate = !open;
                break;
            default:
                settings.OpenReminders = !open;
                break;
        }

        // Reads the stored value back instead of flipping open directly, so the row shows what
        // SettingsMgr holds. The knob slides, as atOnce is left false.
        Refresh();
    }
}

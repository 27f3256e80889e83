using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>
/// A one-off tip with a title, a text and a picture, by kind: a new track, a new park, the
/// saboteur's warning, the orders. Closing the saboteur's warning lets him start; closing the
/// new-park tip points the player at the park list.
/// </summary>
public sealed class OrbitUpWindow : BaseWindowWrapper<OrbitUpWindow>
{
    public UIText? txtTitle;
    public UIText? txtDesc;
    public UIImage? imgIcon;
    public UIButton? btnClose;
    public UIButton? btnGot;
    public TipType tipType;

    /// <summary>The title and text keys of a kind of tip.</summary>
    public static (string Title, string Text) TextsOf(TipType type) => type switch
    {
        TipType.OrbitUp => ("CONGRATULATION !", "Unlock New Track"),
        TipType.OrnamentUnlock => ("CONGRATULATION !", "Unlock New Ornment"),
        TipType.SceneUnlock => ("CONGRATULATION !", "You have just unlocked a new world!"),
        TipType.Saboteur => ("WARNING !", "A saboteur is coming to damage your roller coaster ! Tap on him to stop him !"),
        TipType.OrderUnlock => ("CONGRATULATION !", "Your park is working so well that chairman has some extra goals for you to achieve"),
        _ => ("CONGRATULATION !", string.Empty),
    };

    public override void InitCtrl()
    {
        txtTitle = Parts.Text("imgBG/txtTitle");
        txtDesc = Parts.Text("imgBG/txtDesc");
        imgIcon = Parts.Image("imgBG/imgIcon");
        btnClose = Parts.Button("imgBG/btnClose");
        btnGot = Parts.Button("imgBG/btnGot");
    }

    protected override ButtonClicks MakeClicks() => new((btnClose, OnCloseClick), (btnGot, OnCloseClick));

    public void RefreshUI(TipType type, string icon)
    {
        SoundMgr.Instance.PlaySound("up");
        tipType = type;
        var (title, text) = TextsOf(type);
        if (txtTitle != null) Util.SetText(txtTitle, title);
        if (txtDesc != null) Util.SetText(txtDesc, text);
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path(icon);
    }

    /// <summary>Both buttons and the back key close the tip without a sound.</summary>
    public override void OnCloseClick() => WindowMgr.Instance.CloseWindow<OrbitUpWindow>();

    public override void OnClose()
    {
        base.OnClose();
        switch (tipType)
        {
            case TipType.Saboteur:
                SaboteurMgr.Instance.Tutorial = true;
                break;
            case TipType.SceneUnlock:
                Post.NewSceneCanBuy();
                break;
        }
    }
}

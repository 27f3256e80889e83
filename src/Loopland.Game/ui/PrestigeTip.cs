using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>
/// The prestige medal of the park before a locked park, shown while that park can still climb
/// (level below 10); a tap goes back to it and opens its prestige window.
/// </summary>
public sealed class PrestigeTip : UIComponent
{
    public int sceneID;
    public UIImage? imgBG;
    public UIImage? imgIcon;

    /// <summary>The medal's background by prestige level.</summary>
    public static string BackgroundOf(int level) => level switch
    {
        <= 3 => "container_money_bronze",
        <= 6 => "container_money_silver",
        <= 9 => "container_money_gold",
        _ => "container_money_ruby",
    };

    public void Show(SceneInfo s)
    {
        sceneID = s.refScene.Index;
        var info = PrestigeMgr.Instance.GetInfo(sceneID - 1);
        var level = info?.Level ?? 0;
        var shown = !s.IsUnlock && level < PrestigeInfo.MAX_LEVEL;
        Element.SetActive(shown);
        if (!shown) return;
        if (imgBG != null) imgBG.Sprite = PrestigeUISprites.Path(BackgroundOf(level));
        if (imgIcon == null || info == null) return;
        imgIcon.Element.SetActive(level > 0);
        imgIcon.Sprite = PrestigeUISprites.Path(info.GetIconStr(level, false));
    }

    protected override void OnAdded()
    {
        imgBG = Element.Image;
        imgIcon = UIParts.Of(this).Image("imgIcon");
        Element.Button?.AddListener(OnClick);
    }

    private void OnClick()
    {
        SoundMgr.Instance.PlaySound("click");
        // The medal is the previous park's, and so is the window; taken before the park change,
        // which shows the tip anew for that park. The play controller's change also brings the
        // camera back from the locked park when swiping is on.
        var park = sceneID - 1;
        BattleMgr.Instance.ChangeScene(park);
        BattleMgr.Instance.OpenPrestigeWindow(park);
    }
}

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
    public const string Sheet = "PrestigeUI";
    public const int MaxLevel = 10;

    public int sceneID;
    public UIImage? imgBG;
    public UIImage? imgIcon;

    /// <summary>The medal picture of a prestige level (the "not simple" picture).</summary>
    public static string IconOf(int level) => level switch
    {
        <= 0 => "icn_prestige_empty",
        <= 3 => "illu_prestige_bronze" + level,
        <= 6 => "illu_prestige_silver" + (level - 3),
        <= 9 => "illu_prestige_gold" + (level - 6),
        _ => "illu_prestige_ruby",
    };

    /// <summary>The medal's background by prestige level.</summary>
    public static string BackgroundOf(int level) => level switch
    {
        <= 3 => "container_money_bronze",
        <= 6 => "container_money_silver",
        <= 9 => "container_money_gold",
        _ => "container_money_ruby",
    };

    public static string SpritePath(string name) => Sheet + "/" + name;

    public void Show(SceneInfo s)
    {
        sceneID = s.refScene.Index;
        var level = PrestigeMgr.Instance.GetInfo(sceneID - 1)?.Level ?? 0;
        var shown = !s.IsUnlock && level < MaxLevel;
        Element.SetActive(shown);
        if (!shown) return;
        if (imgBG != null) imgBG.Sprite = SpritePath(BackgroundOf(level));
        if (imgIcon == null) return;
        imgIcon.Element.SetActive(level > 0);
        imgIcon.Sprite = SpritePath(IconOf(level));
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
        SceneMgr.Instance.ChangeScene(sceneID - 1);
        BattleMgr.Instance.OpenPrestigeWindow(sceneID);
    }
}

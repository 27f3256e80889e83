using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>
/// The level-up reward: closing takes it, the advert button takes it three times; either way the
/// park rises one level.
/// </summary>
public sealed class LevelUpWindow : AdRewardWindow<LevelUpWindow>
{
    public UIElement? imgRotate;
    public UIElement? carIcon;
    public UIElement? btnCollect;
    public UIImage? carIconBg;
    public UIImage? carIconFill;
    public UIElement? upPaper;

    /// <summary>The cart skin the park works toward, shown with its progress; none without the level shop.</summary>
    public SkinInfo? nextSkin;

    /// <summary>Seconds the skin bar takes to fill to the next level's progress.</summary>
    public const float SkinFillTime = 1f;

    private Tween? m_fill;

    protected override ADType AdvertType => ADType.LevelUp;

    protected override bool AdvertAllowed => JsonMgr.Instance.jsonInfo.rewarded_level_up;

    public override long Reward() => InComeMgr.Instance.GetLevelUpReward();

    public override void InitCtrl()
    {
        base.InitCtrl();
        imgRotate = Parts.Get("imgBG/imgRotate");
        carIcon = Parts.Get("imgBG/carIcon");
        btnCollect = Parts.Get("imgBG/btnCollect");
        carIconBg = Parts.Image("imgBG/carIcon/carIconBg");
        carIconFill = Parts.Image("imgBG/carIcon/carIconFill");
        upPaper = Parts.Get("imgBG/carIcon/Up_paper");
    }

    public override void InitMsg()
    {
        base.InitMsg();
        btnCollect?.Button?.AddListener(OnCollectClick);
    }

    public override void ClearMsg()
    {
        base.ClearMsg();
        btnCollect?.Button?.RemoveListener(OnCollectClick);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (nextSkin == null || carIconFill == null || m_fill != null) return;
        // The bar fills toward the level this level-up reaches; a skin reached there celebrates.
        var to = nextSkin.GetUnlockProgress(GradeMgr.Instance.GetGrade(nextSkin.sceneID) + 1);
        var fill = carIconFill;
        m_fill = TweenManager.Default.Fill(() => fill.FillAmount, f => fill.FillAmount = f, Math.Min(1f, to), SkinFillTime, fill);
        if (to >= 1f) upPaper?.SetActive(true);
    }

    public override void OnClose()
    {
        m_fill?.Kill();
        m_fill = null;
        base.OnClose();
    }

    public override void OnPreOpen()
    {
        base.OnPreOpen();
        m_fill = null;
        imgIcon?.Element.SetActive(true);
        carIcon?.SetActive(false);
        RefreshSkin();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (txtTitle != null) Util.SetText(txtTitle, "LEVEL UP !");
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path("illu_lvlup");
        var json = JsonMgr.Instance.jsonInfo;
        if (json.rewarded_x3_shown) ShowTripleOnTip(Reward());
        else if (txtTip != null) Util.SetText(txtTip, "Get x3");
    }

    protected override void Pay(int multiple) => InComeMgr.Instance.LevelUp(multiple);

    /// <summary>With cart skins sold by level: the next skin and its progress instead of the glow and the picture.</summary>
    private void RefreshSkin()
    {
        nextSkin = null;
        btnCollect?.SetActive(false);
        upPaper?.SetActive(false);
        if (JsonMgr.Instance.jsonInfo.zeph_skin_shop) nextSkin = SkinMgr.Instance.GetNextSkin(SceneMgr.Instance.CurSceneID, SkinType.Cart);
        imgRotate?.SetActive(nextSkin == null);
        imgIcon?.Element.SetActive(nextSkin == null);
        carIcon?.SetActive(nextSkin != null);
        if (nextSkin == null) return;
        var level = GradeMgr.Instance.GetGrade(nextSkin.sceneID);
        var wheel = SceneMgr.Instance.GetSceneInfo(nextSkin.sceneID)?.refScene.TrainType == Simulation.TrainType.Wheel;
        var picture = SkinSprites.Path(nextSkin, wheel);
        if (carIconBg != null) carIconBg.Sprite = picture;
        if (carIconFill != null)
        {
            carIconFill.Sprite = picture;
            carIconFill.FillAmount = Math.Min(1f, nextSkin.GetUnlockProgress(level));
        }

        btnCollect?.SetActive(nextSkin.CanWatchAD(level + 1));
    }

    // The skin is the advert's reward: the plain level-up reward is taken with it.
    private void OnCollectClick()
    {
        if (nextSkin == null) return;
        SoundMgr.Instance.PlaySound("click");
        var skin = nextSkin;
        VornSDKMgr.Instance.ShowReward(ADType.UnlockSkin, () =>
        {
            if (!hasOpen) return;
            Collect(1);
            skin.Unlock();
            skin.Use(false);
        }, null);
    }
}

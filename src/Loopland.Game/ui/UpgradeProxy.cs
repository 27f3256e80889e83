using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>
/// One row of the upgrade panel: icon, title, "Lv.n", the price with the park's coin on a buy
/// button that is green when the next level is affordable; a tap buys one level. An unaffordable
/// row may offer a free upgrade for an advert; the cars row shows the way to the next stage.
/// </summary>
public sealed class UpgradeProxy
{
    public const float BounceScale = 1.1f;
    public const float BounceTime = 0.25f;

    /// <summary>The refusal of a tap the player cannot afford: the price shakes sideways in red.</summary>
    public const float ShakeTime = 0.4f;

    public const float ShakeWidth = 12f;

    public static readonly Color ShakeColor = Color.FromHex("F2453D");
    public const float CarsIconSize = 55f;
    /// <summary>The tint of the park's coin on a row the player cannot afford: the coin greys with its button.</summary>
    public static readonly Color CoinOff = Color.FromHex("B9B9B9");

    public readonly UIElement go;
    public readonly UpgradeType type;
    public readonly IReadOnlyList<int> carStageList = UpgradeRules.CarStageMarks;

    public UpgradeInfo info;
    public Vector3 scale;
    public float txtPricePosX;
    public bool canLvUp;
    public int freeLv;
    public bool canFreeUpgrade;
    public bool freeChance;
    public int freeClickLv;
    public float curProgress = -1f;

    public UIElement? imgBG;
    public UIImage? imgIcon;
    public UIText? txtTitle;
    public UIText? txtLv;
    public UIElement? imgBtn;
    public UIText? txtPrice;
    public UIImage? imgCoin;
    public UIElement? imgProgress;
    public UIImage? imgFill;
    public UIElement? Bigupgrade;
    public UIElement? BtnFreeUpgrade;
    public UIText? TextLevel;
    public UIElement? Finger;

    private Tween? m_bounce;
    private Tween? m_shake;

    /// <summary>Sets up a copy of the row template as the row of <paramref name="type"/>.</summary>
    public UpgradeProxy(UIElement row, UpgradeType type, UpgradeInfo info)
    {
        go = row;
        this.type = type;
        this.info = info;
        go.Name = type.ToString();
        var parts = new UIParts(go, nameof(UpgradeProxy) + " " + go.Name);
        imgBG = parts.Get("imgBG");
        imgIcon = parts.Image("imgBG/layout/info/imgIcon");
        txtTitle = parts.Text("imgBG/layout/info/txtTitle");
        txtLv = parts.Text("imgBG/layout/info/txtLv");
        imgBtn = parts.Get("imgBG/imgBtn");
        txtPrice = parts.Text("imgBG/txtPrice");
        imgCoin = parts.Image("imgBG/txtPrice/imgCoin");
        imgProgress = parts.Get("imgBG/layout/imgProgress");
        imgFill = parts.Image("imgBG/layout/imgProgress/imgFill");
        Bigupgrade = parts.Get("Bigupgrade");
        BtnFreeUpgrade = parts.Get("BtnFreeUpgrade");
        TextLevel = parts.Text("BtnFreeUpgrade/TextLevel");
        Finger = parts.Get("Finger");

        scale = imgBG?.LocalScale ?? Vector3.One;
        txtPricePosX = txtPrice?.Element.AnchoredPosition.X ?? 0f;
        if (imgIcon != null)
        {
            imgIcon.Sprite = NewUISprites.Path(type.ToString());
            if (type == UpgradeType.Cars) imgIcon.Element.SizeDelta = new Vector2(CarsIconSize);
        }

        if (txtTitle != null) Util.SetText(txtTitle, type.ToString());
        imgProgress?.SetActive(type == UpgradeType.Cars);
        BtnFreeUpgrade?.SetActive(false);
        Finger?.SetActive(false);
        Bigupgrade?.SetActive(false);
        imgBG?.Button?.AddListener(OnClick);
        BtnFreeUpgrade?.Button?.AddListener(OnFreeClick);
    }

    public bool IsMax => info.GetLv(type) >= info.GetMaxValue(type);

    public bool FingerShown => Finger?.ActiveSelf ?? false;

    public bool FreeShown => BtnFreeUpgrade?.ActiveSelf ?? false;

    public void Refresh()
    {
        var lv = info.GetLv(type);
        var belowMax = lv < info.GetMaxValue(type);
        if (txtPrice != null)
        {
            if (belowMax) txtPrice.Text = ToolMgr.Instance.AcCoin(info.GetCost(type, 0), 1);
            else Util.SetText(txtPrice, "Max");
        }

        if (txtLv != null) Util.SetText(txtLv, "Lv.{0}", lv);
        canLvUp = info.CanUpgrade(type);
        freeLv = 0;
        canFreeUpgrade = info.CanFreeUpgrade(type, out freeLv);

        if (imgBtn != null) UiKit.SetButtonStyle(imgBtn, belowMax && canLvUp ? UIButtonStyle.Primary : UIButtonStyle.Disabled);
        if (imgCoin != null)
        {
            // The park's own coin, as on its gold counter, greyed with the button when out of reach.
            imgCoin.Sprite = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(info.sceneID, true));
            imgCoin.Color = canLvUp ? Color.White : CoinOff;
            imgCoin.Element.SetActive(belowMax);
        }

        if (txtPrice != null) txtPrice.Element.AnchoredPosition = txtPrice.Element.AnchoredPosition with { X = belowMax ? txtPricePosX : 0f };

        var showFree = !canLvUp && canFreeUpgrade && freeChance;
        // The offer counts as displayed when the player gets to see it.
        if (showFree && !FreeShown) AnalyticsLog.Instance.Log_AD_DisPlay(ADType.FreeUpgrade);
        BtnFreeUpgrade?.SetActive(showFree);
        if (TextLevel != null) Util.SetText(TextLevel, "Lv +{0}", freeLv);

        go.SetActive(NewTutorialCtrl.Instance.PassTutorial(NewTutorialType.Upgrade, false) || type == UpgradeType.Cars);
    }

    /// <summary>The tutorial hand, only on a row that can be bought.</summary>
    public void ShowFinger()
    {
        if (info.CanUpgrade(type)) Finger?.SetActive(true);
    }

    /// <summary>
    /// A tap on the row: bought, it bounces; refused, the price shakes in red with the warning
    /// sound, so a refusal never looks like a purchase.
    /// </summary>
    public void OnClick()
    {
        if (canLvUp)
        {
            Bounce();
            Post.RefreshFree();
            Buy(false, 1);
        }
        else
        {
            Shake();
            SoundMgr.Instance.PlaySound("warning");
        }

        if (FingerShown)
        {
            Finger!.SetActive(false);
            NewTutorialCtrl.Instance.NextTutorial();
        }
    }

    public void OnFreeClick()
    {
        if (!canFreeUpgrade)
        {
            SoundMgr.Instance.PlaySound("warning");
            return;
        }

        SoundMgr.Instance.PlaySound("click");
        freeClickLv = freeLv;
        VornSDKMgr.Instance.ShowReward(ADType.FreeUpgrade, OnFreeReward, null);
    }

    /// <summary>The cars bar: the share of the current stage (levels 6, 11, 16, 21, 25 complete one).</summary>
    public void RefreshProgress(bool showEffect)
    {
        if (type != UpgradeType.Cars) return;
        var p = StageProgress(info.GetLv(type));
        if (p == curProgress) return;
        curProgress = p;
        if (imgFill != null) imgFill.FillAmount = p;
        if (showEffect && (p == 0f || p == 1f)) PlayStageEffect();
    }

    /// <summary>Share of the stage a cars level stands in: (L - previous mark) / (next mark - previous mark); 1 from the last mark on.</summary>
    public float StageProgress(int lv)
    {
        if (lv >= carStageList[^1]) return 1f;
        var previous = 0;
        foreach (var mark in carStageList)
        {
            if (lv < mark) return (float)(lv - previous) / (mark - previous);
            previous = mark;
        }

        return 1f;
    }

    private void OnFreeReward()
    {
        freeChance = false;
        Buy(true, freeClickLv);
        freeClickLv = 0;
    }

    private void Buy(bool free, int levels)
    {
        SoundMgr.Instance.PlaySound("cost");
        info.LvUp(type, free, levels);
        Refresh();
        SettingsMgr.Instance.Vibrate(VibrateType.Medium);
    }

    private void Bounce()
    {
        if (imgBG == null) return;
        var bg = imgBG;
        m_bounce?.Kill();
        bg.LocalScale = scale;
        m_bounce = TweenManager.Default.To(() => bg.LocalScale, s => bg.LocalScale = s, scale * BounceScale, BounceTime, bg)
            .SetEase(Ease.OutQuad)
            .OnComplete(() => m_bounce = TweenManager.Default.To(() => bg.LocalScale, s => bg.LocalScale = s, scale, BounceTime, bg).SetEase(Ease.InOutQuad));
    }

    private void Shake()
    {
        if (txtPrice == null) return;
        var price = txtPrice;
        if (m_shake is { IsPlaying: true }) return;
        var rest = price.Element.AnchoredPosition;
        var color = price.Color;
        m_shake = TweenManager.Default.To(() => 0f, t =>
            {
                // Three swings that die away while the red fades back.
                price.Element.AnchoredPosition = rest + new Vector2(MathF.Sin(t * 6f * MathF.PI) * (1f - t) * ShakeWidth, 0f);
                price.Color = Color.Lerp(ShakeColor, color, t * t);
            }, 1f, ShakeTime, price.Element)
            .OnComplete(() =>
            {
                price.Element.AnchoredPosition = rest;
                price.Color = color;
            });
    }

    private void PlayStageEffect()
    {
        if (Bigupgrade == null) return;
        Bigupgrade.SetActive(true);
        Bigupgrade.GetComponent<StageBurst>()?.Restart();
    }
}

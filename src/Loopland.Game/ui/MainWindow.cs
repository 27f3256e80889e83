/*
 * Keeps the heads-up display in step with the game. InitCtrl finds the parts by path and hides the
 * conditional ones, OnPreOpen brings counters, buttons and hints up to date, and InitMsg connects
 * bus messages and touches until ClearMsg undoes it. Messages lead to small refresh methods that
 * read the managers afresh, so they can be repeated freely. RefreshTutorial goes after the other
 * refreshes because it overrides visibility they set. Touches are posted to the bus, and most
 * button clicks ask BattleMgr to open a window.
 */
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Routines;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>
/// The heads-up display over the park, open for the whole game: gold and gems, the level bar or
/// the level-up button, the column of buttons to the other windows, the income line and the
/// upgrade panel. Touches on the park area go to the park view through the bus.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    public const float ColumnMoveTime = 0.5f;
    public const float RepairSlideTime = 0.5f;
    public const float RepairHiddenX = -120f;
    public const float CoinEffectTime = 1.5f;
    public const float SceneTipDelay = 1.5f;

    /// <summary>
    /// Touch ripples made so far. An inactive one is free for reuse, so the list grows only when a
    /// touch finds them all busy.
    /// </summary>
    public readonly List<UIElement> effectPool = new();
    public Vector3 firstPos;
    /// <summary>
    /// The button column's resting place, taken in OnPreOpen. DoubleBtnShow measures each drop from
    /// here and not from the current place, so repeated drops do not add up.
    /// </summary>
    public Vector3 buttonsPos;
    /// <summary>
    /// True until OnCheckSceneCanUp has asked for the swipe hint once; NewSceneCanBuy asks for the
    /// hint regardless of it.
    /// </summary>
    public bool showSlideFinger = true;
    /// <summary>
    /// The pending HideCoin wait, which a further coin burst replaces; null once it has run out.
    /// </summary>
    public RoutineHandle? coDelay;
    public RoutineHandle? coTipDelay;

    public UIElement? imgCtrl;
    public UIElement? btnPopcorn;
    public ZephFlyRewardProxy? zephFly;
    public DoubleRewardProxy? doubleReward;
    public AdRewardPlane? adRewardPlane;
    public UIElement? MainTop;
    public AnimText? txtGold;
    public UIImage? imgCoin;
    public UIElement? imgGem;
    public UIElement? imgGold;
    public AnimText? txtGem;
    public UIElement? btnGem;
    public UIElement? gemFinger;
    public UIElement? buttons;
    public UIElement? btnScene;
    public UIElement? sceneNew;
    public UIElement? sceneFinger;
    public UIElement? btnOrnament;
    public UIElement? ornamentNew;
    public UIElement? btnSkin;
    public UIElement? skinFinger;
    public UIElement? btnRepair;
    public UIElement? repairImage;
    public UIElement? repairFinger;
    public UIElement? btnOrder;
    public UIElement? orderNew;
    public UIElement? orderFinger;
    public UIElement? btnLvUp;
    public UIElement? lvFinger;
    public GradeUI? gradeUI;
    public UIElement? btnSetting;
    public UIElement? MainBottom;
    public IncomePlane? incomePlane;
    public UpgradePlane? upgradePlane;
    public PrestigeTip? prestigeTip;
    public UIElement? GetReward;
    public CoinBurst? coinEffect;
    public UIElement? fog;
    public UnlockSceneUI? unlockScene;
    public UIElement? SlideFinger;
    public NewSceneUnlock? newSceneUnlock;
    public NewWorldProgressProxy? newWorld;
    public readonly OrderProxy orderProxy = new();

    private Subscriptions? m_messages;
    private Tween? m_columnMove;
    private Tween? m_repairSlide;
    /// <summary>
    /// True from the start of the repair button's slide out until it ends. The button stays active
    /// during that time, so ActiveSelf alone cannot tell that it is already leaving.
    /// </summary>
    private bool m_repairHiding;

    /// <summary>The button column's drop for the double-reward button and its timer: 0, 150 or 220.</summary>
    public static float ColumnDrop(bool btnShow, bool timeShow) => (btnShow, timeShow) switch
    {
        (true, true) => 220f,
        (false, false) => 0f,
        _ => 150f,
    };

    public override void InitCtrl()
    {
        imgCtrl = Parts.Get("imgCtrl");
        MainTop = Parts.Get("MainTop");
        txtGold = Parts.Component<AnimText>("MainTop/Currency/imgGold/txtGold");
        imgCoin = Parts.Image("MainTop/Currency/imgGold/imgCoin");
        imgGem = Parts.Get("MainTop/Currency/imgGem");
        imgGold = Parts.Get("MainTop/Currency/imgGold");
        txtGem = Parts.Component<AnimText>("MainTop/Currency/imgGem/txtGold");
        btnGem = Parts.Get("MainTop/Currency/imgGem/Button");
        gemFinger = Parts.Get("MainTop/Currency/imgGem/Button/Finger");
        buttons = Parts.Get("MainTop/buttons");
        btnScene = Parts.Get("MainTop/buttons/btnScene");
        sceneNew = Parts.Get("MainTop/buttons/btnScene/imgNew");
        sceneFinger = Parts.Get("MainTop/buttons/btnScene/Finger");
        btnOrnament = Parts.Get("MainTop/buttons/btnOrnament");
        ornamentNew = Parts.Get("MainTop/buttons/btnOrnament/imgNew");
        btnSkin = Parts.Get("MainTop/buttons/btnSkin");
        skinFinger = Parts.Get("MainTop/buttons/btnSkin/Finger");
        btnRepair = Parts.Get("MainTop/buttons/btnRepair");
        repairImage = Parts.Get("MainTop/buttons/btnRepair/Image");
        repairFinger = Parts.Get("MainTop/buttons/btnRepair/Finger");
        btnOrder = Parts.Get("MainTop/buttons/btnOrder");
        orderNew = Parts.Get("MainTop/buttons/btnOrder/imgNew");
        orderFinger = Parts.Get("MainTop/buttons/btnOrder/Finger");
        btnLvUp = Parts.Get("MainTop/btnLvUp");
        lvFinger = Parts.Get("MainTop/btnLvUp/LvFinger");
        gradeUI = Parts.Component<GradeUI>("MainTop/Level");
        btnSetting = Parts.Get("MainTop/btnSetting");
        MainBottom = Parts.Get("MainBottom");
        incomePlane = Parts.Component<IncomePlane>("MainBottom/incomePlane");
        prestigeTip = Parts.Component<PrestigeTip>("MainBottom/PrestigeTip");
        upgradePlane = Parts.Component<UpgradePlane>("MainBottom/plane");
        GetReward = Parts.Get("GetReward");
        coinEffect = Parts.Component<CoinBurst>("GetReward/Effect_Coin");
        fog = Parts.Get("fog");
        unlockScene = Parts.Component<UnlockSceneUI>("UnlockScene");
        SlideFinger = Parts.Get("SlideFinger");
        newSceneUnlock = Parts.Component<NewSceneUnlock>("NewSceneUnlock");
        newSceneUnlock?.Init();
        newWorld = Parts.Component<NewWorldProgressProxy>("MainTop/NewWorld");
        newWorld?.InitCtrl();
        btnPopcorn = Parts.Get("btnPopcorn");
        zephFly = Parts.Component<ZephFlyRewardProxy>("ZephFly");
        doubleReward = Parts.Component<DoubleRewardProxy>("MainTop/DoubleReward");
        adRewardPlane = Parts.Component<AdRewardPlane>("MainTop/ADReward");
        // The order proxy is created with the window rather than found as a component, so it is
        // handed its element here and gets its open and close calls from OnOpen and OnClose.
        orderProxy.Init(Parts.Get("MainTop/Order"), WindowName);
        firstPos = MainBottom?.LocalPosition ?? Vector3.Zero;

        // These parts start hidden whatever the layout says, and the refresh methods and messages
        // turn them on when their condition holds. The loop has to follow the look-ups above,
        // since it reads the fields they fill.
        foreach (var hidden in new[]
                 {
                     gemFinger, sceneFinger, skinFinger, repairFinger, orderFinger, lvFinger, btnSkin, btnRepair, btnOrder,
                     orderNew, fog, unlockScene?.Element, SlideFinger, newSceneUnlock?.Element, prestigeTip?.Element, Parts.Get("btnPopcorn"), Parts.Get("ZephFly"),
                 })
        {
            hidden?.SetActive(false);
        }
    }

    public override void OnPreOpen()
    {
        var json = JsonMgr.Instance.jsonInfo;
        var cur = SceneMgr.Instance.CurSceneID;
        RefreshCoin(cur);
        GetReward?.SetActive(false);
        RefreshLevel();
        // Has to be read while the column is at rest, as every later drop starts from this value.
        buttonsPos = buttons?.LocalPosition ?? Vector3.Zero;
        btnScene?.SetActive(!json.swiping_navigation);
        // A park whose factor differs from 1 shows the repair button straight away, without the
        // slide of ShowRepair. A park without saboteur info counts as 1 and gets no button.
        btnRepair?.SetActive((SaboteurMgr.Instance.GetInfo(cur)?.curFactor ?? 1f) != 1f);
        txtGem?.SetTarget(CurrencyMgr.Instance.CurGem, true);
        btnSkin?.SetActive(json.skin_shop_enabled || json.zeph_skin_shop);
        ShowSkinTutorial();
        RefreshOrderBtn();
        RefreshOrderTip();
        // Comes after the button settings above because it may overrule them: with the guided
        // tutorial on, the player's grade decides on btnScene, not swiping_navigation.
        RefreshTutorial();
        // Only a panel that is already active is told here; one that is hidden gets its OnShow
        // from OnSceneChange when a bought park brings it up.
        if (upgradePlane?.Element.ActiveSelf == true) upgradePlane.OnShow();
        newWorld?.OnPreOpen();
    }

    public override void OnOpen()
    {
        BattleMgr.Instance.OpenOfflineWindow();
        newWorld?.OnOpen();
        orderProxy.OnOpen();
    }

    public override void OnClose()
    {
        // Cancels the waiting scene tip first, so it does not open over whatever follows this
        // window.
        StopDelays();
        orderProxy.OnClose();
        base.OnClose();
    }

    public override void InitMsg()
    {
        // Whatever is connected here must be taken off again in ClearMsg. The touch handlers are
        // named methods for that reason, since a fresh lambda could not be removed with -=.
        Messages.Register();
        if (imgCtrl != null)
        {
            imgCtrl.PointerDown += OnCtrlDown;
            imgCtrl.PointerDrag += OnCtrlDrag;
            imgCtrl.PointerUp += OnCtrlUp;
        }

        newWorld?.InitMsg();
    }

    public override void ClearMsg()
    {
        Messages.Unregister();
        if (imgCtrl != null)
        {
            imgCtrl.PointerDown -= OnCtrlDown;
            imgCtrl.PointerDrag -= OnCtrlDrag;
            imgCtrl.PointerUp -= OnCtrlUp;
        }

        newWorld?.ClearMsg();
    }

    /// <summary>The messages the window answers while it is open.</summary>
    private Subscriptions Messages => m_messages ??= new(
        Listen.GradeChange((_, _) => OnGradeChange()),
        Listen.GoldChange(OnGoldChange),
        Listen.GemChange(_ => txtGem?.SetTarget(CurrencyMgr.Instance.CurGem, false)),
        Listen.CanLevelUp(RefreshLevel),
        Listen.SceneChange(OnSceneChange),
        Listen.CheckOrnamentCanUp(count => ornamentNew?.SetActive(count > 0)),
        Listen.CheckSceneCanUp(OnCheckSceneCanUp),
        Listen.NewSceneCanBuy(OnNewSceneCanBuy),
        Listen.CoinEffect(ShowCoin),
        Listen.ShowPopcornBtn(OnShowPopcornBtn),
        Listen.ShowFog(OnShowFog),
        Listen.DoubleBtnShow(DoubleBtnShow),
        Listen.ShowRepairBtn(ShowRepair),
        Listen.ShowSkinFinger(ShowSkinTutorial),
        Listen.RefreshOrder(RefreshOrderTip));

    protected override ButtonClicks MakeClicks() => new(
        (btnScene?.Button, OnSceneClick), (btnOrnament?.Button, OnOrnamentClick), (btnSkin?.Button, OnSkinClick), (btnRepair?.Button, OnRepairClick),
        (btnOrder?.Button, OnOrderClick), (btnLvUp?.Button, OnLvUpClick), (btnSetting?.Button, OnSettingClick), (btnGem?.Button, OnGemClick));

    /// <summary>Gold counter and coin of a park, at once.</summary>
    public void RefreshCoin(int sceneID)
    {
        // Both the sprite and the amount belong to the given park, which need not be the one on
        // screen: callers pass the park before when the shown one is locked.
        if (imgCoin != null) imgCoin.Sprite = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(sceneID, true));
        txtGold?.SetTarget(CurrencyMgr.Instance.GetGold(sceneID), true);
    }

    /// <summary>The level-up button while a level is ready, the level bar otherwise.</summary>
    public void RefreshLevel()
    {
        var canLvUp = GradeMgr.Instance.CanLvUp(SceneMgr.Instance.CurSceneID);
        btnLvUp?.SetActive(canLvUp);
        gradeUI?.Element.SetActive(!canLvUp);
        // The bar is redrawn only when it is visible; a level that becomes ready swaps it for the
        // button.
        if (!canLvUp) gradeUI?.Refresh();
        lvFinger?.SetActive(LevelHandShown());
    }

    /// <summary>
    /// The level-up hand in the level-up step, and while the guided tutorial waits for the level its
    /// station step needs: nothing else points the way there, so a new player is led level by level.
    /// </summary>
    private static bool LevelHandShown()
    {
        // For example, while the station step is current and CanShow says no, the hand points at
        // the level-up button; once CanShow says yes, the next RefreshLevel takes the hand away.
        var tutorial = NewTutorialCtrl.Instance;
        return tutorial.IsCurTutorial(NewTutorialType.LvUp)
               || (tutorial.IsCurTutorial(NewTutorialType.Station) && !tutorial.CanShow(NewTutorialType.Station));
    }

    /// <summary>
    /// The gem counter from the player level, with its hint while the first gems are free; the skin
    /// button's hint once the park's skin shop is reached and not yet visited.
    /// </summary>
    public void ShowSkinTutorial()
    {
        var json = JsonMgr.Instance.jsonInfo;
        var grades = GradeMgr.Instance;
        // The gem counter needs both the remote switch and the player's grade; the grade equal to
        // hc_level is already enough.
        var gemShown = json.hc_enabled && grades.CurGrade >= json.hc_level;
        imgGem?.SetActive(gemShown);
        gemFinger?.SetActive(gemShown && CurrencyMgr.Instance.FirstFreeGem);
        // The top bar stays balanced: the gold counter alone sits in the middle.
        if (imgGold != null) imgGold.AnchoredPosition = new System.Numerics.Vector2(gemShown ? MainWindowLayout.GoldBesideGemX : MainWindowLayout.GoldAloneX, 0f);
        var sceneID = SceneMgr.Instance.CurSceneID;
        var skins = SkinMgr.Instance.GetInfo(sceneID);
        // With prestige on, the park's own grade counts, otherwise the player's. With unlockLevel
        // 5, park grade 3 and player grade 8, the hand stays hidden under prestige and may show
        // without it.
        var level = json.prestige_enabled ? grades.GetGrade(sceneID) : grades.CurGrade;
        // FirstFreeGem must be false here but true for the gem hand, so the two hands never show
        // together. OnSkinClick sets skins.Unlock, which keeps this hand away afterwards.
        skinFinger?.SetActive(json.skin_shop_enabled && !CurrencyMgr.Instance.FirstFreeGem && skins != null && level >= skins.unlockLevel && !skins.Unlock);
    }

    /// <summary>The orders button from the player level; its hint hand while orders are new to the player (it is never hidden here).</summary>
    public void RefreshOrderBtn()
    {
        var json = JsonMgr.Instance.jsonInfo;
        btnOrder?.SetActive(json.order_enable && GradeMgr.Instance.CurGrade >= json.order_lvl_unlock);
        // Only ever turns the hand on; OnOrderClick hides it and clears showFinger, so later
        // refreshes leave it hidden.
        if (OrderMgr.Instance.showFinger) orderFinger?.SetActive(true);
    }

    /// <summary>The order badge: lit while no order runs, so the offers wait to be chosen.</summary>
    public void RefreshOrderTip() => orderNew?.SetActive(OrderMgr.Instance.m_orderInfo.taskInfoList.Count == 0);

    /// <summary>With the guided tutorial on, the top area, the income line and two buttons appear as the player gets on.</summary>
    public void RefreshTutorial()
    {
        var json = JsonMgr.Instance.jsonInfo;
        if (json.zeph_tutorial)
        {
            // The top area depends on the upgrade step alone, the income line on that step and
            // grade 7 or more. At grade 4 the ornament button is there, while the park button
            // still waits for grade 7.
            var passed = NewTutorialCtrl.Instance.PassTutorial(NewTutorialType.Upgrade, false);
            var grade = GradeMgr.Instance.CurGrade;
            MainTop?.SetActive(passed);
            incomePlane?.Element.SetActive(passed && grade > 6);
            btnOrnament?.SetActive(grade > 3);
            btnScene?.SetActive(grade > 6);
        }

        // These two switches come last, so they hide their buttons even when the tutorial has just
        // shown them.
        if (json.zeph_fly_ornament) btnOrnament?.SetActive(false);
        if (json.zeph_old_world_sell) btnScene?.SetActive(false);
    }

    /// <summary>The coin burst: get^0.75 coins a second, twice that for an advert reward; gone after 1.5 s.</summary>
    public void ShowCoin(bool isAD, long get, string materialStr)
    {
        GetReward?.SetActive(true);
        if (coinEffect != null)
        {
            // A gain of 10000 gives 1000 coins a second, or 2000 for an advert. Negative gains are
            // raised to 0 first, because a negative number to the power 0.75 is not a number.
            coinEffect.emissionRate = MathF.Pow(Math.Max(get, 0), 0.75f) * (isAD ? 2f : 1f);
            // An empty name falls back to the coin of the park on screen.
            coinEffect.material = materialStr.Length > 0 ? materialStr : SceneMgr.Instance.GetGoldStr(SceneMgr.Instance.CurSceneID, false);
            coinEffect.Play();
        }

        // Drops the earlier wait so a new burst gets its full time: one started 1 s after another
        // stays until 2.5 s, and is not cut off at 1.5 s.
        if (coDelay != null) CoDelegator.StopRoutine(coDelay);
        coDelay = CoDelegator.Run(HideCoin(), "MainWindow.HideCoin");
    }

    /// <summary>Slides the button column down by <see cref="ColumnDrop"/> over 0.5 s.</summary>
    public void DoubleBtnShow(bool btnShow, bool timeShow)
    {
        if (buttons == null) return;
        var column = buttons;
        // With button and timer both shown the target is 220 below rest, with one of them 150, and
        // with neither the rest position itself.
        var to = buttonsPos with { Y = buttonsPos.Y - ColumnDrop(btnShow, timeShow) };
        m_columnMove?.Kill();
        m_columnMove = TweenManager.Default.To(() => column.LocalPosition, p => column.LocalPosition = p, to, ColumnMoveTime, column).SetEase(Ease.OutCubic);
    }

    /// <summary>The repair button slides its picture in or out; a request for the state it is in does nothing.</summary>
    public void ShowRepair(bool show)
    {
        if (btnRepair == null || repairImage == null) return;
        // The button's active state stands for shown, and it changes at opposite ends of the two
        // slides: before sliding in, but only after sliding out.
        var shown = btnRepair.ActiveSelf;
        var picture = repairImage;
        if (shown && !show)
        {
            if (m_repairHiding) return;
            m_repairHiding = true;
            // Blocks taps while the picture leaves; the slide in turns them on again.
            SetInteractable(btnRepair, false);
            SetX(picture, 0f);
            repairFinger?.SetActive(false);
            SlideRepair(RepairHiddenX, () =>
            {
                m_repairHiding = false;
                btnRepair.SetActive(false);
            });
        }
        else if (!shown && show)
        {
            SetInteractable(btnRepair, true);
            // The picture is put at its hidden place before the button becomes active, so it does
            // not flash at its old position.
            SetX(picture, RepairHiddenX);
            btnRepair.SetActive(true);
            // The hint hand waits for the picture to arrive, and appears only if FirstFix still
            // holds at that moment.
            SlideRepair(0f, () => repairFinger?.SetActive(SaboteurMgr.Instance.FirstFix));
        }
    }

    /// <summary>The swipe hint, only when parks are changed by swiping.</summary>
    public void ShowSlideFinger(bool show)
    {
        if (!BattleMgr.Instance.SlideScene) return;
        SlideFinger?.SetActive(show);
        // The bus hears of hiding as well as showing, but of neither when SlideScene is off.
        Post.SlideTip(show);
    }

    /// <summary>A touch ripple at a reference-space point, from the first idle one of the pool.</summary>
    public void ShowTouchEffect(Vector2 reference)
    {
        var area = imgCtrl ?? Element;
        var size = area.Size;
        // Scales the point from reference size to the area's size and moves the origin to the
        // centre. A point at half the reference width gives x 0, and one at 0 gives minus half the
        // area's width.
        var local = new Vector2(reference.X * size.X / UIRoot.ReferenceWidth - size.X / 2f, reference.Y * size.Y / UIRoot.ReferenceHeight - size.Y / 2f);
        var effect = effectPool.FirstOrDefault(e => !e.ActiveSelf);
        if (effect == null)
        {
            effect = TouchEffect.Create();
            effect.SetParent(Element);
            effectPool.Add(effect);
        }

        // Reused ripples may lie below newer elements, so each is brought to the front before it
        // plays.
        effect.SetAsLastSibling();
        effect.AnchoredPosition = local;
        effect.GetComponent<TouchEffect>()?.Restart();
    }

    private static void SetX(UIElement element, float x) => element.AnchoredPosition = element.AnchoredPosition with { X = x };

    private static void SetInteractable(UIElement element, bool on)
    {
        if (element.Button != null) element.Button.Interactable = on;
    }

    private void SlideRepair(float to, Action done)
    {
        // The caller has checked that repairImage is not null, which ShowRepair does first. The
        // tween starts from the X just set there, and Y is kept.
        var picture = repairImage!;
        m_repairSlide?.Kill();
        m_repairSlide = TweenManager.Default.To(() => picture.AnchoredPosition, p => picture.AnchoredPosition = p, picture.AnchoredPosition with { X = to }, RepairSlideTime, picture)
            .SetEase(Ease.OutCubic)
            .OnComplete(done);
    }

    private IEnumerable<object?> HideCoin()
    {
        yield return new WaitForSeconds(CoinEffectTime);
        GetReward?.SetActive(false);
        // Runs once the burst is over, so a burst that is replaced early does not reach this call;
        // the last one does.
        BattleMgr.Instance.ADShowOffline();
        coDelay = null;
    }

    private IEnumerable<object?> SceneTip()
    {
        yield return new WaitForSeconds(SceneTipDelay);
        // The handle is cleared before the window opens, as there is no longer a wait for
        // StopDelays to cancel.
        coTipDelay = null;
        BattleMgr.Instance.OpenOrbitUpWindow(TipType.SceneUnlock, "Face");
    }

    private void StopDelays()
    {
        if (coTipDelay != null) CoDelegator.StopRoutine(coTipDelay);
        coTipDelay = null;
    }

    private void OnGradeChange()
    {
        var scenes = SceneMgr.Instance;
        if (scenes.canUnlockNewScene)
        {
            // Lowering the flag makes one unlock give one tip. A further unlock within the 1.5 s
            // delay restarts the wait, so a single window opens.
            scenes.canUnlockNewScene = false;
            if (coTipDelay != null) CoDelegator.StopRoutine(coTipDelay);
            coTipDelay = CoDelegator.Run(SceneTip(), "MainWindow.SceneTip");
        }

        ShowSkinTutorial();
        RefreshOrderBtn();
        RefreshTutorial();
    }

    private void OnGoldChange(long gold)
    {
        txtGold?.SetTarget(gold, false);
        RefreshTutorial();
    }

    private void OnSceneChange(SceneInfo s)
    {
        var bought = s.IsUnlock;
        // Over a locked park the counter shows the park before it: at Index 3 it shows the gold
        // and coin of park 2.
        RefreshCoin(bought ? s.refScene.Index : s.refScene.Index - 1);
        incomePlane?.Element.SetActive(bought);
        // Has to be read before the panel is switched, so OnShow runs only when it goes from
        // hidden to shown and not on each move between bought parks.
        var planeWasShown = upgradePlane?.Element.ActiveSelf ?? false;
        upgradePlane?.Element.SetActive(bought);
        if (bought && !planeWasShown) upgradePlane?.OnShow();
        newSceneUnlock?.Show(s);
        prestigeTip?.Show(s);
        if (!s.FirstTip)
        {
            // Marked before the window opens, so coming back to this park does not open the tip
            // again.
            s.FirstTip = true;
            BattleMgr.Instance.OpenWorldTipWindow();
        }

        RefreshLevel();
        ShowSkinTutorial();
        // Follows the lines above because the income line just shown for a bought park may have to
        // be hidden again, for example at grade 5 in the guided tutorial.
        RefreshTutorial();
    }

    private void OnCheckSceneCanUp(int count)
    {
        // The badge follows the count on every message, while the swipe hint below is asked for
        // once, and only over a bought park.
        sceneNew?.SetActive(count > 0);
        if (CurrentBought() && count > 0 && showSlideFinger)
        {
            showSlideFinger = false;
            ShowSlideFinger(true);
        }
    }

    private void OnNewSceneCanBuy()
    {
        if (!CurrentBought()) return;
        sceneFinger?.SetActive(true);
        ShowSlideFinger(true);
    }

    /// <summary>The popcorn bucket flies the way the remote document says; when none flies, the popcorn timer goes on at once.</summary>
    private void OnShowPopcornBtn()
    {
        var json = JsonMgr.Instance.jsonInfo;
        if (btnPopcorn == null || json.zeph_fly || json.flying_movement is not (1 or 2))
        {
            Post.HidePopcornBtn();
            return;
        }

        // Movement 2 uses FlyRewardProxy and 1 uses FlyRewardProxyOld. The component is added on
        // first use and found again afterwards, so the bucket does not collect copies.
        if (json.flying_movement == 2) (btnPopcorn.GetComponent<FlyRewardProxy>() ?? btnPopcorn.AddComponent<FlyRewardProxy>()).Show();
        else (btnPopcorn.GetComponent<FlyRewardProxyOld>() ?? btnPopcorn.AddComponent<FlyRewardProxyOld>()).Show();
    }

    private void OnShowFog(int sceneID, bool show)
    {
        var fogEffect = fog?.GetComponent<FogSweep>();
        fog?.SetActive(true);
        fogEffect?.Restart();
        // The fog sweeps for either value of show; only true goes on to the unlock panel and the
        // gold counter.
        if (!show) return;
        var info = SceneMgr.Instance.GetSceneInfo(sceneID);
        // An unknown park counts as bought, so no unlock panel appears for it. CurrentBought takes
        // the opposite default.
        var bought = info?.IsUnlock ?? true;
        unlockScene?.Show(!bought);
        if (!bought) RefreshCoin(sceneID - 1);
    }

    private void OnCtrlDown(UIPointerEvent e)
    {
        Post.CtrlDown(ToInput(PointerPhase.Down, e));
        // The ripple takes the event's reference-space position, while the park view is sent the
        // screen position through ToInput.
        ShowTouchEffect(e.Position);
        SettingsMgr.Instance.Vibrate(VibrateType.Medium);
    }

    private void OnCtrlDrag(UIPointerEvent e)
    {
        Post.CtrlDrag(ToInput(PointerPhase.Drag, e));
        // The first drag shows that the player has understood the swipe hint, so it goes away.
        if (SlideFinger?.ActiveSelf == true) ShowSlideFinger(false);
    }

    private void OnCtrlUp(UIPointerEvent e) => Post.CtrlUp(ToInput(PointerPhase.Up, e));

    /// <summary>An interface pointer event as the park view takes it.</summary>
    internal static PointerEvent ToInput(PointerPhase phase, UIPointerEvent e) =>
        new(phase, e.ScreenPosition, e.Delta, 0, InputState.Current.Time);

    private void OnSceneClick()
    {
        SoundMgr.Instance.PlaySound("click");
        sceneFinger?.SetActive(false);
        BattleMgr.Instance.OpenSceneWindow(true);
    }

    private void OnOrnamentClick()
    {
        SoundMgr.Instance.PlaySound("click");
        BattleMgr.Instance.OpenOrnamentWindow();
    }

    private void OnSkinClick()
    {
        SoundMgr.Instance.PlaySound("click");
        // Looks at the hand before the next line hides it: the shop counts as visited only if the
        // hint was showing when the button was tapped.
        if (skinFinger is { ActiveSelf: true } && SkinMgr.Instance.GetInfo(SceneMgr.Instance.CurSceneID) is { } skins) skins.Unlock = true;
        skinFinger?.SetActive(false);
        BattleMgr.Instance.OpenSkinWindow();
    }

    private void OnRepairClick()
    {
        SoundMgr.Instance.PlaySound("click");
        BattleMgr.Instance.OpenFlyGreypatternWindow(Services.ADType.Saboteur);
    }

    private void OnOrderClick()
    {
        orderFinger?.SetActive(false);
        OrderMgr.Instance.showFinger = false;
        SoundMgr.Instance.PlaySound("click");
        Post.BtnOrderClick();
    }

    private void OnLvUpClick()
    {
        SoundMgr.Instance.PlaySound("click");
        lvFinger?.SetActive(false);
        // Moves the tutorial on only from its level-up step; when the hand was shown for the
        // station step, the tutorial stays where it is.
        if (NewTutorialCtrl.Instance.IsCurTutorial(NewTutorialType.LvUp)) NewTutorialCtrl.Instance.NextTutorial();

        BattleMgr.Instance.OpenLevelWindow();
    }

    private void OnSettingClick()
    {
        SoundMgr.Instance.PlaySound("click");
        BattleMgr.Instance.OpenSettingWindow();
    }

    private void OnGemClick()
    {
        gemFinger?.SetActive(false);
        BattleMgr.Instance.OpenGemWindow();
    }

    /// <summary>
    /// An unknown current park counts as not bought, which holds back the swipe and new-park hints.
    /// </summary>
    internal static bool CurrentBought() => SceneMgr.Instance.GetSceneInfo(SceneMgr.Instance.CurSceneID)?.IsUnlock ?? false;
}

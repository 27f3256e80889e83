/*
 * Bridges untyped messages to typed handlers. Each factory pairs a SendType with a lambda that
 * picks the arguments out by position, casts them and calls the handler; kinds whose handler takes
 * no arguments go through the None helper. Nothing is cast while subscribing: the casts run at
 * delivery, before the handler's body, so a wrong layout shows up only when the message is raised.
 * The class keeps no state, and the receiver owns what it gets back, as GameStateMgr does when it
 * holds RefreshJson in a Subscriptions it registers on entering Loading and unregisters on
 * leaving.
 */
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Simulation;

namespace Loopland.Game.Core;

/// <summary>
/// Typed handlers for the kinds the game answers; each member reads the argument layout given on
/// <see cref="SendType"/>. Hand the subscriptions to one <see cref="Subscriptions"/> per receiver.
/// </summary>
public static class Listen
{
    /// <summary>
    /// Both arguments are int, so the casts cannot catch a sender that swaps them; only the order
    /// agreed on SendType.GradeChange keeps them apart. Each call also builds a new lambda, so keep
    /// the returned subscription instead of calling again with the same handler to get it back.
    /// </summary>
    public static Subscription GradeChange(Action<int, int> handler) =>
        new(SendType.GradeChange, a => handler((int)a[0], (int)a[1]));

    /// <summary>
    /// The handler gets no values and has to read the current state itself when it runs.
    /// </summary>
    public static Subscription TotalGradeChange(Action handler) => None(SendType.TotalGradeChange, handler);

    /// <summary>
    /// Three ints in a row: a reordered or repeated argument still casts cleanly and reaches the
    /// handler in the wrong parameter. Change the sender, the SendType layout and this lambda
    /// together.
    /// </summary>
    public static Subscription ExpChange(Action<int, int, int> handler) =>
        new(SendType.ExpChange, a => handler((int)a[0], (int)a[1], (int)a[2]));

    public static Subscription AddExp(Action<int, int> handler) =>
        new(SendType.AddExp, a => handler((int)a[0], (int)a[1]));

    public static Subscription CanLevelUp(Action handler) => None(SendType.CanLevelUp, handler);

    public static Subscription LevelUp(Action handler) => None(SendType.LevelUp, handler);

    /// <summary>
    /// Unboxing needs the exact type and does not widen. A sender that passes the int 5 where this
    /// reads a long causes an InvalidCastException, while 5L arrives as 5.
    /// </summary>
    public static Subscription GoldChange(Action<long> handler) => new(SendType.GoldChange, a => handler((long)a[0]));

    public static Subscription GemChange(Action<long> handler) => new(SendType.GemChange, a => handler((long)a[0]));

    /// <summary>
    /// An enum unboxes from its own type, but the runtime also accepts a boxed integer of its
    /// underlying type, so a number with no named member can reach the handler without an
    /// exception.
    /// </summary>
    public static Subscription TaskValueChange(Action<TaskType> handler) =>
        new(SendType.TaskValueChange, a => handler((TaskType)a[0]));

    /// <summary>
    /// The first element must be boxed as a float: 1f passes, while 1 (int) and 1.0 (double) both
    /// throw before the handler is called.
    /// </summary>
    public static Subscription AddTrain(Action<float, int> handler) =>
        new(SendType.AddTrain, a => handler((float)a[0], (int)a[1]));

    public static Subscription TrainMove(Action<MovePointInfo, float> handler) =>
        new(SendType.TrainMove, a => handler((MovePointInfo)a[0], (float)a[1]));

    public static Subscription Upgrade(Action<int, UpgradeType> handler) =>
        new(SendType.Upgrade, a => handler((int)a[0], (UpgradeType)a[1]));

    public static Subscription RoadChange(Action<int, int> handler) =>
        new(SendType.RoadChange, a => handler((int)a[0], (int)a[1]));

    public static Subscription NewRoad(Action<int> handler) => new(SendType.NewRoad, a => handler((int)a[0]));

    public static Subscription SceneChange(Action<SceneInfo> handler) =>
        new(SendType.SceneChange, a => handler((SceneInfo)a[0]));

    public static Subscription OrnamentUnlock(Action<int> handler) => new(SendType.OrnamentUnlock, a => handler((int)a[0]));

    public static Subscription OtherIncomMove(Action<OtherType, Shopper> handler) =>
        new(SendType.OtherIncomMove, a => handler((OtherType)a[0], (Shopper)a[1]));

    public static Subscription OtherIncomMoveRemove(Action<OtherType> handler) =>
        new(SendType.OtherIncomMoveRemove, a => handler((OtherType)a[0]));

    public static Subscription OtherIncomShowCoin(Action<OtherType, long> handler) =>
        new(SendType.OtherIncomShowCoin, a => handler((OtherType)a[0], (long)a[1]));

    public static Subscription ShowIceGift(Action<OtherType, OtherReward> handler) =>
        new(SendType.ShowIceGift, a => handler((OtherType)a[0], (OtherReward)a[1]));

    public static Subscription OtherIncomeUnlcok(Action<string, int> handler) =>
        new(SendType.OtherIncomeUnlcok, a => handler((string)a[0], (int)a[1]));

    /// <summary>
    /// The long comes first and the int second. The exact-type unboxing makes a swapped pair throw
    /// here, unlike kinds whose arguments share one type.
    /// </summary>
    public static Subscription GetIncome(Action<long, int> handler) =>
        new(SendType.GetIncome, a => handler((long)a[0], (int)a[1]));

    public static Subscription PeopleMove(Action<PeopleInfo, bool> handler) =>
        new(SendType.PeopleMove, a => handler((PeopleInfo)a[0], (bool)a[1]));

    public static Subscription PeopleIntoStation(Action<int> handler) =>
        new(SendType.PeopleIntoStation, a => handler((int)a[0]));

    public static Subscription PeopleOutStation(Action<PeopleInfo> handler) =>
        new(SendType.PeopleOutStation, a => handler((PeopleInfo)a[0]));

    public static Subscription StationPeopleChange(Action handler) => None(SendType.StationPeopleChange, handler);

    public static Subscription WaitPeopleChange(Action handler) => None(SendType.WaitPeopleChange, handler);

    public static Subscription StationUpgrade(Action<int> handler) => new(SendType.StationUpgrade, a => handler((int)a[0]));

    public static Subscription CtrlDown(Action<PointerEvent> handler) => new(SendType.CtrlDown, a => handler((PointerEvent)a[0]));

    public static Subscription CtrlDrag(Action<PointerEvent> handler) => new(SendType.CtrlDrag, a => handler((PointerEvent)a[0]));

    public static Subscription CtrlUp(Action<PointerEvent> handler) => new(SendType.CtrlUp, a => handler((PointerEvent)a[0]));

    /// <summary>
    /// The casts are evaluated left to right before the call, so if the third element is missing or
    /// is not a bool the handler does not run at all, even though the first two were good.
    /// </summary>
    public static Subscription CompleteRound(Action<int, long, bool> handler) =>
        new(SendType.CompleteRound, a => handler((int)a[0], (long)a[1], (bool)a[2]));

    public static Subscription GetADReward(Action<ADType, bool> handler) =>
        new(SendType.GetADReward, a => handler((ADType)a[0], (bool)a[1]));

    public static Subscription CheckStationCanUp(Action<int> handler) =>
        new(SendType.CheckStationCanUp, a => handler((int)a[0]));

    public static Subscription CheckSceneCanUp(Action<int> handler) => new(SendType.CheckSceneCanUp, a => handler((int)a[0]));

    public static Subscription CheckOrnamentCanUp(Action<int> handler) =>
        new(SendType.CheckOrnamentCanUp, a => handler((int)a[0]));

    public static Subscription NewSceneCanBuy(Action handler) => None(SendType.NewSceneCanBuy, handler);

    public static Subscription RoadUnlock(Action handler) => None(SendType.RoadUnlock, handler);

    public static Subscription TrainAcc(Action handler) => None(SendType.TrainAcc, handler);

    public static Subscription PeopleAcc(Action handler) => None(SendType.PeopleAcc, handler);

    /// <summary>
    /// Two bools with nothing but position to tell them apart: (true, false) and (false, true) both
    /// cast cleanly and mean different things to the handler.
    /// </summary>
    public static Subscription DoubleBtnShow(Action<bool, bool> handler) =>
        new(SendType.DoubleBtnShow, a => handler((bool)a[0], (bool)a[1]));

    public static Subscription ShowDoubleTime(Action<bool> handler) => new(SendType.ShowDoubleTime, a => handler((bool)a[0]));

    /// <summary>
    /// Show and hide are separate kinds here, not one kind with a bool as in GoldFX, so a receiver
    /// that reacts to both needs both subscriptions.
    /// </summary>
    public static Subscription ShowPopcornBtn(Action handler) => None(SendType.ShowPopcornBtn, handler);

    public static Subscription HidePopcornBtn(Action handler) => None(SendType.HidePopcornBtn, handler);

    /// <summary>
    /// A null third element passes the string cast and reaches the handler, although the parameter
    /// is declared non-null. A null in either of the first two places throws instead, since bool
    /// and long cannot be unboxed from null.
    /// </summary>
    public static Subscription CoinEffect(Action<bool, long, string> handler) =>
        new(SendType.CoinEffect, a => handler((bool)a[0], (long)a[1], (string)a[2]));

    public static Subscription GoldFX(Action<bool> handler) => new(SendType.GoldFX, a => handler((bool)a[0]));

    public static Subscription ExpFX(Action<bool> handler) => new(SendType.ExpFX, a => handler((bool)a[0]));

    /// <summary>
    /// GameStateMgr listens to this only while Loading. With its limitTime of 3, a message at 0.4 s
    /// moves curTime to 3 - (1 - 0.4) = 2.4, leaving 0.6 s and so one second in all; from 1 s on,
    /// curTime jumps straight to the limit. Loading still waits for Launch.init after that.
    /// </summary>
    public static Subscription RefreshJson(Action handler) => None(SendType.RefreshJson, handler);

    public static Subscription LangChange(Action handler) => None(SendType.LangChange, handler);

    public static Subscription ShowFog(Action<int, bool> handler) => new(SendType.ShowFog, a => handler((int)a[0], (bool)a[1]));

    public static Subscription SceneSlide(Action<int> handler) => new(SendType.SceneSlide, a => handler((int)a[0]));

    public static Subscription SlideTip(Action<bool> handler) => new(SendType.SlideTip, a => handler((bool)a[0]));

    /// <summary>
    /// The scene object comes only with this kind. HideTutorial carries nothing, so a receiver that
    /// must undo its work on that object has to remember it.
    /// </summary>
    public static Subscription ShowTutorial(Action<SceneObject> handler) => new(SendType.ShowTutorial, a => handler((SceneObject)a[0]));

    public static Subscription HideTutorial(Action handler) => None(SendType.HideTutorial, handler);

    public static Subscription ShowIncome(Action handler) => None(SendType.ShowIncome, handler);

    public static Subscription TutorialIndex(Action<TutorialType> handler) =>
        new(SendType.TutorialIndex, a => handler((TutorialType)a[0]));

    public static Subscription ShowRepairBtn(Action<bool> handler) => new(SendType.ShowRepairBtn, a => handler((bool)a[0]));

    public static Subscription RoadWarning(Action<bool> handler) => new(SendType.RoadWarning, a => handler((bool)a[0]));

    public static Subscription SaboteurStop(Action handler) => None(SendType.SaboteurStop, handler);

    public static Subscription CountSlowTime(Action<int> handler) => new(SendType.CountSlowTime, a => handler((int)a[0]));

    /// <summary>
    /// The state comes first and two floats follow. The casts would reject a misplaced state, but
    /// not the two floats exchanged with each other.
    /// </summary>
    public static Subscription SaboteurMsg(Action<SaboteurState, float, float> handler) =>
        new(SendType.SaboteurMsg, a => handler((SaboteurState)a[0], (float)a[1], (float)a[2]));

    public static Subscription MascotMove(Action<MascotInfo> handler) => new(SendType.MascotMove, a => handler((MascotInfo)a[0]));

    public static Subscription MascotLeave(Action handler) => None(SendType.MascotLeave, handler);

    public static Subscription UnlockSkin(Action handler) => None(SendType.UnlockSkin, handler);

    public static Subscription SetCartSkin(Action handler) => None(SendType.SetCartSkin, handler);

    public static Subscription SetRailSkin(Action handler) => None(SendType.SetRailSkin, handler);

    public static Subscription ShowSkinFinger(Action handler) => None(SendType.ShowSkinFinger, handler);

    public static Subscription RefreshOrder(Action handler) => None(SendType.RefreshOrder, handler);

    public static Subscription BtnOrderClick(Action handler) => None(SendType.BtnOrderClick, handler);

    public static Subscription SelectOrder(Action<OrderShowInfo> handler) => new(SendType.SelectOrder, a => handler((OrderShowInfo)a[0]));

    /// <summary>
    /// The count is an int and the last value a double, each unboxed exactly. A sender passing 3 as
    /// the last value throws; it has to be 3.0 or a double variable.
    /// </summary>
    public static Subscription TryAddOrderCount(Action<OrderTarget, int, double> handler) =>
        new(SendType.TryAddOrderCount, a => handler((OrderTarget)a[0], (int)a[1], (double)a[2]));

    /// <summary>
    /// The argument has the same shape as in OrderTaskCountChange, so one method fits both kinds,
    /// but it could not tell which of them called it.
    /// </summary>
    public static Subscription OrderTaskDone(Action<OrderTaskInfo> handler) => new(SendType.OrderTaskDone, a => handler((OrderTaskInfo)a[0]));

    public static Subscription OrderTaskCountChange(Action<OrderTaskInfo> handler) =>
        new(SendType.OrderTaskCountChange, a => handler((OrderTaskInfo)a[0]));

    /// <summary>
    /// The float precedes the state here, the reverse of SaboteurMsg, so do not copy the layout
    /// from one to the other.
    /// </summary>
    public static Subscription OrderTimeChange(Action<float, OrderState> handler) =>
        new(SendType.OrderTimeChange, a => handler((float)a[0], (OrderState)a[1]));

    public static Subscription CollectOrderReward(Action<int> handler) => new(SendType.CollectOrderReward, a => handler((int)a[0]));

    public static Subscription NewOrder(Action handler) => None(SendType.NewOrder, handler);

    public static Subscription CancelOrder(Action handler) => None(SendType.CancelOrder, handler);

    public static Subscription AddOrderTime(Action handler) => None(SendType.AddOrderTime, handler);

    public static Subscription RefreshSelectOrder(Action handler) => None(SendType.RefreshSelectOrder, handler);

    /// <summary>Both forms: the away seconds at play start, nothing on resume.</summary>
    public static Subscription CheckOffline(Action<long?> handler) =>
        new(SendType.CheckOffline, a => handler(a.Length > 0 ? (long)a[0] : null));

    /// <summary>
    /// Launch makes its Post.SaveLastTime call last when leaving, after the income time and
    /// notifications are handled. On pause that needs init to be true, but on quit it also runs
    /// before start-up has finished, so a handler should not count on every manager's Init having
    /// run.
    /// </summary>
    public static Subscription SaveLastTime(Action handler) => None(SendType.SaveLastTime, handler);


    public static Subscription ShowZephFly(Action<AdRewardInfo> handler) => new(SendType.ShowZephFly, a => handler((AdRewardInfo)a[0]));

    public static Subscription HideZephFly(Action handler) => None(SendType.HideZephFly, handler);

    public static Subscription ShowADBtn(Action<AdRewardInfo> handler) => new(SendType.ShowADBtn, a => handler((AdRewardInfo)a[0]));

    public static Subscription ShowADPause(Action<bool> handler) => new(SendType.ShowADPause, a => handler((bool)a[0]));

    public static Subscription CheckAD(Action handler) => None(SendType.CheckAD, handler);

    public static Subscription StartRewardTime(Action handler) => None(SendType.StartRewardTime, handler);

    /// <summary>
    /// The bool comes first and the float second, the opposite of DoubleGoldTime. A sender that
    /// mixes up the two layouts gets an InvalidCastException at delivery.
    /// </summary>
    public static Subscription ShowGoldADBtn(Action<bool, float> handler) =>
        new(SendType.ShowGoldADBtn, a => handler((bool)a[0], (float)a[1]));

    public static Subscription GetDoubleGold(Action<float> handler) => new(SendType.GetDoubleGold, a => handler((float)a[0]));

    public static Subscription DoubleGoldTime(Action<float, bool> handler) =>
        new(SendType.DoubleGoldTime, a => handler((float)a[0], (bool)a[1]));

    public static Subscription RewardADAdapt(Action<bool> handler) => new(SendType.RewardADAdapt, a => handler((bool)a[0]));

    public static Subscription NewTutorialChange(Action handler) => None(SendType.NewTutorialChange, handler);

    /// <summary>
    /// Vector3 is a value type, so unboxing copies it: a handler that alters its position changes
    /// only its own copy, not what other receivers read.
    /// </summary>
    public static Subscription FlyUnlockOrn(Action<Vector3, OrnamentInfo> handler) =>
        new(SendType.FlyUnlockOrn, a => handler((Vector3)a[0], (OrnamentInfo)a[1]));

    public static Subscription RefreshFree(Action handler) => None(SendType.RefreshFree, handler);

    /// <summary>
    /// Adapts a handler without parameters by discarding the argument array unread. Neither an
    /// empty array nor extra elements can therefore make these kinds fail, but anything a sender
    /// does pass is lost without notice. To start using a value, replace the None call with a
    /// lambda that casts it.
    /// </summary>
    private static Subscription None(SendType type, Action handler) => new(type, _ => handler());
}

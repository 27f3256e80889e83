/*
 * Turns typed calls into positional object arrays and hands them to Send, which broadcasts them to
 * the listeners of that SendType. Kinds without payload share Send.Empty. The lap messages borrow
 * an array from ReusedArgs (Take, fill, Post), the two movement messages manage a static array and
 * busy flag here, and the others build a new array per post. A reused array belongs to its
 * receivers only while the post runs, so they must copy out what they need. Its state is plain
 * static with no locking.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Simulation;

namespace Loopland.Game.Core;

/// <summary>
/// Posts a message with its arguments named and typed; the layout of each kind is the one given on
/// <see cref="SendType"/>. A kind nobody listens to returns before its argument array is built, so a
/// run without views pays one dictionary look-up per post.
/// </summary>
public static class Post
{
    /// <summary>
    /// Each bool is boxed once and Box hands out these same two objects. They must only be read:
    /// writing into one through Unsafe.Unbox would change that value for later bool messages too.
    /// </summary>
    private static readonly object True = true;
    private static readonly object False = false;

    // The per-step view messages reuse one argument array and box: receivers read the arguments
    // during the post and never keep them. A post of the same kind from inside one gets a fresh array.
    private static readonly object[] TrainMoveArgs = { null!, 0f };
    /// <summary>
    /// Slot 1 is pointed at one of the shared bool boxes on each post. It is not overwritten in
    /// place as the float in TrainMoveArgs is, because those boxes also serve other messages.
    /// </summary>
    private static readonly object[] PeopleMoveArgs = { null!, False };
    /// <summary>
    /// Set just before a post and reset in its finally block. The flags catch a receiver that posts
    /// the same kind from its own callback; being plain fields, they do not order calls from
    /// several threads.
    /// </summary>
    private static bool s_trainMoveBusy;
    private static bool s_peopleMoveBusy;

    // Every lap posts these.
    private static readonly ReusedArgs AddExpArgs = new(SendType.AddExp, 2);
    /// <summary>
    /// The count must match the slots GetIncome fills and the layout on SendType. With one too few,
    /// filling would throw after Take had marked the array busy, and Post would not run to give it
    /// back.
    /// </summary>
    private static readonly ReusedArgs IncomeArgs = new(SendType.GetIncome, 2);
    private static readonly ReusedArgs RoundArgs = new(SendType.CompleteRound, 3);
    private static readonly ReusedArgs OrderCountArgs = new(SendType.TryAddOrderCount, 3);
    // The order goals boxed once, at their numbers.
    private static readonly object[] OrderTargets = Enumerable.Range(0, Enum.GetValues<OrderTarget>().Max(t => (int)t) + 1).Select(i => (object)(OrderTarget)i).ToArray();

    public static void GradeChange(int change, int level)
    {
        // The order is the contract, since receivers read by position. Both values are ints, so
        // swapping them would still compile and would exchange the change and the new level.
        if (Send.Listened(SendType.GradeChange)) Send.SendMsg(SendType.GradeChange, new object[] { change, level });
    }

    /// <summary>
    /// A kind without payload skips the Listened check: there is no array to save, as this SendMsg
    /// overload passes the shared Send.Empty.
    /// </summary>
    public static void TotalGradeChange() => Send.SendMsg(SendType.TotalGradeChange);

    public static void ExpChange(int change, int exp, int needed)
    {
        if (Send.Listened(SendType.ExpChange)) Send.SendMsg(SendType.ExpChange, new object[] { change, exp, needed });
    }

    public static void AddExp(int sceneID, int exp)
    {
        // This check has to come before Take. Only Post gives a taken array back, so returning
        // between the two would leave it marked busy.
        if (!Send.Listened(SendType.AddExp)) return;
        // Take returns null when this call comes from inside a receiver of AddExp. Receivers of
        // the outer post may still have to read the shared array, so the inner post builds its
        // own.
        if (AddExpArgs.Take() is not { } args)
        {
            Send.SendMsg(SendType.AddExp, new object[] { sceneID, exp });
            return;
        }

        // Int returns a prebuilt box for 0 to 1023 and a new one for other values: 1023 is shared,
        // 1024 is not, and neither is -1, which becomes a huge number when cast to uint.
        args[0] = ReusedArgs.Int(sceneID);
        args[1] = ReusedArgs.Int(exp);
        // Sends, then frees and clears the array in a finally block, so a throwing receiver does
        // not leave the kind busy. After this call the slots are null and args must not be used.
        AddExpArgs.Post();
    }

    public static void CanLevelUp() => Send.SendMsg(SendType.CanLevelUp);

    public static void LevelUp() => Send.SendMsg(SendType.LevelUp);

    public static void GoldChange(long gold)
    {
        // The value is boxed as a long, so a receiver has to unbox it as long; unboxing to int
        // throws InvalidCastException even for a small balance.
        if (Send.Listened(SendType.GoldChange)) Send.SendMsg(SendType.GoldChange, new object[] { gold });
    }

    public static void GemChange(long gems)
    {
        if (Send.Listened(SendType.GemChange)) Send.SendMsg(SendType.GemChange, new object[] { gems });
    }

    public static void TaskComplete(int taskId)
    {
        if (Send.Listened(SendType.TaskComplete)) Send.SendMsg(SendType.TaskComplete, new object[] { taskId });
    }

    public static void TaskValueChange(TaskType type)
    {
        if (Send.Listened(SendType.TaskValueChange)) Send.SendMsg(SendType.TaskValueChange, new object[] { type });
    }

    public static void AddTrain(float lapFraction, int roadLv)
    {
        if (Send.Listened(SendType.AddTrain)) Send.SendMsg(SendType.AddTrain, new object[] { lapFraction, roadLv });
    }

    /// <summary>Every step for every shown cart: allocates nothing, and without a view it is only the check, inlined.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void TrainMove(MovePointInfo cart, float lapFraction)
    {
        // The try/finally and the array handling sit in SendTrainMove, which keeps the part
        // inlined at each call site down to this test.
        if (Send.Listened(SendType.TrainMove)) SendTrainMove(cart, lapFraction);
    }

    private static void SendTrainMove(MovePointInfo cart, float lapFraction)
    {
        // A nested TrainMove leaves the shared array alone. Overwriting it would change the cart
        // and fraction for receivers the outer post has yet to reach.
        if (s_trainMoveBusy)
        {
            Send.SendMsg(SendType.TrainMove, new object[] { cart, lapFraction });
            return;
        }

        s_trainMoveBusy = true;
        try
        {
            TrainMoveArgs[0] = cart;
            // Writes the float into the existing box, which is what saves the allocation. Slot 1
            // must hold a boxed float, or Unbox throws InvalidCastException. A receiver that kept
            // the object and not its value would see it change, say from 0.25 to 0.5 on the next
            // post.
            Unsafe.Unbox<float>(TrainMoveArgs[1]) = lapFraction;
            Send.SendMsg(SendType.TrainMove, TrainMoveArgs);
        }
        finally
        {
            // Drops the reference so the static array does not keep the cart alive between posts.
            // Slot 1 keeps its box, because the next post writes into it.
            TrainMoveArgs[0] = null!;
            s_trainMoveBusy = false;
        }
    }

    public static void Upgrade(int sceneID, UpgradeType type)
    {
        if (Send.Listened(SendType.Upgrade)) Send.SendMsg(SendType.Upgrade, new object[] { sceneID, type });
    }

    public static void RoadChange(int sceneID, int roadLv)
    {
        if (Send.Listened(SendType.RoadChange)) Send.SendMsg(SendType.RoadChange, new object[] { sceneID, roadLv });
    }

    public static void NewRoad(int sceneID)
    {
        if (Send.Listened(SendType.NewRoad)) Send.SendMsg(SendType.NewRoad, new object[] { sceneID });
    }

    public static void SceneChange(SceneInfo scene)
    {
        if (Send.Listened(SendType.SceneChange)) Send.SendMsg(SendType.SceneChange, new object[] { scene });
    }

    public static void RoadUnlock() => Send.SendMsg(SendType.RoadUnlock);

    public static void OrnamentUnlock(int sceneID)
    {
        if (Send.Listened(SendType.OrnamentUnlock)) Send.SendMsg(SendType.OrnamentUnlock, new object[] { sceneID });
    }

    public static void GetIncome(long gold, int sceneID)
    {
        if (!Send.Listened(SendType.GetIncome)) return;
        if (IncomeArgs.Take() is not { } args)
        {
            Send.SendMsg(SendType.GetIncome, new object[] { gold, sceneID });
            return;
        }

        // Makes a new long box on each post. ReusedArgs.Int would not do here: it takes and boxes
        // an int, which a receiver cannot unbox as long.
        args[0] = gold;
        args[1] = ReusedArgs.Int(sceneID);
        IncomeArgs.Post();
    }

    /// <summary>Every step for every shown visitor group: allocates nothing, and without a view it is only the check, inlined.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PeopleMove(PeopleInfo group, bool accelerated)
    {
        if (Send.Listened(SendType.PeopleMove)) SendPeopleMove(group, accelerated);
    }

    private static void SendPeopleMove(PeopleInfo group, bool accelerated)
    {
        // Same rule as in SendTrainMove: while the shared array is out with an outer post, a
        // nested one gets an array of its own.
        if (s_peopleMoveBusy)
        {
            Send.SendMsg(SendType.PeopleMove, new[] { group, Box(accelerated) });
            return;
        }

        s_peopleMoveBusy = true;
        try
        {
            PeopleMoveArgs[0] = group;
            PeopleMoveArgs[1] = Box(accelerated);
            Send.SendMsg(SendType.PeopleMove, PeopleMoveArgs);
        }
        finally
        {
            // Only the group has to be released; the box left in slot 1 is one of the two static
            // bools and holds nothing else alive.
            PeopleMoveArgs[0] = null!;
            s_peopleMoveBusy = false;
        }
    }

    public static void PeopleIntoStation(int index)
    {
        if (Send.Listened(SendType.PeopleIntoStation)) Send.SendMsg(SendType.PeopleIntoStation, new object[] { index });
    }

    public static void PeopleOutStation(PeopleInfo group)
    {
        if (Send.Listened(SendType.PeopleOutStation)) Send.SendMsg(SendType.PeopleOutStation, new object[] { group });
    }

    public static void StationPeopleChange() => Send.SendMsg(SendType.StationPeopleChange);

    public static void WaitPeopleChange() => Send.SendMsg(SendType.WaitPeopleChange);

    public static void StationUpgrade(int sceneID)
    {
        if (Send.Listened(SendType.StationUpgrade)) Send.SendMsg(SendType.StationUpgrade, new object[] { sceneID });
    }

    /// <summary>
    /// The three pointer kinds have one layout, the event alone at index 0, and differ only in the
    /// kind passed to Pointer.
    /// </summary>
    public static void CtrlDown(PointerEvent e) => Pointer(SendType.CtrlDown, e);

    public static void CtrlDrag(PointerEvent e) => Pointer(SendType.CtrlDrag, e);

    public static void CtrlUp(PointerEvent e) => Pointer(SendType.CtrlUp, e);

    public static void CompleteRound(int trainID, long ticket, bool riders)
    {
        if (!Send.Listened(SendType.CompleteRound)) return;
        if (RoundArgs.Take() is not { } args)
        {
            // Box returns object, so the inferred element type is object and each number is boxed
            // as its own type: trainID as int, ticket as long. With the two numbers alone, new[]
            // would infer long[] and widen trainID.
            Send.SendMsg(SendType.CompleteRound, new[] { trainID, ticket, Box(riders) });
            return;
        }

        args[0] = ReusedArgs.Int(trainID);
        args[1] = ticket;
        args[2] = Box(riders);
        RoundArgs.Post();
    }

    public static void GetADReward(ADType type, bool started)
    {
        if (Send.Listened(SendType.GetADReward)) Send.SendMsg(SendType.GetADReward, new[] { type, Box(started) });
    }

    /// <summary>
    /// Nothing is filtered here: a count of 0 is posted like any other, and so is one equal to the
    /// last.
    /// </summary>
    public static void CheckUpgrade(int count) => Count(SendType.CheckUpgrade, count);

    public static void CheckStationCanUp(int count) => Count(SendType.CheckStationCanUp, count);

    public static void CheckOrnamentCanUp(int count) => Count(SendType.CheckOrnamentCanUp, count);

    public static void CheckSceneCanUp(int count) => Count(SendType.CheckSceneCanUp, count);

    public static void NewSceneCanBuy() => Send.SendMsg(SendType.NewSceneCanBuy);

    public static void TrainAcc() => Send.SendMsg(SendType.TrainAcc);

    public static void PeopleAcc() => Send.SendMsg(SendType.PeopleAcc);

    public static void OtherIncomMove(OtherType type, Shopper shopper)
    {
        if (Send.Listened(SendType.OtherIncomMove)) Send.SendMsg(SendType.OtherIncomMove, new object[] { type, shopper });
    }

    public static void OtherIncomMoveRemove(OtherType type)
    {
        if (Send.Listened(SendType.OtherIncomMoveRemove)) Send.SendMsg(SendType.OtherIncomMoveRemove, new object[] { type });
    }

    public static void OtherIncomShowCoin(OtherType type, long gold)
    {
        if (Send.Listened(SendType.OtherIncomShowCoin)) Send.SendMsg(SendType.OtherIncomShowCoin, new object[] { type, gold });
    }

    public static void ShowIceGift(OtherType type, OtherReward reward)
    {
        if (Send.Listened(SendType.ShowIceGift)) Send.SendMsg(SendType.ShowIceGift, new object[] { type, reward });
    }

    public static void OtherIncomeUnlcok(string ornamentName, int level)
    {
        if (Send.Listened(SendType.OtherIncomeUnlcok)) Send.SendMsg(SendType.OtherIncomeUnlcok, new object[] { ornamentName, level });
    }

    public static void DoubleBtnShow(bool button, bool timer)
    {
        // Both arguments are bools, so the compiler does not catch a swap: index 0 is the button,
        // index 1 the timer.
        if (Send.Listened(SendType.DoubleBtnShow)) Send.SendMsg(SendType.DoubleBtnShow, new[] { Box(button), Box(timer) });
    }

    public static void CheckAD() => Send.SendMsg(SendType.CheckAD);

    /// <summary>Offers' display timers stand still (true) or run again (false).</summary>
    public static void ShowADPause(bool pause) => Flag(SendType.ShowADPause, pause);

    /// <summary>A boost offer for the offer button.</summary>
    public static void ShowADBtn(AdRewardInfo offer)
    {
        if (Send.Listened(SendType.ShowADBtn)) Send.SendMsg(SendType.ShowADBtn, new object[] { offer });
    }

    /// <summary>A boost offer for the flying object.</summary>
    public static void ShowZephFly(AdRewardInfo offer)
    {
        if (Send.Listened(SendType.ShowZephFly)) Send.SendMsg(SendType.ShowZephFly, new object[] { offer });
    }

    public static void HideZephFly() => Send.SendMsg(SendType.HideZephFly);

    /// <summary>The mascot's reward was taken or turned down: the mascot walks off.</summary>

    public static void CountSlowTime(int secondsLeft)
    {
        // Carries the seconds of slow-down left as one int. The mascot's departure is a separate
        // kind, posted by MascotLeave.
        if (Send.Listened(SendType.CountSlowTime)) Send.SendMsg(SendType.CountSlowTime, new object[] { secondsLeft });
    }

    public static void FlyUnlockOrn(Vector3 position, OrnamentInfo ornament)
    {
        // The vector travels as one boxed System.Numerics.Vector3 at index 0, not as three
        // separate floats, so the ornament is at index 1.
        if (Send.Listened(SendType.FlyUnlockOrn)) Send.SendMsg(SendType.FlyUnlockOrn, new object[] { position, ornament });
    }

    /// <summary>Every frame while a timed boost runs.</summary>
    public static void StartRewardTime() => Send.SendMsg(SendType.StartRewardTime);

    public static void ShowGoldADBtn(bool show, float seconds)
    {
        if (Send.Listened(SendType.ShowGoldADBtn)) Send.SendMsg(SendType.ShowGoldADBtn, new object[] { Box(show), seconds });
    }

    public static void GetDoubleGold(float seconds)
    {
        // A duration of 0 is passed on unchanged. By the layout on SendType it asks for the
        // manager's default length, not for no time at all.
        if (Send.Listened(SendType.GetDoubleGold)) Send.SendMsg(SendType.GetDoubleGold, new object[] { seconds });
    }

    public static void DoubleGoldTime(float secondsLeft, bool shown)
    {
        if (Send.Listened(SendType.DoubleGoldTime)) Send.SendMsg(SendType.DoubleGoldTime, new object[] { secondsLeft, Box(shown) });
    }

    public static void ShowDoubleTime(bool show) => Flag(SendType.ShowDoubleTime, show);

    /// <summary>The offer button is shown (true) or gone (false); the main screen makes room for it.</summary>
    public static void RewardADAdapt(bool shown) => Flag(SendType.RewardADAdapt, shown);

    public static void ShowPopcornBtn() => Send.SendMsg(SendType.ShowPopcornBtn);

    public static void HidePopcornBtn() => Send.SendMsg(SendType.HidePopcornBtn);

    /// <summary>A burst of coins (or gems) flying to the counter; the material is "Gem" for gems, empty for gold.</summary>
    public static void CoinEffect(bool gems, long amount, string material)
    {
        // The caller must keep gems and material in step, since both are sent on as given: true
        // goes with "Gem". The amount is boxed as a long.
        if (Send.Listened(SendType.CoinEffect)) Send.SendMsg(SendType.CoinEffect, new[] { Box(gems), amount, material });
    }

    public static void GoldFX(bool started) => Flag(SendType.GoldFX, started);

    public static void ExpFX(bool started) => Flag(SendType.ExpFX, started);

    public static void RefreshJson() => Send.SendMsg(SendType.RefreshJson);

    public static void LangChange() => Send.SendMsg(SendType.LangChange);

    public static void ShowFog(int sceneID, bool show)
    {
        if (Send.Listened(SendType.ShowFog)) Send.SendMsg(SendType.ShowFog, new[] { sceneID, Box(show) });
    }

    public static void SceneSlide(int sceneID)
    {
        if (Send.Listened(SendType.SceneSlide)) Send.SendMsg(SendType.SceneSlide, new object[] { sceneID });
    }

    public static void SlideTip(bool show) => Flag(SendType.SlideTip, show);

    public static void ShowTutorial(SceneObject target)
    {
        if (Send.Listened(SendType.ShowTutorial)) Send.SendMsg(SendType.ShowTutorial, new object[] { target });
    }

    public static void HideTutorial() => Send.SendMsg(SendType.HideTutorial);

    public static void TutorialIndex(TutorialType step)
    {
        if (Send.Listened(SendType.TutorialIndex)) Send.SendMsg(SendType.TutorialIndex, new object[] { step });
    }

    public static void ShowIncome() => Send.SendMsg(SendType.ShowIncome);

    public static void PrestigeUnlock() => Send.SendMsg(SendType.PrestigeUnlock);

    public static void UnlockSkin() => Send.SendMsg(SendType.UnlockSkin);

    public static void SetCartSkin() => Send.SendMsg(SendType.SetCartSkin);

    public static void SetRailSkin() => Send.SendMsg(SendType.SetRailSkin);

    public static void ShowRepairBtn(bool show) => Flag(SendType.ShowRepairBtn, show);

    public static void RoadWarning(bool show) => Flag(SendType.RoadWarning, show);

    public static void SaboteurStop() => Send.SendMsg(SendType.SaboteurStop);

    public static void SaboteurMsg(SaboteurState state, float time, float length)
    {
        // Time spent in the state comes before the state's full length. Both are floats, so only
        // the order tells them apart: 3 then 10 means 7 seconds remain.
        if (Send.Listened(SendType.SaboteurMsg)) Send.SendMsg(SendType.SaboteurMsg, new object[] { state, time, length });
    }

    public static void MascotMove(MascotInfo info)
    {
        if (Send.Listened(SendType.MascotMove)) Send.SendMsg(SendType.MascotMove, new object[] { info });
    }

    public static void MascotLeave() => Send.SendMsg(SendType.MascotLeave);

    public static void ShowSkinFinger() => Send.SendMsg(SendType.ShowSkinFinger);

    public static void BtnOrderClick() => Send.SendMsg(SendType.BtnOrderClick);

    public static void TryAddOrderCount(OrderTarget target, int sceneID, double amount)
    {
        // Follows the same steps as AddExp: check for listeners, Take, fill every slot, Post, with
        // a new array when the call is nested.
        if (!Send.Listened(SendType.TryAddOrderCount)) return;
        if (OrderCountArgs.Take() is not { } args)
        {
            Send.SendMsg(SendType.TryAddOrderCount, new object[] { target, sceneID, amount });
            return;
        }

        // OrderTargets has one box for each number from 0 to the highest defined goal, gaps
        // included, so the goal's number is its index. The uint cast turns a negative value into a
        // large one, and whatever falls outside the table is boxed anew and not looked up.
        args[0] = (uint)target < (uint)OrderTargets.Length ? OrderTargets[(int)target] : target;
        args[1] = ReusedArgs.Int(sceneID);
        // The amount gets a new double box on each post; only the goal and small park ids come
        // from shared boxes.
        args[2] = amount;
        OrderCountArgs.Post();
    }

    /// <summary>At play start, with the seconds the player was away.</summary>
    public static void CheckOffline(long secondsAway)
    {
        // Both CheckOffline overloads post the same kind. This one sends one argument and the
        // other none, so a receiver must look at the array's length before reading index 0.
        if (Send.Listened(SendType.CheckOffline)) Send.SendMsg(SendType.CheckOffline, new object[] { secondsAway });
    }

    /// <summary>On resume: no payload, the receiver reads the away time itself.</summary>
    public static void CheckOffline() => Send.SendMsg(SendType.CheckOffline);

    public static void SaveLastTime() => Send.SendMsg(SendType.SaveLastTime);

    public static void OrderTaskDone(OrderTaskInfo task)
    {
        if (Send.Listened(SendType.OrderTaskDone)) Send.SendMsg(SendType.OrderTaskDone, new object[] { task });
    }

    public static void OrderTimeChange(float seconds, OrderState state)
    {
        if (Send.Listened(SendType.OrderTimeChange)) Send.SendMsg(SendType.OrderTimeChange, new object[] { seconds, state });
    }

    public static void AddOrderTime() => Send.SendMsg(SendType.AddOrderTime);

    public static void CancelOrder() => Send.SendMsg(SendType.CancelOrder);

    public static void NewOrder() => Send.SendMsg(SendType.NewOrder);

    public static void SelectOrder(OrderShowInfo order)
    {
        if (Send.Listened(SendType.SelectOrder)) Send.SendMsg(SendType.SelectOrder, new object[] { order });
    }

    public static void RefreshSelectOrder() => Send.SendMsg(SendType.RefreshSelectOrder);

    public static void ShowOrderProgress() => Send.SendMsg(SendType.ShowOrderProgress);

    public static void OrderTaskCountChange(OrderTaskInfo task)
    {
        if (Send.Listened(SendType.OrderTaskCountChange)) Send.SendMsg(SendType.OrderTaskCountChange, new object[] { task });
    }

    public static void RefreshOrder() => Send.SendMsg(SendType.RefreshOrder);

    public static void CollectOrderReward(int multiple)
    {
        if (Send.Listened(SendType.CollectOrderReward)) Send.SendMsg(SendType.CollectOrderReward, new object[] { multiple });
    }

    public static void NewTutorialChange() => Send.SendMsg(SendType.NewTutorialChange);

    public static void RefreshFree() => Send.SendMsg(SendType.RefreshFree);

    /// <summary>
    /// Returns a shared box, so a bool argument allocates nothing. Its return type also matters: it
    /// makes new[] { ... } around it an object[], as SendMsg requires.
    /// </summary>
    private static object Box(bool value) => value ? True : False;

    /// <summary>
    /// Common path for the kinds whose only argument is a bool. A kind with a second argument
    /// cannot use it, as the array has exactly one slot.
    /// </summary>
    private static void Flag(SendType type, bool value)
    {
        if (Send.Listened(type)) Send.SendMsg(type, new[] { Box(value) });
    }

    /// <summary>
    /// The same for kinds with a single int. The number is boxed directly and not through
    /// ReusedArgs.Int, so each post that has a listener allocates both a box and an array.
    /// </summary>
    private static void Count(SendType type, int count)
    {
        if (Send.Listened(type)) Send.SendMsg(type, new object[] { count });
    }

    /// <summary>
    /// Builds a new array for each pointer message, so a receiver that posts another pointer
    /// message during the callback cannot disturb this one's arguments.
    /// </summary>
    private static void Pointer(SendType type, PointerEvent e)
    {
        if (Send.Listened(type)) Send.SendMsg(type, new object[] { e });
    }
}

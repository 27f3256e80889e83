using Loopland.Engine;
using Loopland.Engine.Input;
using Loopland.Engine.Logging;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Events;

/// <summary>
/// Timed orders with goals: the offers, the current order, its goals, its timer (also across
/// absences) and its reward. The windows drive it through messages.
/// </summary>
public sealed class OrderMgr : Singleton<OrderMgr>
{
    public const string ORDER_TIME = "ORDER_TIME";
    public const string ORDER_TUTORIAL = "Order_Tutorial";
    public const string ORDER_JSON_NAME = "ORDER_JSON_NAME";
    public const string ORDER_SHOW_JSON_NAME = "ORDER_SHOW_JSON_NAME";
    public const int TUTORIAL_ORDER_COUNT = 1;
    public const int SHOW_ORDER_COUNT = 3;
    public const int MAX_ORDER_TARGET_COUNT = 2;
    public const float ADD_ORDER_TIME = 3600f;

    /// <summary>The highest multiplier a collection takes (the advert's).</summary>
    public const int OrderRewardMultiple = 3;

    /// <summary>The test aid: this key takes an hour off the running order.</summary>
    public const string HourKey = "H";

    public double rewardNum;

    /// <summary>Orders collected in this session (the progress report counts them).</summary>
    public int collectedCount;
    public readonly Dictionary<int, List<int>> orderTypeDic = new();
    public readonly List<OrderType> orderTypeList = new() { OrderType.Low, OrderType.Medium, OrderType.High, OrderType.Super };
    public readonly OrderInfo m_orderInfo = new();
    public List<OrderShowInfo> orderShowInfoList = new();
    public bool isUnlock;
    public bool showFinger;
    public bool m_isTutorial;

    private OrderShowInfo m_curOrderShowInfo = new();
    private float m_orderTime;
    private Subscriptions? m_messages;

    /// <summary>The current order; an empty one (state <see cref="OrderState.None"/>) while offers wait.</summary>
    public OrderShowInfo CurOrderShowInfo => m_curOrderShowInfo;

    public OrderState CurState => m_curOrderShowInfo.CurOrderState;

    /// <summary>Seconds left; running out turns a running order into an expired one. Every write is stored.</summary>
    public float OrderTime
    {
        get => m_orderTime;
        set
        {
            if (value <= 0f)
            {
                value = 0f;
                if (CurState == OrderState.Doing) SetState(OrderState.OutTime);
            }

            m_orderTime = value;
            LocalSave.SetFloat(ORDER_TIME, value);
            Post.OrderTimeChange(value, CurState);
        }
    }

    public void Init()
    {
        m_orderTime = LocalSave.GetFloat(ORDER_TIME, 0f);
        if (!float.IsFinite(m_orderTime) || m_orderTime < 0f) m_orderTime = 0f;
        orderTypeDic.Clear();
        orderTypeDic[0] = new List<int> { 10, 0, 0, 0 };
        orderTypeDic[1] = new List<int> { 0, 10, 0, 0 };
        orderTypeDic[2] = new List<int> { 0, 0, 15, 15 };
        m_isTutorial = LocalSave.GetBool(ORDER_TUTORIAL, true);
        LoadStored();
        if (orderShowInfoList.Count == 0) CreateShowOrder();
        if (CurState != OrderState.None) RestoreRunning();
        var json = JsonMgr.Instance.jsonInfo;
        isUnlock = GradeMgr.Instance.CurGrade >= json.order_lvl_unlock;
        showFinger = !isUnlock;
        InitMsg();
    }

    public void Clear() => ClearMsg();

    /// <summary>Per-frame step while play runs: the running order's clock, and the hour-off key.</summary>
    public void Update(float deltaTime)
    {
        if (CurState == OrderState.Doing && m_orderTime > 0f) OrderTime = m_orderTime - deltaTime;
        if (CurState == OrderState.Doing && InputState.Current.WasKeyPressed(HourKey)) OrderTime = m_orderTime - ADD_ORDER_TIME;
    }

    /// <summary>Share of the order's time still left, 1 when it starts.</summary>
    public float GetOrderTimeProgress()
    {
        var full = m_curOrderShowInfo.GetOrderTime();
        return full == 0f ? 0f : m_orderTime / full;
    }

    /// <summary>The gold an order pays: the type's bonus times the popcorn unit of its first park.</summary>
    public long GetRewardValue(OrderShowInfo order)
    {
        if (order.taskKey.Count == 0) return 0;
        float bonus = Bonus(order.CurOrderType);
        return (long)(bonus * InComeMgr.Instance.GetPopcornRewardValue(order.taskKey[0]));
    }

    public static string GetTargetIconStr(OrderTarget target, int sceneID) => target switch
    {
        OrderTarget.Carts => "Skin/train_100",
        OrderTarget.Gift => "Icecream",
        _ => SceneMgr.Instance.GetGoldStr(sceneID, true),
    };

    public static string GetTargetDesc(OrderTarget target) => target switch
    {
        OrderTarget.Carts => "Rollercoaster passed {0} time the entrance",
        OrderTarget.Gift => "Collect\u00a0{0}\u00a0time from\u00a0the\u00a0ice\u00a0cream",
        _ => "Collect\u00a0{0}\u00a0amount\u00a0of\u00a0money",
    };

    /// <summary>New offers: one tutorial order first, then three of rising difficulty, in bought parks.</summary>
    public void CreateShowOrder()
    {
        var count = m_isTutorial ? TUTORIAL_ORDER_COUNT : SHOW_ORDER_COUNT;
        var parks = SceneMgr.Instance.GetUnlockList();
        if (parks.Count == 0) parks.Add(SceneMgr.Instance.CurSceneID);
        orderShowInfoList = new List<OrderShowInfo>();
        // Decided once: with more parks than offers every offer gets its own park.
        var distinct = count < parks.Count;
        for (var slot = 0; slot < count; slot++)
        {
            var park = parks[Platform.Random.Range(0, parks.Count)];
            if (distinct) parks.Remove(park);
            var type = m_isTutorial ? OrderType.Low : orderTypeList[Math.Max(0, ToolMgr.Probability(orderTypeDic[slot]))];
            var goals = m_isTutorial ? 1 : ToolMgr.RangeWithMax(1, MAX_ORDER_TARGET_COUNT);
            var kinds = new List<OrderTarget> { OrderTarget.Carts, OrderTarget.Coin };
            if (OtherIncomeMgr.Instance.GetIncomFromType(park, OtherType.Icecream_1)?.isUnlcok == true) kinds.Add(OrderTarget.Gift);
            var order = new OrderShowInfo { CurOrderType = type, CurOrderState = OrderState.None };
            for (var i = 0; i < goals; i++)
            {
                var kind = kinds[Platform.Random.Range(0, kinds.Count)];
                kinds.Remove(kind);
                order.AddTask(park, kind, GetTaskCount(kind, park, type, goals));
            }

            orderShowInfoList.Add(order);
        }

        SaveOffers();
        Post.RefreshSelectOrder();
    }

    /// <summary>
    /// What a goal asks for: the park's carts or gold per minute over the order's length, shared by
    /// the goals and scaled by the difficulty; gifts at half the park's rate. At least 1, so every
    /// goal can be reached by progress.
    /// </summary>
    public long GetTaskCount(OrderTarget target, int sceneID, OrderType type, int goals)
    {
        float minutes = ((int)type * 3000 + 2400) / 60f;
        long amount;
        if (target == OrderTarget.Gift)
        {
            amount = (long)(OtherIncomeMgr.Instance.GetMinGetGift(sceneID) * 0.5 * minutes) / goals;
        }
        else
        {
            var perMinute = target == OrderTarget.Carts ? SceneMgr.Instance.GetMinCart(sceneID) : InComeMgr.Instance.GetMinIncome(sceneID);
            var x = (long)(minutes * perMinute);
            amount = (long)(Difficulty(type) * (x / goals));
        }

        return Math.Max(amount, 1L);
    }

    /// <summary>Starts an offered order; only while no order runs.</summary>
    public void SelectOrder(OrderShowInfo order)
    {
        if (CurState != OrderState.None)
        {
            Log.Warning("SelectOrder while an order is " + CurState + "; ignored");
            return;
        }

        // A copy: the offer in the list stays a waiting offer.
        m_curOrderShowInfo = order.Copy();
        OrderTime = order.GetOrderTime();
        m_orderInfo.SetData(order);
        SetState(OrderState.Doing);
        Post.ShowOrderProgress();
        BattleMgr.Instance.OpenOrderWindow(true);
    }

    /// <summary>Counts toward the first unfinished goal of that kind and park, in every state that has goals.</summary>
    public void TryAddOrderCount(OrderTarget target, int sceneID, double amount)
    {
        if (amount <= 0d) return;
        m_orderInfo.GetTaskInfo(target, sceneID)?.AddCount(amount);
    }

    /// <summary>
    /// Pays the finished order into the park on screen and offers new ones. Only a finished order
    /// pays, so a second request pays nothing; the advert multiplier pays the reward that many times.
    /// </summary>
    public void CollectOrderReward(int multiple)
    {
        if (CurState != OrderState.Done)
        {
            Log.Warning("CollectOrderReward while the order is " + CurState + "; nothing paid");
            return;
        }

        var reward = (long)rewardNum * Math.Clamp(multiple, 1, OrderRewardMultiple);
        CurrencyMgr.Instance.AddGold(SceneMgr.Instance.CurSceneID, reward, true);
        Post.CoinEffect(false, reward, string.Empty);
        rewardNum = 0d;
        collectedCount++;
        ClearOrder();
        Post.RefreshOrder();
    }

    /// <summary>Ends the order: no goals, no progress, new offers.</summary>
    public void ClearOrder()
    {
        if (m_isTutorial)
        {
            m_isTutorial = false;
            LocalSave.SetBool(ORDER_TUTORIAL, false);
        }

        m_curOrderShowInfo.CurOrderState = OrderState.None;
        m_curOrderShowInfo.CurOrderType = OrderType.None;
        m_curOrderShowInfo.taskKey.Clear();
        m_curOrderShowInfo.taskValue.Clear();
        m_curOrderShowInfo.targets.Clear();
        ResetGoalKeys();
        m_orderInfo.taskInfoList.Clear();
        SaveOrder();
        CreateShowOrder();
        Post.RefreshOrder();
    }

    /// <summary>An hour more for a running or expired order.</summary>
    public void AddOrderTime()
    {
        if (CurState is not (OrderState.Doing or OrderState.OutTime))
        {
            Log.Warning("AddOrderTime while the order is " + CurState + "; ignored");
            return;
        }

        if (CurState == OrderState.OutTime) SetState(OrderState.Doing);
        OrderTime = m_orderTime + ADD_ORDER_TIME;
    }

    /// <summary>Writes the current order and the offers.</summary>
    public void SaveLastTime()
    {
        SaveOrder();
        SaveOffers();
    }

    private static float Bonus(OrderType type)
    {
        var json = JsonMgr.Instance.jsonInfo;
        return type switch
        {
            OrderType.Low => json.order_bonus_low,
            OrderType.Medium => json.order_bonus_medium,
            OrderType.High => json.order_bonus_high,
            OrderType.Super => json.order_bonus_super,
            _ => 1f,
        };
    }

    private static float Difficulty(OrderType type)
    {
        var json = JsonMgr.Instance.jsonInfo;
        return type switch
        {
            OrderType.Low => json.order_difficulty_low,
            OrderType.Medium => json.order_difficulty_medium,
            OrderType.High => json.order_difficulty_high,
            OrderType.Super => json.order_difficulty_super,
            _ => 1f,
        };
    }

    private void SetState(OrderState state)
    {
        m_curOrderShowInfo.CurOrderState = state;
        SaveOrder();
        Post.RefreshOrder();
    }

    // Written at every change as well as when the game is left, so a killed game keeps its order.
    private void SaveOrder() => LocalSave.SetString(ORDER_JSON_NAME, OrderDocument.Write(m_curOrderShowInfo));

    private void SaveOffers() => LocalSave.SetString(ORDER_SHOW_JSON_NAME, OrderDocument.WriteOffers(orderShowInfoList));

    private static void ResetGoalKeys()
    {
        for (var i = 0; i < MAX_ORDER_TARGET_COUNT; i++)
        {
            LocalSave.SetDouble(OrderTaskInfo.CountKey(i), 0d);
            LocalSave.SetDouble(OrderTaskInfo.TargetKey(i), 0d);
        }
    }

    /// <summary>
    /// The stored order and offers. A text that is damaged, names unknown kinds or parks, asks for
    /// negative amounts or holds an impossible state is dropped with one warning and the orders start
    /// clean; no other stored value is touched.
    /// </summary>
    private void LoadStored()
    {
        var orderText = LocalSave.GetString(ORDER_JSON_NAME, string.Empty);
        var offersText = LocalSave.GetString(ORDER_SHOW_JSON_NAME, string.Empty);
        bool Exists(int id) => SceneMgr.Instance.GetSceneInfo(id) != null;
        try
        {
            m_curOrderShowInfo = orderText.Length > 0 ? OrderDocument.Read(orderText, Exists) : new OrderShowInfo();
            orderShowInfoList = offersText.Length > 0 ? OrderDocument.ReadOffers(offersText, Exists) : new List<OrderShowInfo>();
        }
        catch (FormatException e)
        {
            Log.Warning("Stored orders are damaged (" + e.Message + "); orders start clean");
            m_curOrderShowInfo = new OrderShowInfo();
            orderShowInfoList = new List<OrderShowInfo>();
            m_orderTime = 0f;
            LocalSave.SetFloat(ORDER_TIME, 0f);
            ResetGoalKeys();
            SaveOrder();
        }
    }

    /// <summary>A running order comes back with its goals; what happened in its last frame before a kill is settled.</summary>
    private void RestoreRunning()
    {
        m_orderInfo.SetData(m_curOrderShowInfo);
        rewardNum = GetRewardValue(m_curOrderShowInfo);
        var state = CurState;
        if (state is OrderState.Doing or OrderState.OutTime && m_orderInfo.IsDone()) state = OrderState.Done;
        else if (state == OrderState.Doing && m_orderTime <= 0f) state = OrderState.OutTime;
        m_curOrderShowInfo.CurOrderState = state;
    }

    private void InitMsg() => Messages.Register();

    private void ClearMsg() => Messages.Unregister();

    private Subscriptions Messages => m_messages ??= new(
        Listen.BtnOrderClick(OnBtnOrderClick),
        Listen.SelectOrder(SelectOrder),
        Listen.TryAddOrderCount(TryAddOrderCount),
        Listen.OrderTaskDone(_ => OnOrderTaskDone()),
        Listen.CollectOrderReward(CollectOrderReward),
        Listen.NewOrder(CreateShowOrder),
        Listen.CancelOrder(OnCancelOrder),
        Listen.AddOrderTime(OnAddOrderTime),
        Listen.CheckOffline(_ => OnCheckOffline()),
        Listen.SaveLastTime(SaveLastTime),
        Listen.GradeChange((_, _) => OnGradeChange()));

    private void OnBtnOrderClick()
    {
        var battle = BattleMgr.Instance;
        switch (CurState)
        {
            case OrderState.None: battle.OpenOrderSelectWindow(true); break;
            case OrderState.Doing: battle.OpenOrderWindow(true); break;
            case OrderState.Done: battle.OpenOrderGetRewardWindow(true); break;
            case OrderState.OutTime: battle.OpenOrderOutTimeWindow(true); break;
        }
    }

    private void OnOrderTaskDone()
    {
        if (CurState is not (OrderState.Doing or OrderState.OutTime) || !m_orderInfo.IsDone()) return;
        rewardNum = GetRewardValue(m_curOrderShowInfo);
        SetState(OrderState.Done);
    }

    private void OnCancelOrder()
    {
        if (CurState == OrderState.None) return;
        rewardNum = 0d;
        ClearOrder();
        BattleMgr.Instance.OpenOrderSelectWindow(true);
    }

    private void OnAddOrderTime()
    {
        AddOrderTime();
        if (CurState == OrderState.Doing) BattleMgr.Instance.OpenOrderWindow(true);
    }

    /// <summary>The time away (read from the clock, whichever form the message has) counts against a running order; a clock set back gives no time.</summary>
    private void OnCheckOffline()
    {
        var away = TimeMgr.Instance.QuitTime;
        if (CurState != OrderState.Doing || away <= 0) return;
        OrderTime = m_orderTime - away;
    }

    private void OnGradeChange()
    {
        var json = JsonMgr.Instance.jsonInfo;
        if (isUnlock || !json.order_enable || GradeMgr.Instance.CurGrade < json.order_lvl_unlock) return;
        isUnlock = true;
        BattleMgr.Instance.OpenOrbitUpWindow(TipType.OrderUnlock, "Face");
    }
}

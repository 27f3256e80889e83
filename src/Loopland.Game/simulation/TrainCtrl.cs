using System.Globalization;
using Loopland.Engine.Scene;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Simulation;

/// <summary>
/// The vehicles of the park on screen. A vehicle is made the first time its cart reports a
/// position, and all are forgotten when the road, the park or the cart skin changes, so they come
/// back one by one as the carts report again. Hidden models wait in a pool for reuse until the
/// park changes.
/// </summary>
public sealed class TrainCtrl : SingletonComponent<TrainCtrl>
{
    public const string TemplatePrefix = "Train/";

    public readonly Dictionary<int, TrainInfo> trainDic = new();
    public readonly Dictionary<string, List<SceneObject>> trainPool = new(StringComparer.Ordinal);
    public bool goldFX;
    public bool setColor;
    public bool saboteurFX;

    // Without a park view: the carts that would have a vehicle, for the first-lap tutorial.
    private readonly HashSet<int> m_unseenShown = new();
    private int m_poolPark;
    private bool m_registered;
    private Subscriptions? m_messages;

    // Every step of every shown cart: without a park view it is heard only while the first-lap
    // tutorial can still be ended by a lap of a cart that would have a vehicle.
    private Subscriptions? m_moves;
    private bool m_movesHeard;

    /// <summary>The skin of new vehicles: the park's cart skin with the skin shop on, else the car of the road level.</summary>
    public static int GetSkinID(int sceneID, int roadLv)
    {
        var json = JsonMgr.Instance.jsonInfo;
        if (json.skin_shop_enabled || json.zeph_skin_shop)
        {
            var skin = SkinMgr.Instance.GetInfo(sceneID)?.CurCartSkinID ?? 0;
            if (skin > 0) return skin;
        }

        return roadLv <= 1 ? 100 : 99 + Math.Min(roadLv, 5);
    }

    /// <summary>Developer colour override: the shared "Train_Color" material takes the colour and every vehicle shows it (on) or its own (off).</summary>
    public void SetTrainColor(bool on, string color)
    {
        if (!string.IsNullOrEmpty(color) && Color.TryParseHex(color, out var parsed))
        {
            ObjectPool.Instance.GetMaterial(TrainInfo.ColorMaterial)?.SetColor(Material.ColorName, parsed);
        }

        setColor = on;
        foreach (var train in trainDic.Values)
        {
            train.SetColor(on);
            if (train.goldFX) train.SetGold(true);
        }
    }

    private Subscriptions Messages => m_messages ??= new(
        Listen.AddTrain(OnAddTrain),
        Listen.CompleteRound((trainID, _, _) => OnCompleteRound(trainID)),
        Listen.NewRoad(_ => OnNewRoad()),
        Listen.SceneChange(OnSceneChange),
        Listen.GoldFX(OnGoldFX),
        Listen.Upgrade(OnUpgrade),
        Listen.ShowRepairBtn(OnShowRepairBtn),
        Listen.SetCartSkin(HideAll));

    protected override void OnAwake() => InitMsg();

    protected override void OnDestroy() => ClearMsg();

    private void InitMsg()
    {
        if (m_registered) return;
        m_registered = true;
        Messages.Register();
        if (ParkView.Shown || TutorialWaits) HearMoves(true);
    }

    private void ClearMsg()
    {
        if (!m_registered) return;
        m_registered = false;
        Messages.Unregister();
        HearMoves(false);
    }

    private Subscriptions Moves => m_moves ??= new(Listen.TrainMove(OnTrainMove));

    private void HearMoves(bool on)
    {
        if (on == m_movesHeard) return;
        m_movesHeard = on;
        if (on) Moves.Register();
        else Moves.Unregister();
    }

    // Both only ever become true in a session: once they are, which carts would have had a vehicle no longer matters.
    private static bool TutorialWaits => !BattleMgr.Instance.CompleteForceTutorial || !BattleMgr.Instance.HasShowTutorial(TutorialType.TicketUpgrade);

    private void OnTrainMove(MovePointInfo cart, float progress)
    {
        var start = FrameProfile.Start();
        MoveVehicle(cart, progress);
        FrameProfile.AddViews(start);
    }

    private void MoveVehicle(MovePointInfo cart, float progress)
    {
        if (!ParkView.Shown)
        {
            if (TutorialWaits) m_unseenShown.Add(cart.trainID);
            else HearMoves(false);
            return;
        }

        var count = MovePointMgr.Instance.GetList(cart.sceneID)?.Count ?? 0;
        var isLast = cart.perGrounpCount == cart.trainID + 1 || count == cart.trainID + 1;
        var roadLv = cart.scene.RoadLv;
        if (!trainDic.TryGetValue(cart.trainID, out var train))
        {
            var skin = GetSkinID(cart.sceneID, roadLv).ToString(CultureInfo.InvariantCulture);
            var go = TakeModel((cart.trainType == TrainType.Wheel ? "wheel_" : "train_") + skin);
            if (go == null) return;
            train = new TrainInfo(cart.trainType, go, roadLv, cart.trainID, cart.sceneID, cart.group);
            trainDic[cart.trainID] = train;
            train.SetColor(setColor);
            train.SetGold(goldFX);
            train.ShowSaboteur(saboteurFX);
            if (!BattleMgr.Instance.CompleteForceTutorial) Post.ShowTutorial(go);
        }

        train.Move(roadLv, progress, cart.peopleInfo, MovePointMgr.Instance.addSpeed, isLast);
    }

    // The first hidden model of that name, else a new one from its template.
    private SceneObject? TakeModel(string name)
    {
        if (!trainPool.TryGetValue(name, out var list))
        {
            list = new List<SceneObject>();
            trainPool[name] = list;
        }

        foreach (var model in list)
        {
            if (model.IsDestroyed || model.ActiveSelf) continue;
            model.SetActive(true);
            return model;
        }

        var template = ObjectPool.Instance.GetTemplate(TemplatePrefix + name);
        if (template == null) return null;
        var created = SceneObject.Instantiate(template, SceneObject);
        created.Name = name;
        created.SetActive(true);
        list.Add(created);
        return created;
    }

    private void OnAddTrain(float lapFraction, int roadLv)
    {
        if (!ParkView.Shown) return;
        var road = RoadCtrl.Instance.GetRoad(SceneMgr.Instance.CurSceneID, roadLv);
        var smoke = ObjectPool.Instance.GetObj(Scenery.ParkAssets.SmallSmoke);
        if (road == null || smoke == null) return;
        smoke.Position = road.path.GetPointAtFraction(lapFraction);
        smoke.SetActive(true);
    }

    private void OnCompleteRound(int trainID)
    {
        if (trainDic.TryGetValue(trainID, out var train)) train.ResetTrain();
        else if (!m_unseenShown.Contains(trainID)) return;
        var battle = BattleMgr.Instance;
        if (!battle.CompleteForceTutorial) battle.CompleteForceTutorial = true;
        if (!battle.HasShowTutorial(TutorialType.TicketUpgrade)) battle.NextTutorial();
    }

    private void OnNewRoad()
    {
        HideAll();
        var saboteur = SaboteurMgr.Instance.GetInfo(SceneMgr.Instance.CurSceneID);
        saboteurFX = saboteur != null && saboteur.curFactor < 1f;
    }

    // Another park may ride other models: the hidden ones are let go, and made again when needed.
    private void OnSceneChange(SceneInfo info)
    {
        OnNewRoad();
        if (info.ID == m_poolPark) return;
        m_poolPark = info.ID;
        foreach (var list in trainPool.Values)
        {
            foreach (var model in list) model.Destroy();
        }

        trainPool.Clear();
    }

    private void HideAll()
    {
        foreach (var train in trainDic.Values)
        {
            train.SetGold(false);
            train.ShowSaboteur(false);
            train.go.SetActive(false);
        }

        trainDic.Clear();
        m_unseenShown.Clear();
    }

    private void OnGoldFX(bool started)
    {
        goldFX = started;
        foreach (var train in trainDic.Values) train.SetGold(goldFX);
    }

    private void OnUpgrade(int sceneID, UpgradeType type)
    {
        if (type != UpgradeType.Speed) return;
        foreach (var train in trainDic.Values) train.SetRotSpeed();
    }

    private void OnShowRepairBtn(bool show)
    {
        saboteurFX = show;
        foreach (var train in trainDic.Values) train.ShowSaboteur(saboteurFX);
    }
}

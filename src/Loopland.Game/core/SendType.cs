namespace Loopland.Game.Core;

/// <summary>
/// The kinds of message on the bus. Each comment gives the argument layout by index; posters follow it
/// exactly, receivers unbox by position. 0 is not a kind.
/// </summary>
public enum SendType
{
    /// <summary>Never posted.</summary>
    TimeUpdate = 1,

    /// <summary>Never posted.</summary>
    LoadingProgress = 2,

    /// <summary>Never posted.</summary>
    SignChane = 3,

    /// <summary>Args 0: int32 change in level (new − old); 1: int32 new level.</summary>
    GradeChange = 4,

    /// <summary>No arguments (Send.Empty).</summary>
    TotalGradeChange = 5,

    /// <summary>Args 0: int32 change (new − old); 1: int32 new experience; 2: int32 experience needed for the next level.</summary>
    ExpChange = 6,

    /// <summary>Args 0: int32 park id; 1: int32 experience to add.</summary>
    AddExp = 7,

    /// <summary>No arguments (Send.Empty).</summary>
    CanLevelUp = 8,

    /// <summary>No arguments (Send.Empty).</summary>
    LevelUp = 9,

    /// <summary>Args 0: int64 displayed gold balance.</summary>
    GoldChange = 10,

    /// <summary>Args 0: int64 gem count.</summary>
    GemChange = 11,

    /// <summary>Never posted.</summary>
    ScoreChange = 12,

    /// <summary>Never posted.</summary>
    RoleChange = 13,

    /// <summary>Never posted.</summary>
    SignDayChange = 14,

    /// <summary>Never posted.</summary>
    TryUnLockItem = 15,

    /// <summary>Never posted.</summary>
    UnLockItemSuccess = 16,

    /// <summary>Never posted.</summary>
    UseItemChange = 17,

    /// <summary>Args 0: int32 task id (RefTask TaskId).</summary>
    TaskComplete = 18,

    /// <summary>Args 0: TaskType whose counter changed.</summary>
    TaskValueChange = 19,

    /// <summary>Args 0: float lap fraction; 1: int32 road level.</summary>
    AddTrain = 20,

    /// <summary>Args 0: MovePointInfo cart; 1: float lap fraction.</summary>
    TrainMove = 21,

    /// <summary>Never posted.</summary>
    TrainRot = 22,

    /// <summary>Never posted.</summary>
    SetRoad = 23,

    /// <summary>Args 0: int32 park id; 1: UpgradeType kind.</summary>
    Upgrade = 24,

    /// <summary>Args 0: int32 park id; 1: int32 road level.</summary>
    RoadChange = 25,

    /// <summary>Args 0: int32 park id.</summary>
    NewRoad = 26,

    /// <summary>Args 0: SceneInfo of the new current park.</summary>
    SceneChange = 27,

    /// <summary>No arguments (Send.Empty).</summary>
    RoadUnlock = 28,

    /// <summary>Args 0: int32 park id.</summary>
    OrnamentUnlock = 29,

    /// <summary>Args 0: int64 gold earned; 1: int32 park id.</summary>
    GetIncome = 30,

    /// <summary>Never posted.</summary>
    PeopleChange = 31,

    /// <summary>Args 0: PeopleInfo visitor group; 1: bool queue acceleration active.</summary>
    PeopleMove = 32,

    /// <summary>Args 0: int32 queue index of the group that entered.</summary>
    PeopleIntoStation = 33,

    /// <summary>Args 0: PeopleInfo group leaving the ride.</summary>
    PeopleOutStation = 34,

    /// <summary>No arguments (Send.Empty).</summary>
    StationPeopleChange = 35,

    /// <summary>No arguments (Send.Empty).</summary>
    WaitPeopleChange = 36,

    /// <summary>Args 0: int32 park id.</summary>
    StationUpgrade = 37,

    /// <summary>Args 0: the pointer event (screen position).</summary>
    CtrlDown = 38,

    /// <summary>Args 0: the pointer event.</summary>
    CtrlDrag = 39,

    /// <summary>Args 0: the pointer event.</summary>
    CtrlUp = 40,

    /// <summary>Args 0: int32 cart id; 1: int64 ticket value of the park; 2: bool the cart had riders.</summary>
    CompleteRound = 41,

    /// <summary>Never posted.</summary>
    OrbitUpRefresh = 42,

    /// <summary>Args 0: bool pause.</summary>
    ShowADPause = 43,

    /// <summary>Args 0: AdRewardInfo offer to show.</summary>
    ShowADBtn = 44,

    /// <summary>Args 0: ADType boost; 1: bool started (true when the boost starts, false when it ends).</summary>
    GetADReward = 45,

    /// <summary>No arguments (Send.Empty).</summary>
    StartRewardTime = 46,

    /// <summary>Never posted.</summary>
    ADRewardFX = 47,

    /// <summary>Args 0: int32 number of ride upgrades that can be bought.</summary>
    CheckUpgrade = 48,

    /// <summary>Args 0: int32 number of station upgrades that can be bought.</summary>
    CheckStationCanUp = 49,

    /// <summary>Args 0: int32 count of parks that can be acted on.</summary>
    CheckSceneCanUp = 50,

    /// <summary>Args 0: int32 number of decorations that can be upgraded.</summary>
    CheckOrnamentCanUp = 51,

    /// <summary>No arguments (Send.Empty).</summary>
    NewSceneCanBuy = 52,

    /// <summary>No arguments (Send.Empty).</summary>
    TrainAcc = 53,

    /// <summary>No arguments (Send.Empty).</summary>
    PeopleAcc = 54,

    /// <summary>Args 0: text decoration name (OrnamentName); 1: int32 decoration level.</summary>
    OtherIncomeUnlcok = 55,

    /// <summary>Args 0: OtherType shop; 1: the shopper.</summary>
    OtherIncomMove = 56,

    /// <summary>Args 0: OtherType shop.</summary>
    OtherIncomMoveRemove = 57,

    /// <summary>Args 0: OtherType shop; 1: int64 gold earned.</summary>
    OtherIncomShowCoin = 58,

    /// <summary>Never posted.</summary>
    RewardADReady = 59,

    /// <summary>Never posted.</summary>
    BannerShow = 60,

    /// <summary>Args 0: bool show; 1: float boost duration in seconds.</summary>
    ShowGoldADBtn = 61,

    /// <summary>Args 0: float duration in seconds (0 = the manager's default).</summary>
    GetDoubleGold = 62,

    /// <summary>Args 0: float double-gold time left; 1: bool double gold shown.</summary>
    DoubleGoldTime = 63,

    /// <summary>No arguments (Send.Empty).</summary>
    CheckAD = 64,

    /// <summary>Args 0: bool button shown; 1: bool timer shown.</summary>
    DoubleBtnShow = 65,

    /// <summary>Args 0: bool show the double-gold timer.</summary>
    ShowDoubleTime = 66,

    /// <summary>No arguments (Send.Empty).</summary>
    ShowPopcornBtn = 67,

    /// <summary>No arguments (Send.Empty).</summary>
    HidePopcornBtn = 68,

    /// <summary>Args 0: bool gems (false = gold); 1: int64 amount; 2: text, "Gem" for gems, empty for gold.</summary>
    CoinEffect = 69,

    /// <summary>Args 0: bool boost started.</summary>
    GoldFX = 70,

    /// <summary>Args 0: bool boost started.</summary>
    ExpFX = 71,

    /// <summary>Never posted.</summary>
    FlyReward = 72,

    /// <summary>Args 0: bool.</summary>
    RewardADAdapt = 73,

    /// <summary>No arguments (Send.Empty).</summary>
    RefreshJson = 74,

    /// <summary>Reserved, never posted.</summary>
    Reserved75 = 75,

    /// <summary>Reserved, never posted.</summary>
    Reserved76 = 76,

    /// <summary>Reserved, never posted.</summary>
    Reserved77 = 77,

    /// <summary>No arguments (Send.Empty).</summary>
    LangChange = 78,

    /// <summary>Args 0: int32 park id; 1: bool show.</summary>
    ShowFog = 79,

    /// <summary>Args 0: int32 park id.</summary>
    SceneSlide = 80,

    /// <summary>Args 0: bool show.</summary>
    SlideTip = 81,

    /// <summary>Never posted.</summary>
    LogRefresh = 82,

    /// <summary>Reserved, never posted.</summary>
    Reserved83 = 83,

    /// <summary>Args 0: the scene object to point at.</summary>
    ShowTutorial = 84,

    /// <summary>No arguments (Send.Empty).</summary>
    HideTutorial = 85,

    /// <summary>Args 0: TutorialType of the new step.</summary>
    TutorialIndex = 86,

    /// <summary>No arguments (Send.Empty).</summary>
    ShowIncome = 87,

    /// <summary>Never posted.</summary>
    ShowMascot = 88,

    /// <summary>Args 0: MascotInfo.</summary>
    MascotMove = 89,

    /// <summary>No arguments (Send.Empty).</summary>
    MascotLeave = 90,

    /// <summary>Never posted.</summary>
    HideMascot = 91,

    /// <summary>Args 0: OtherType shop; 1: OtherReward gift.</summary>
    ShowIceGift = 92,

    /// <summary>No arguments (Send.Empty).</summary>
    PrestigeUnlock = 93,

    /// <summary>Never posted.</summary>
    PrestigeLvUp = 94,

    /// <summary>Args 0: SaboteurState; 1: float time in the state; 2: float length of the state.</summary>
    SaboteurMsg = 95,

    /// <summary>No arguments (Send.Empty).</summary>
    SaboteurStop = 96,

    /// <summary>Args 0: bool show (the ride is slowed).</summary>
    ShowRepairBtn = 97,

    /// <summary>Args 0: int32 whole seconds of slow-down left (length − time, truncated).</summary>
    CountSlowTime = 98,

    /// <summary>Args 0: bool show.</summary>
    RoadWarning = 99,

    /// <summary>No arguments (Send.Empty).</summary>
    UnlockSkin = 100,

    /// <summary>No arguments (Send.Empty).</summary>
    SetCartSkin = 101,

    /// <summary>No arguments (Send.Empty).</summary>
    SetRailSkin = 102,

    /// <summary>No arguments (Send.Empty).</summary>
    ShowSkinFinger = 103,

    /// <summary>Args 0: OrderTaskInfo.</summary>
    OrderTaskDone = 104,

    /// <summary>Args 0: float order time; 1: OrderState of the current order.</summary>
    OrderTimeChange = 105,

    /// <summary>No arguments (Send.Empty).</summary>
    AddOrderTime = 106,

    /// <summary>No arguments (Send.Empty).</summary>
    CancelOrder = 107,

    /// <summary>No arguments (Send.Empty).</summary>
    NewOrder = 108,

    /// <summary>Never posted.</summary>
    CompleteOrder = 109,

    /// <summary>Args 0: OrderShowInfo chosen.</summary>
    SelectOrder = 110,

    /// <summary>No arguments (Send.Empty).</summary>
    BtnOrderClick = 111,

    /// <summary>No arguments (Send.Empty).</summary>
    RefreshSelectOrder = 112,

    /// <summary>No arguments (Send.Empty).</summary>
    ShowOrderProgress = 113,

    /// <summary>Args 0: OrderTaskInfo.</summary>
    OrderTaskCountChange = 114,

    /// <summary>No arguments (Send.Empty).</summary>
    RefreshOrder = 115,

    /// <summary>Args 0: int32 reward multiplier.</summary>
    CollectOrderReward = 116,

    /// <summary>Args 0: OrderTarget goal kind; 1: int32 park id; 2: double amount.</summary>
    TryAddOrderCount = 117,

    /// <summary>Args at play start: 0: int64 seconds away (TimeMgr away time); on resume: none.</summary>
    CheckOffline = 118,

    /// <summary>No arguments (Send.Empty).</summary>
    SaveLastTime = 119,

    /// <summary>Args 0: AdRewardInfo offer to show.</summary>
    ShowZephFly = 120,

    /// <summary>No arguments (Send.Empty).</summary>
    HideZephFly = 121,

    /// <summary>No arguments (Send.Empty).</summary>
    NewTutorialChange = 122,

    /// <summary>Never posted.</summary>
    ShowZephFlyOrn = 123,

    /// <summary>Args 0: world position (three floats x, y, z); 1: OrnamentInfo.</summary>
    FlyUnlockOrn = 124,

    /// <summary>No arguments (Send.Empty).</summary>
    RefreshFree = 125,
}

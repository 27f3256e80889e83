using System.Runtime.CompilerServices;
using Loopland.Engine.Routines;
using Loopland.Engine.Store;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

/// <summary>
/// A started game for the lap and queue rules: the shipped tables, stored values set before
/// start-up, every manager initialised in launch order, and a recorder of posted messages.
/// </summary>
public sealed class SimWorld
{
    private readonly Dictionary<SendType, List<object[]>> m_posts = new();

    private SimWorld(GameWorld world) => World = world;

    public GameWorld World { get; }

    public MemoryKeyValueStore Store => World.Store;

    /// <summary>
    /// A world whose first-lap tutorial is done unless <paramref name="tutorialDone"/> is false;
    /// <paramref name="keys"/> writes further stored values before the managers start.
    /// </summary>
    public static SimWorld Start(Action<MemoryKeyValueStore>? keys = null, bool tutorialDone = true, int seed = 1) =>
        Start(keys, null, tutorialDone, seed);

    public static SimWorld Start(Action<MemoryKeyValueStore>? keys, Action<MemoryKeyValueStore>? moreKeys, bool tutorialDone = true, int seed = 1)
    {
        var world = new SimWorld(GameWorld.Create(seed));
        new RoutineRunner().Start(RefDataMgr.Instance.Init());
        if (tutorialDone) world.Store.SetInt("ForceTutorial", 1);
        keys?.Invoke(world.Store);
        moreKeys?.Invoke(world.Store);
        Launch.Instance.InitLogic();
        return world;
    }

    /// <summary>Stored values of a bought park with its cars level.</summary>
    public static Action<MemoryKeyValueStore> Park(int sceneID, int cars = 1, int roadLv = 0)
    {
        return store =>
        {
            store.SetInt("SceneUnLockKey_" + sceneID, 1);
            store.SetInt("SceneCanBuyKey_" + sceneID, 1);
            store.SetInt(sceneID + "_Cars", cars);
            store.SetInt("SceneRoadLvKey_" + sceneID, roadLv > 0 ? roadLv : (cars - 1) / 5 + 1);
        };
    }

    /// <summary>Writes a stored value during play, as an upgrade purchase would.</summary>
    public static void SetStored(string key, int value) => Loopland.Engine.Platform.Store.SetInt(key, value);

    public static List<MovePointInfo> Carts(int sceneID) => MovePointMgr.Instance.GetList(sceneID)!;

    public static PeopleGroup People(int sceneID) => PeopleMgr.Instance.GetGroup(sceneID)!;

    public static SceneInfo Scene(int sceneID) => SceneMgr.Instance.GetSceneInfo(sceneID)!;

    /// <summary>Records every later post of the kinds; arguments and boxes are copied, since the per-step ones are reused.</summary>
    public SimWorld Record(params SendType[] kinds)
    {
        foreach (var kind in kinds)
        {
            var list = new List<object[]>();
            m_posts[kind] = list;
            Send.RegisterMsg(kind, args => list.Add(args.Select(RuntimeHelpers.GetObjectValue).ToArray()!));
        }

        return this;
    }

    public List<object[]> Posts(SendType kind) => m_posts[kind];

    public void ClearPosts()
    {
        foreach (var list in m_posts.Values) list.Clear();
    }

    /// <summary>Runs fixed steps of the lap simulation.</summary>
    public static void Steps(int count)
    {
        for (var i = 0; i < count; i++) MovePointMgr.Instance.Tick();
    }

    /// <summary>Runs fixed steps until the condition holds; false when it did not within the limit.</summary>
    public static bool StepUntil(Func<bool> done, int limit = 100_000)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done()) return true;
            MovePointMgr.Instance.Tick();
        }

        return done();
    }
}

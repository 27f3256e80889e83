using Loopland.Engine;
using Loopland.Engine.Resources;
using Loopland.Engine.Store;
using Loopland.Engine.Routines;
using Loopland.Engine.Time;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.UI;

namespace Loopland.Game.Tests;

/// <summary>
/// A fresh game world in-process: every singleton forgotten, an in-memory store, a settable clock,
/// a seeded random source, the shipped assets and the windows (none with <c>windows: false</c>).
/// Tests using it belong to the "GameWorld" collection.
/// </summary>
public sealed class GameWorld
{
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private GameWorld(MemoryKeyValueStore store, ManualClock clock)
    {
        Store = store;
        Clock = clock;
    }

    public MemoryKeyValueStore Store { get; }

    public ManualClock Clock { get; }

    public static string AssetsRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "assets", "refdata"))) dir = dir.Parent;
            return dir == null ? Path.Combine(AppContext.BaseDirectory, "assets") : Path.Combine(dir.FullName, "assets");
        }
    }

    public static GameWorld Create(int seed = 1, MemoryKeyValueStore? store = null, bool windows = true)
    {
        var world = new GameWorld(store ?? new MemoryKeyValueStore(), new ManualClock(Start));
        Platform.Reset(world.Store, world.Clock, seed, new ResourceRegistry(AssetsRoot));
        if (windows) GameWindows.Register();
        return world;
    }

    /// <summary>The remote defaults and the shipped tables, as they are when start-up reaches the managers.</summary>
    public GameWorld LoadTables()
    {
        JsonMgr.Instance.Init();
        new RoutineRunner().Start(RefDataMgr.Instance.Init());
        return this;
    }

    /// <summary>Tables, then every manager's Init in start-up order; <paramref name="configure"/> changes remote values first.</summary>
    public GameWorld StartGame(Action<JsonInfo>? configure = null)
    {
        LoadTables();
        configure?.Invoke(JsonMgr.Instance.jsonInfo);
        Launch.Instance.InitLogic();
        return this;
    }
}

using Loopland.Engine;
using Loopland.Engine.Resources;
using Loopland.Engine.Store;
using Loopland.Engine.Time;

namespace Loopland.Game.Tests;

/// <summary>
/// A fresh game world in-process: every singleton forgotten, an in-memory store, a settable clock,
/// a seeded random source and the shipped assets. Tests using it belong to the "GameWorld" collection.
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

    public static GameWorld Create(int seed = 1, MemoryKeyValueStore? store = null)
    {
        var world = new GameWorld(store ?? new MemoryKeyValueStore(), new ManualClock(Start));
        Platform.Reset(world.Store, world.Clock, seed, new ResourceRegistry(AssetsRoot));
        return world;
    }
}

using Loopland.Engine.Resources;
using Loopland.Engine.Store;
using Loopland.Engine.Time;

namespace Loopland.Engine;

/// <summary>
/// The process-wide services the game reads: store, clock, chance and resources.
/// <see cref="Reset"/> puts all of them, and every singleton registered with <see cref="OnReset"/>,
/// back to a fresh state so a test can build a new game world in-process.
/// </summary>
public static class Platform
{
    private static readonly List<Action> ResetActions = new();

    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    public static IClock Clock { get; set; } = new SystemClock();

    public static GameRandom Random { get; set; } = new(0);

    /// <summary>
    /// Chance for looks only (animation variants, particles): views draw here, so whether a view
    /// exists never shifts the draws the game's rules make from <see cref="Random"/>.
    /// </summary>
    public static GameRandom LookRandom { get; set; } = new(1);

    public static ResourceRegistry Resources { get; set; } = new();

    /// <summary>Where the save and the logs live, as the player may want to find them; empty when unknown.</summary>
    public static string DataFolder { get; set; } = string.Empty;

    /// <summary>Registers an action that forgets process-wide state on <see cref="Reset"/>.</summary>
    public static void OnReset(Action reset)
    {
        lock (ResetActions) ResetActions.Add(reset);
    }

    public static void Reset(IKeyValueStore store, IClock clock, int seed, ResourceRegistry resources)
    {
        Action[] actions;
        lock (ResetActions) actions = ResetActions.ToArray();
        foreach (var action in actions) action();
        Store = store;
        Clock = clock;
        Random = new GameRandom(seed);
        LookRandom = new GameRandom(unchecked(seed * 31 + 17));
        Resources = resources;
    }
}

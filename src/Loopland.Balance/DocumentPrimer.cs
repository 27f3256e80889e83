using Loopland.Game.Host;
using Loopland.Engine;
using Loopland.Engine.Net;
using Loopland.Engine.Resources;
using Loopland.Engine.Store;
using Loopland.Engine.Time;
using Loopland.Game.Config;

namespace Loopland.Balance;

/// <summary>
/// Applies the remote document to the session's save before the session starts. The game applies a
/// downloaded document while it loads, after the managers have read the values they keep (levels per
/// park, level caps, ...), so on a first start those stay at their defaults until the next start. A
/// balancing run measures the document itself, so it starts as a returning player would: with the
/// document's values, and its A/B group, already stored.
/// </summary>
public static class DocumentPrimer
{
    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(30);

    /// <summary>A message when the document cannot be used, null when it was stored (or there is none).</summary>
    public static string? Apply(Options options)
    {
        if (options.RemoteConfig.Length == 0) return null;
        var fetched = DocumentFetchers.ForAddress(options.RemoteConfig).FetchAsync(options.RemoteConfig, FetchTimeout).GetAwaiter().GetResult();
        if (!fetched.Ok) return "cannot read the remote document " + options.RemoteConfig + ": " + fetched.Error;

        Directory.CreateDirectory(options.DataDir);
        using var store = SqliteKeyValueStore.Open(options.DataDir);
        Platform.Reset(store, new ManualClock(DateTime.UtcNow), options.Seed, new ResourceRegistry(Path.Combine(AppContext.BaseDirectory, "assets")));
        if (options.AbGroup != null && AbGroupChoice.Force(options.AbGroup, options.RemoteConfig) is { } groupError) return groupError;
        JsonMgr.Instance.Init();
        if (!JsonMgr.Instance.ReadyJson(fetched.Text)) return "the remote document " + options.RemoteConfig + " is not a JSON object";
        store.Commit();
        return null;
    }
}

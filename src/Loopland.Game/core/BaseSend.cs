namespace Loopland.Game.Core;

/// <summary>
/// A synchronous message bus keyed by <typeparamref name="TKey"/>. Posting runs every handler of the
/// kind, in registration order, before it returns. Handlers run on a snapshot taken when the post
/// starts, so changes made during a post take effect from the next one.
/// </summary>
public abstract class BaseSend<TKey, TOwner> : Singleton<TOwner>
    where TKey : struct, Enum
    where TOwner : BaseSend<TKey, TOwner>, new()
{
    // Each kind's handlers as an array that is replaced on every change and never written to: a post
    // walks the array it started with, which is its snapshot, so posts copy and allocate nothing.
    protected internal readonly Dictionary<TKey, BroadcastCallBack[]> broadcastTable = new();

    /// <summary>Appends the handler; a handler already registered for the kind is not added again.</summary>
    public void AddListener(TKey type, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(type, out var handlers))
        {
            broadcastTable.Add(type, [callback]);
            return;
        }

        if (Array.IndexOf(handlers, callback) < 0) broadcastTable[type] = [.. handlers, callback];
    }

    /// <summary>Removes the first equal handler; unknown handlers are ignored. An emptied list is kept.</summary>
    public void RemoveListener(TKey type, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(type, out var handlers)) return;
        var at = Array.IndexOf(handlers, callback);
        if (at >= 0) broadcastTable[type] = [.. handlers.AsSpan(0, at), .. handlers.AsSpan(at + 1)];
    }

    /// <summary>
    /// Calls every handler registered for the kind when the post began. Nothing is caught: a handler
    /// that throws ends the post and the rest of the snapshot is skipped.
    /// </summary>
    public void Broadcast(TKey type, object[] args)
    {
        if (!broadcastTable.TryGetValue(type, out var handlers)) return;
        foreach (var handler in handlers) handler(args);
    }

    /// <summary>Number of handlers registered for the kind (0 when it has no list).</summary>
    public int ListenerCount(TKey type) => broadcastTable.TryGetValue(type, out var handlers) ? handlers.Length : 0;
}

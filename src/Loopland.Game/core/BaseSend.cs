using System.Runtime.CompilerServices;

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
    // Each kind's handlers, at the kind's number: an array that is replaced on every change and never
    // written to. A post walks the array it started with, which is its snapshot, so posts copy and
    // allocate nothing, and asking whether a kind is listened to is one array read.
    private BroadcastCallBack[]?[] _handlers = Array.Empty<BroadcastCallBack[]?>();

    static BaseSend()
    {
        if (Unsafe.SizeOf<TKey>() != sizeof(int)) throw new NotSupportedException(typeof(TKey).Name + " is not an int enumeration");
    }

    /// <summary>Appends the handler; a handler already registered for the kind is not added again.</summary>
    public void AddListener(TKey type, BroadcastCallBack callback)
    {
        var at = Number(type);
        ArgumentOutOfRangeException.ThrowIfNegative(at, nameof(type));
        if (at >= _handlers.Length) Array.Resize(ref _handlers, at + 1);
        var handlers = _handlers[at];
        if (handlers == null) _handlers[at] = [callback];
        else if (Array.IndexOf(handlers, callback) < 0) _handlers[at] = [.. handlers, callback];
    }

    /// <summary>Removes the first equal handler; unknown handlers are ignored. An emptied list is kept.</summary>
    public void RemoveListener(TKey type, BroadcastCallBack callback)
    {
        if (Handlers(type) is not { } handlers) return;
        var at = Array.IndexOf(handlers, callback);
        if (at >= 0) _handlers[Number(type)] = [.. handlers.AsSpan(0, at), .. handlers.AsSpan(at + 1)];
    }

    /// <summary>
    /// Calls every handler registered for the kind when the post began. Nothing is caught: a handler
    /// that throws ends the post and the rest of the snapshot is skipped.
    /// </summary>
    public void Broadcast(TKey type, object[] args)
    {
        if (Handlers(type) is not { } handlers) return;
        foreach (var handler in handlers) handler(args);
    }

    /// <summary>Number of handlers registered for the kind (0 when it has no list).</summary>
    public int ListenerCount(TKey type) => Handlers(type)?.Length ?? 0;

    /// <summary>The kind has a handler list, perhaps emptied.</summary>
    internal bool HasList(TKey type) => Handlers(type) != null;

    private static int Number(TKey type) => Unsafe.As<TKey, int>(ref type);

    private BroadcastCallBack[]? Handlers(TKey type)
    {
        var at = (uint)Number(type);
        var all = _handlers;
        return at < (uint)all.Length ? all[at] : null;
    }
}

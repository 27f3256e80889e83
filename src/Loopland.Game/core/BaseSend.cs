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
    protected internal readonly Dictionary<TKey, List<BroadcastCallBack>> broadcastTable = new();

    // One snapshot buffer per nesting depth: a post copies into its own buffer and an inner post
    // (a handler posting again) gets the next one, so steady play allocates nothing here.
    private BroadcastCallBack[][] _snapshots = new BroadcastCallBack[4][];
    private int _depth;

    /// <summary>Appends the handler; a handler already registered for the kind is not added again.</summary>
    public void AddListener(TKey type, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(type, out var list))
        {
            list = new List<BroadcastCallBack>();
            broadcastTable.Add(type, list);
        }

        if (!list.Contains(callback)) list.Add(callback);
    }

    /// <summary>Removes the first equal handler; unknown handlers are ignored. An emptied list is kept.</summary>
    public void RemoveListener(TKey type, BroadcastCallBack callback)
    {
        if (broadcastTable.TryGetValue(type, out var list)) list.Remove(callback);
    }

    /// <summary>
    /// Calls every handler registered for the kind when the post began. Nothing is caught: a handler
    /// that throws ends the post and the rest of the snapshot is skipped.
    /// </summary>
    public void Broadcast(TKey type, object[] args)
    {
        if (!broadcastTable.TryGetValue(type, out var list)) return;
        var count = list.Count;
        if (count == 0) return;

        var snapshot = TakeSnapshotBuffer(count);
        list.CopyTo(snapshot);
        _depth++;
        try
        {
            for (var i = 0; i < count; i++) snapshot[i](args);
        }
        finally
        {
            _depth--;
            // Drop the references so a closed window is not kept alive by an old snapshot.
            Array.Clear(snapshot, 0, count);
        }
    }

    /// <summary>Number of handlers registered for the kind (0 when it has no list).</summary>
    public int ListenerCount(TKey type) => broadcastTable.TryGetValue(type, out var list) ? list.Count : 0;

    private BroadcastCallBack[] TakeSnapshotBuffer(int count)
    {
        if (_depth == _snapshots.Length) Array.Resize(ref _snapshots, _snapshots.Length * 2);
        var buffer = _snapshots[_depth];
        if (buffer == null || buffer.Length < count)
        {
            buffer = new BroadcastCallBack[Math.Max(count, buffer == null ? 4 : buffer.Length * 2)];
            _snapshots[_depth] = buffer;
        }

        return buffer;
    }
}

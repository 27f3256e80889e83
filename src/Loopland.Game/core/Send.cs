namespace Loopland.Game.Core;

/// <summary>
/// The game's message bus. Managers register in InitMsg and unregister in ClearMsg; handlers are
/// methods of the receiver taking the argument array laid out as documented on <see cref="SendType"/>.
/// </summary>
public sealed class Send : BaseSend<SendType, Send>
{
    /// <summary>The one argument array of messages without payload; never post null.</summary>
    public static readonly object[] Empty = Array.Empty<object>();

    public static void RegisterMsg(SendType type, BroadcastCallBack callback) => Instance.AddListener(type, callback);

    public static void UnregisterMsg(SendType type, BroadcastCallBack callback) => Instance.RemoveListener(type, callback);

    public static void SendMsg(SendType type, object[] args) => Instance.Broadcast(type, args ?? Empty);

    /// <summary>Posts a message without payload.</summary>
    public static void SendMsg(SendType type) => Instance.Broadcast(type, Empty);
}

namespace Loopland.Game.Core;

/// <summary>
/// The game's message bus, untyped: an argument array laid out as documented on <see cref="SendType"/>.
/// Game code posts through <see cref="Post"/> and subscribes through <see cref="Listen"/> and
/// <see cref="Subscriptions"/>, which build and read that array.
/// </summary>
public sealed class Send : BaseSend<SendType, Send>
{
    /// <summary>The one argument array of messages without payload; never post null.</summary>
    public static readonly object[] Empty = Array.Empty<object>();

    public static void RegisterMsg(SendType type, BroadcastCallBack callback) => Instance.AddListener(type, callback);

    public static void UnregisterMsg(SendType type, BroadcastCallBack callback) => Instance.RemoveListener(type, callback);

    public static void SendMsg(SendType type, object[] args) => Instance.Broadcast(type, args ?? Empty);

    /// <summary>Whether anyone listens to the kind; a post checks before building its arguments.</summary>
    public static bool Listened(SendType type) => Instance.ListenerCount(type) > 0;

    /// <summary>Posts a message without payload.</summary>
    public static void SendMsg(SendType type) => Instance.Broadcast(type, Empty);
}

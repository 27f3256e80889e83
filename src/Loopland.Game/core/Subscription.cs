namespace Loopland.Game.Core;

/// <summary>
/// One typed handler bound to its kind, made by a <see cref="Listen"/> member. The untyped handler
/// is made once here, so registering and unregistering the same subscription always match.
/// </summary>
public readonly record struct Subscription(SendType Type, BroadcastCallBack Callback);

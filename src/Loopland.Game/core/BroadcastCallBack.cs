namespace Loopland.Game.Core;

/// <summary>
/// A message handler: reads its arguments by position. Two handlers are the same handler when they are
/// bound to the same target and method, so a method group registered and later unregistered matches;
/// two separate lambdas never do.
/// </summary>
public delegate void BroadcastCallBack(object[] args);

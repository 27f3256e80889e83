using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>One goal slot of an offer card; an empty slot has no kind.</summary>
public sealed record OrderTaskData(int worldID, double num, OrderTarget? target);

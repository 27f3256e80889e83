namespace Loopland.Engine.Store;

/// <summary>One stored value: its key, kind and the value boxed as int, float or string.</summary>
public readonly record struct StoreEntry(string Key, StoreValueKind Kind, object Value);

using System.Text.Json;

namespace Loopland.Game.Config;

/// <summary>One A/B group of a remote document: its path ("ABtests." + name) and its object of values.</summary>
public readonly record struct AbTestGroup(string Path, JsonElement Values);

namespace Loopland.Game.Simulation;

/// <summary>The park's coin picture: its name, face, rim and emblem colours ("RRGGBB") and the emblem drawn on it.</summary>
public sealed record CoinColors(string Picture, string Face, string Rim, string Mark, string Emblem);

namespace Loopland.Game.Simulation;

/// <summary>The park's badge in the park list: its picture name and the colours ("RRGGBB") of sky, ground, hill and accent.</summary>
public sealed record ParkPicture(string Name, string SkyTop, string SkyBottom, string Ground, string Hill, string Accent);

namespace Loopland.Game.Simulation;

/// <summary>Everything one park's data file holds: its ground plan, scenery colours, coin and picture.</summary>
public sealed record ParkData(int SceneID, string SceneName, ParkLayout Layout, ParkColors Theme, CoinColors Coin, ParkPicture Picture);

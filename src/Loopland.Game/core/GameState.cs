/*
 * Names the phases GameStateMgr switches between; entering Main, not Battle, starts play.
 */
namespace Loopland.Game.Core;

public enum GameState
{
    None = 0,
    Loading = 1,
    Main = 2,
    Battle = 3,
    GameOver = 4,
}

namespace Loopland.Game.Core;

/// <summary>The counter a task watches; its name is also the stored key of that counter.</summary>
public enum TaskType
{
    Nothing = 0,
    SignInDay = 1,
    GradeNum = 2,
    BestScore = 3,
    GameTimes = 4,
    ReliveTimes = 5,
}

/*
 * Checks that tasks tied to the total level complete at their threshold, announce it once and
 * remember it in the store. A Posts recorder collects the TaskComplete messages, and it must be
 * listening before the step that triggers them.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Tests.Economy;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class TaskMgrTests
{
    [Fact]
    public void Tasks_on_the_total_level_complete_once_their_condition_is_reached()
    {
        var world = GameWorld.Create().StartGame();
        var posts = new Posts(SendType.TaskComplete);

        GradeMgr.Instance.CurGrade = 9;
        // Task 102 completes at level 10, while 103 stays open with 10 as its progress.
        GradeMgr.Instance.CurGrade = 10;

        Assert.Equal(new[] { 201, 202, 203, 204, 205, 206, 102 }, posts.All.Select(p => (int)p.Args[0]));
        Assert.Equal(TaskState.Complete, TaskMgr.Instance.GetTaskInfo(102)!.taskState);
        Assert.Equal(TaskState.Doing, TaskMgr.Instance.GetTaskInfo(103)!.taskState);
        Assert.Equal(10, TaskMgr.Instance.GetTaskInfo(103)!.CurValue);
        Assert.Equal(1, world.Store.GetInt("TaskComplete102", 0));
        Assert.Null(TaskMgr.Instance.GetTaskInfo(999));
    }

    [Fact]
    public void A_stored_completion_is_not_announced_again()
    {
        var world = GameWorld.Create();
        // The save is seeded before Init, which evaluates the tasks. Level 12 satisfies 102, but
        // its stored flag keeps it out of the posts.
        world.Store.SetInt("GradeNum", 12);
        world.Store.SetInt("TaskComplete102", 1);
        world.LoadTables();
        var posts = new Posts(SendType.TaskComplete);

        TaskMgr.Instance.Init();

        Assert.Equal(new[] { 201, 202, 203, 204, 205, 206 }, posts.All.Select(p => (int)p.Args[0]));
        Assert.Equal(TaskState.Complete, TaskMgr.Instance.GetTaskInfo(102)!.taskState);
    }
}

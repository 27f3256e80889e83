using Loopland.Engine.Scene;
using Loopland.Engine.Store;
using Loopland.Engine.Tweens;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Tests.Simulation;

/// <summary>
/// A started game with the park view on: the park templates registered, the view components
/// made, and a park shown as play start shows it.
/// </summary>
internal static class ViewWorld
{
    public const float FrameTime = 1f / 60f;

    public static SimWorld Start(int park = 1, Action<MemoryKeyValueStore>? keys = null, bool tutorialDone = true)
    {
        var sim = SimWorld.Start(
            store =>
            {
                ParkAssets.Register();
                store.SetInt("CurSceneIDKey", park);
            },
            keys,
            tutorialDone);
        // As play start does: the saboteur's records, then the park view.
        SaboteurMgr.Instance.Init();
        SceneCtrl.Instance.SetScene();
        BattleMgr.Instance.ChangeScene(SceneMgr.Instance.CurSceneID);
        return sim;
    }

    /// <summary>Frames of scene components and tweens.</summary>
    public static void Frames(int count, float dt = FrameTime)
    {
        for (var i = 0; i < count; i++)
        {
            SceneWorld.Update(dt);
            TweenManager.Default.Tick(dt, dt);
        }
    }

    public static void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>The shown park's scenery object.</summary>
    public static SceneObject Park => SceneCtrl.Instance.Current!.scene;
}

using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Simulation;

/// <summary>
/// The park view: loads a park's scenery when it is shown and lets the others' go (scenery and
/// template, so a long session holds one park), shows the current park with its road level, decorations, lock state and rail skin, lays the boost and saboteur
/// looks on the track, and slides the world when the player swipes to another park.
/// </summary>
public sealed class SceneCtrl : SingletonComponent<SceneCtrl>
{
    public const string ScenePrefix = "Scene/";

    public readonly Dictionary<string, SceneGo> sceneDic = new(StringComparer.Ordinal);
    public bool expFX;
    public bool saboteurFX;
    public bool roadWarning;
    public float scale = 250f;

    private bool m_registered;
    private Subscriptions? m_messages;

    /// <summary>The current park's scenery, once it has been shown.</summary>
    public SceneGo? Current
    {
        get
        {
            var info = SceneMgr.Instance.GetSceneInfo(SceneMgr.Instance.CurSceneID);
            return info == null ? null : sceneDic.GetValueOrDefault(info.refScene.SceneName);
        }
    }

    /// <summary>Makes sure the park view's parts exist before the first park is shown.</summary>
    public void SetScene()
    {
        _ = RoadCtrl.Instance;
        _ = TrainCtrl.Instance;
        _ = StationCtrl.Instance;
        _ = PeopleCtrl.Instance;
        _ = SpeedUpMark.Instance;
        // The mascot's and the saboteur's figures and the strollers are looks only.
        if (!ParkView.Shown) return;
        _ = MascotCtrl.Instance;
        _ = SaboteurCtrl.Instance;
        _ = PasserCtrl.Instance;
    }

    /// <summary>Where the world root stands while a park is on screen: parks lie 250 apart along the diagonal when swiping is on.</summary>
    public Vector3 GetPos(int sceneID) =>
        BattleMgr.Instance.SlideScene ? new Vector3(-scale * (sceneID - 1), 0f, scale * (sceneID - 1)) : Vector3.Zero;

    /// <summary>Above the middle of the current park: where the park-unlock panel is placed.</summary>
    public Vector3 GetCenterPos()
    {
        var nobatch = Current?.scene.Find("Nobatch");
        return (nobatch?.Position ?? SceneObject.Position) + new Vector3(0f, 5f, 0f);
    }

    /// <summary>Developer colour for grass, track and plane: has no effect.</summary>
    public void ChangeMaterial(AdminColorType type, string color)
    {
    }

    /// <summary>True when a world point lies in a splash area of the park on screen.</summary>
    public bool InWater(Vector3 worldPoint)
    {
        var current = Current;
        if (current == null) return false;
        foreach (var check in current.waterCheckList)
        {
            if (check.IsLive && check.Contains(worldPoint)) return true;
        }

        return false;
    }

    private Subscriptions Messages => m_messages ??= new(
        Listen.SceneChange(OnSceneChange),
        Listen.RoadChange(OnRoadChange),
        Listen.OrnamentUnlock(_ => Current?.ShowOrn(true)),
        Listen.ExpFX(OnExpFX),
        Listen.ShowRepairBtn(OnShowRepairBtn),
        Listen.RoadWarning(OnRoadWarning),
        Listen.SetRailSkin(() => Current?.SetRailSkin(expFX)),
        Listen.FlyUnlockOrn(OnFlyUnlockOrn),
        Listen.SceneSlide(OnSceneSlide));

    protected override void OnAwake() => InitMsg();

    protected override void OnDestroy() => ClearMsg();

    private void InitMsg()
    {
        if (m_registered) return;
        m_registered = true;
        Messages.Register();
    }

    private void ClearMsg()
    {
        if (!m_registered) return;
        m_registered = false;
        Messages.Unregister();
    }

    private void OnSceneChange(SceneInfo info)
    {
        var name = info.refScene.SceneName;
        ReleaseOthers(name);
        if (ParkView.Shown && !sceneDic.ContainsKey(name))
        {
            var go = ObjectPool.Instance.GetObj(ScenePrefix + name);
            // One copy per park is all the view makes: the template would only double it.
            ObjectPool.Instance.DropTemplate(ScenePrefix + name);
            if (go != null)
            {
                go.Name = name;
                go.SetParent(SceneObject);
                go.LocalPosition = -GetPos(info.ID);
                go.SetActive(true);
                var sceneGo = new SceneGo(go) { SceneID = info.ID };
                sceneGo.SetRailSkin(expFX);
                sceneDic[name] = sceneGo;
            }

            // Building leaves the template and its workings behind.
            Collect();
        }

        var saboteur = SaboteurMgr.Instance.GetInfo(info.ID);
        saboteurFX = saboteur != null && saboteur.curFactor < 1f;
        roadWarning = saboteur != null && saboteur.state == SaboteurState.Destory;
        foreach (var sceneGo in sceneDic.Values)
        {
            sceneGo.Show(info, name, info.RoadLv);
            sceneGo.ChangeMaterial(expFX);
            sceneGo.ShowRoadSFX(saboteurFX);
            sceneGo.ShowWarning(roadWarning);
        }
    }

    // Parks off screen are hidden anyway; coming back builds the park again. The park left is
    // collected before the next one is built, so the two never add up: a switch is a pause anyway.
    private void ReleaseOthers(string shown)
    {
        List<string>? gone = null;
        foreach (var other in sceneDic.Keys)
        {
            if (other != shown) (gone ??= new List<string>()).Add(other);
        }

        if (gone == null) return;
        foreach (var other in gone)
        {
            sceneDic.Remove(other);
            ObjectPool.Instance.Release(ScenePrefix + other);
        }

        Collect();
    }

    // Everything, large meshes included, compacted and the free memory given back to the system.
    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private void OnRoadChange(int sceneID, int roadLv)
    {
        var info = SceneMgr.Instance.GetSceneInfo(sceneID);
        if (info == null) return;
        foreach (var sceneGo in sceneDic.Values) sceneGo.Show(info, info.refScene.SceneName, roadLv);
    }

    private void OnExpFX(bool started)
    {
        expFX = started;
        foreach (var sceneGo in sceneDic.Values) sceneGo.ChangeMaterial(expFX);
    }

    private void OnShowRepairBtn(bool show)
    {
        saboteurFX = show;
        foreach (var sceneGo in sceneDic.Values) sceneGo.ShowRoadSFX(saboteurFX);
    }

    private void OnRoadWarning(bool show)
    {
        roadWarning = show;
        foreach (var sceneGo in sceneDic.Values) sceneGo.ShowWarning(roadWarning);
    }

    private void OnFlyUnlockOrn(Vector3 screen, OrnamentInfo orn)
    {
        var info = SceneMgr.Instance.GetSceneInfo(orn.sceneID);
        if (info == null || !sceneDic.TryGetValue(info.refScene.SceneName, out var sceneGo)) return;
        sceneGo.ShowFlyUnlock(screen, orn.refOrnament.OrnamentName, "NewUI/" + orn.refOrnament.UIName, orn.Grade);
    }

    private void OnSceneSlide(int id)
    {
        var target = GetPos(id);
        if (SceneObject.LocalPosition == target) return;
        Post.ShowFog(id, true);
        TweenManager.Default.Kill(SceneObject);
        TweenManager.Default.Move(SceneObject, target, 0.5f, local: true);
    }
}

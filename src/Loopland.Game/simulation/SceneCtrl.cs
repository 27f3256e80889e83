using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Simulation;

/// <summary>
/// The park view: loads each park's scenery the first time it is shown, shows only the current
/// park with its road level, decorations, lock state and rail skin, lays the boost and saboteur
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

    protected override void OnAwake() => InitMsg();

    protected override void OnDestroy() => ClearMsg();

    private void InitMsg()
    {
        if (m_registered) return;
        m_registered = true;
        Send.RegisterMsg(SendType.SceneChange, OnSceneChange);
        Send.RegisterMsg(SendType.RoadChange, OnRoadChange);
        Send.RegisterMsg(SendType.OrnamentUnlock, OnOrnamentUnlock);
        Send.RegisterMsg(SendType.ExpFX, OnExpFX);
        Send.RegisterMsg(SendType.ShowRepairBtn, OnShowRepairBtn);
        Send.RegisterMsg(SendType.RoadWarning, OnRoadWarning);
        Send.RegisterMsg(SendType.SetRailSkin, OnSetRailSkin);
        Send.RegisterMsg(SendType.FlyUnlockOrn, OnFlyUnlockOrn);
        Send.RegisterMsg(SendType.SceneSlide, OnSceneSlide);
    }

    private void ClearMsg()
    {
        if (!m_registered) return;
        m_registered = false;
        Send.UnregisterMsg(SendType.SceneChange, OnSceneChange);
        Send.UnregisterMsg(SendType.RoadChange, OnRoadChange);
        Send.UnregisterMsg(SendType.OrnamentUnlock, OnOrnamentUnlock);
        Send.UnregisterMsg(SendType.ExpFX, OnExpFX);
        Send.UnregisterMsg(SendType.ShowRepairBtn, OnShowRepairBtn);
        Send.UnregisterMsg(SendType.RoadWarning, OnRoadWarning);
        Send.UnregisterMsg(SendType.SetRailSkin, OnSetRailSkin);
        Send.UnregisterMsg(SendType.FlyUnlockOrn, OnFlyUnlockOrn);
        Send.UnregisterMsg(SendType.SceneSlide, OnSceneSlide);
    }

    private void OnSceneChange(object[] args)
    {
        if (args.Length == 0 || args[0] is not SceneInfo info) return;
        var name = info.refScene.SceneName;
        if (!sceneDic.ContainsKey(name))
        {
            var go = ObjectPool.Instance.GetObj(ScenePrefix + name);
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

    private void OnRoadChange(object[] args)
    {
        if (args.Length < 2) return;
        var info = SceneMgr.Instance.GetSceneInfo((int)args[0]);
        if (info == null) return;
        foreach (var sceneGo in sceneDic.Values) sceneGo.Show(info, info.refScene.SceneName, (int)args[1]);
    }

    private void OnOrnamentUnlock(object[] args) => Current?.ShowOrn(true);

    private void OnExpFX(object[] args)
    {
        expFX = args.Length > 0 && args[0] is true;
        foreach (var sceneGo in sceneDic.Values) sceneGo.ChangeMaterial(expFX);
    }

    private void OnShowRepairBtn(object[] args)
    {
        saboteurFX = args.Length > 0 && args[0] is true;
        foreach (var sceneGo in sceneDic.Values) sceneGo.ShowRoadSFX(saboteurFX);
    }

    private void OnRoadWarning(object[] args)
    {
        roadWarning = args.Length > 0 && args[0] is true;
        foreach (var sceneGo in sceneDic.Values) sceneGo.ShowWarning(roadWarning);
    }

    private void OnSetRailSkin(object[] args) => Current?.SetRailSkin(expFX);

    private void OnFlyUnlockOrn(object[] args)
    {
        if (args.Length < 2 || args[1] is not OrnamentInfo orn) return;
        var screen = args[0] is Vector3 p ? p : Vector3.Zero;
        var info = SceneMgr.Instance.GetSceneInfo(orn.sceneID);
        if (info == null || !sceneDic.TryGetValue(info.refScene.SceneName, out var sceneGo)) return;
        sceneGo.ShowFlyUnlock(screen, orn.refOrnament.OrnamentName, orn.Grade);
    }

    private void OnSceneSlide(object[] args)
    {
        if (args.Length == 0) return;
        var id = (int)args[0];
        var target = GetPos(id);
        if (SceneObject.LocalPosition == target) return;
        Send.SendMsg(SendType.ShowFog, new object[] { id, true });
        TweenManager.Default.Kill(SceneObject);
        TweenManager.Default.Move(SceneObject, target, 0.5f, local: true);
    }
}

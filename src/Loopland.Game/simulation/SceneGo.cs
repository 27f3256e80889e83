using System.Globalization;
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Simulation;

/// <summary>
/// One park's scenery as the park view drives it: which road model is shown, which decoration
/// pieces, the lock state, the rail skin and the looks of the experience boost and the saboteur.
/// </summary>
public sealed class SceneGo
{
    public const string UpPaper = "FX/Up_paper";

    public int SceneID;
    public readonly SceneObject scene;
    public readonly Dictionary<string, SceneObject> ornamentDic = new(StringComparer.Ordinal);
    public readonly Dictionary<int, SceneObject> roadDic = new();
    public readonly List<SceneObject> roadModelList = new();
    public readonly List<ChangeRoadMaterial> roadChangeList = new();
    public readonly List<ChangeRoadMaterial> roadOrnChangeList = new();
    public readonly List<ChangeRoadMaterial> grassChangeList = new();
    public readonly List<ChangeRoadMaterial> planeChangeList = new();
    public readonly List<SceneObject> roadSFXList = new();

    /// <summary>Splash areas of the park's water.</summary>
    public readonly List<Collider> waterCheckList = new();

    public bool saboteurFX;
    public bool roadWarning;

    public SceneGo(SceneObject scene)
    {
        this.scene = scene;
        var nobatch = scene.Find("Nobatch");
        if (nobatch != null)
        {
            foreach (var child in nobatch.Children) ornamentDic[child.Name] = child;
        }

        var road = scene.Find("Road");
        if (road != null)
        {
            var n = 1;
            foreach (var model in road.Children)
            {
                roadDic[n++] = model;
                roadModelList.Add(model);
                foreach (var piece in model.GetComponentsInChildren<ChangeRoadMaterial>())
                {
                    if (piece.type == ChangeType.Road) roadChangeList.Add(piece);
                    else if (piece.type == ChangeType.RoadOrn) roadOrnChangeList.Add(piece);
                    else continue;
                    piece.Init();
                }

                var sfx = model.Find("RoadSFX");
                if (sfx != null) roadSFXList.Add(sfx);
            }
        }

        var batch = scene.Find("Batch");
        if (batch != null)
        {
            foreach (var piece in batch.GetComponentsInChildren<ChangeRoadMaterial>())
            {
                if (piece.type == ChangeType.Plane) planeChangeList.Add(piece);
                else if (piece.type == ChangeType.Grass) grassChangeList.Add(piece);
                else continue;
                piece.Init();
            }
        }

        foreach (var collider in scene.GetComponentsInChildren<Collider>())
        {
            if (collider.SceneObject.Tag == "WaterCheck") waterCheckList.Add(collider);
        }
    }

    /// <summary>Shows this park exactly when it is the named one, at the road level; with prestige on, a locked park shows its mask and no road or station.</summary>
    public void Show(SceneInfo park, string name, int roadLv)
    {
        var shown = scene.Name == name;
        scene.SetActive(shown);
        if (!shown) return;
        ShowRoad(roadLv);
        ShowOrn(false);
        if (!JsonMgr.Instance.jsonInfo.prestige_enabled) return;
        scene.Find("Station")?.SetActive(park.IsUnlock);
        scene.Find("Mask")?.SetActive(!park.IsUnlock);
        if (!park.IsUnlock) ShowRoad(0);
    }

    /// <summary>The road model of the level, and no other; the saboteur's looks are laid on again.</summary>
    public void ShowRoad(int roadLv)
    {
        foreach (var (lv, model) in roadDic) model.SetActive(lv == roadLv);
        ShowRoadSFX(saboteurFX);
        ShowWarning(roadWarning);
    }

    /// <summary>The current park's decorations by grade: pieces up to the grade shown, the rest hidden.</summary>
    public void ShowOrn(bool effect)
    {
        if (!OrnamentMgr.Instance.infoDic.TryGetValue(SceneMgr.Instance.CurSceneID, out var list)) return;
        foreach (var info in list)
        {
            if (!ornamentDic.TryGetValue(info.refOrnament.OrnamentName, out var group) || group.Children.Count == 0) continue;
            for (var i = 0; i < group.Children.Count; i++)
            {
                var piece = group.Children[i];
                if (i < info.Grade) ShowOrnAnim(piece, effect);
                else piece.SetActive(false);
            }
        }
    }

    /// <summary>A hidden piece appears, growing from nothing with a small overshoot; with the effect, confetti bursts above it.</summary>
    public static void ShowOrnAnim(SceneObject piece, bool effect)
    {
        if (piece.ActiveSelf) return;
        piece.SetActive(true);
        var size = piece.LocalScale == Vector3.Zero ? Vector3.One : piece.LocalScale;
        TweenManager.Default.Kill(piece);
        piece.LocalScale = Vector3.Zero;
        TweenManager.Default.Scale(piece, size, 0.5f).SetEase(Ease.OutBack);
        if (!effect) return;
        var paper = ObjectPool.Instance.GetObj(UpPaper);
        if (paper == null) return;
        paper.Position = piece.Position + new Vector3(0, 2f, 0);
        paper.SetActive(true);
    }

    /// <summary>Decoration pieces won from a reward window: each hidden one up to the grade pops up with the paper burst.</summary>
    /// <summary>
    /// Each hidden piece up to the decoration's grade: its icon <paramref name="sprite"/> flies from
    /// <paramref name="screenPosition"/> (tip-layer position) to the piece, which grows in on arrival.
    /// </summary>
    public void ShowFlyUnlock(Vector3 screenPosition, string name, string sprite, int grade)
    {
        if (!ornamentDic.TryGetValue(name, out var group)) return;
        for (var i = 0; i < grade && i < group.Children.Count; i++)
        {
            var piece = group.Children[i];
            if (piece.ActiveSelf) continue;
            var end = ToolMgr.Instance.WorldPosToUI(piece.Position, ScreenOf, CameraProxy.ScreenSize.X, CameraProxy.ScreenSize.Y);
            FlyItemCtrl.Instance.ShowFlyEffect("FX/flyOrn_" + name, sprite, screenPosition, end, 1, () => ShowOrnAnim(piece, true));
        }
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var screen = CameraProxy.Instance.Cam.WorldToScreenPoint(world, CameraProxy.ScreenSize);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The park's rail skin on its track pieces and ornaments; only with the skin shop on.</summary>
    public void SetRailSkin(bool expFX)
    {
        if (!JsonMgr.Instance.jsonInfo.skin_shop_enabled) return;
        var skin = SkinMgr.Instance.GetInfo(SceneID)?.CurRailSkinID ?? 0;
        var record = RefSkin.cacheMap.GetValueOrDefault(skin);
        if (record == null) return;
        var id = skin.ToString(CultureInfo.InvariantCulture);
        var property = string.IsNullOrEmpty(record.ColorProperty) ? Material.ColorName : record.ColorProperty;
        foreach (var piece in roadChangeList) piece.SetMaterial("Skin/Road_" + id, "Skin/Road_" + id + "_01", property, expFX);
        foreach (var piece in roadOrnChangeList) piece.SetMaterial("Skin/Orn_" + id, "Skin/Road_" + id + "_01", property, false);
    }

    /// <summary>Track pieces to their boost material (experience boost) or back.</summary>
    public void ChangeMaterial(bool expFX)
    {
        foreach (var piece in roadChangeList) piece.ChangeMaterial(expFX, string.Empty);
    }

    /// <summary>The slow-down look: sparks along the track and the red pulse.</summary>
    public void ShowRoadSFX(bool on)
    {
        if (!scene.ActiveSelf) return;
        saboteurFX = on;
        foreach (var sfx in roadSFXList) sfx.SetActive(on);
        foreach (var piece in roadChangeList) piece.RoadSFX(on);
    }

    /// <summary>The saboteur's warning: the grey pulse.</summary>
    public void ShowWarning(bool on)
    {
        if (!scene.ActiveSelf) return;
        roadWarning = on;
        foreach (var piece in roadChangeList) piece.RoadWarning(on);
    }
}

using System.Globalization;
using Loopland.Engine;
using Loopland.Engine.Logging;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Game.Core;

namespace Loopland.Game.Simulation;

/// <summary>
/// The tracks of every park, one piece per road level, under the object "RoadLine". A park's
/// pieces are built on its first request: from the object pool's template "RoadLine/Scene_&lt;id&gt;"
/// when one is registered (the park view adds rails and supports there, starting from
/// <see cref="BuildRoadLine"/>), else as bare path objects. Either way
/// each piece is a child named after its level carrying a <see cref="PathComponent"/> whose path
/// is the park's <see cref="TrackLayout"/>, so the lap length never depends on the view.
/// </summary>
public sealed class RoadCtrl : SingletonComponent<RoadCtrl>
{
    public const string KeyPrefix = "Scene_";

    /// <summary>Resource path of a park's track template: this followed by the park key.</summary>
    public const string TemplatePrefix = "RoadLine/";

    public SceneObject roadLine = null!;

    /// <summary>Park key ("Scene_" + id) → the park's pieces in child order.</summary>
    public readonly Dictionary<string, List<Road>> roadList = new();
    private Subscriptions? m_messages;

    private Subscriptions Messages => m_messages ??= new(
        Listen.RoadChange(OnRoadChange),
        Listen.ExpFX(OnExpFX));

    protected override void OnAwake()
    {
        roadLine = SceneObject.Find("RoadLine") ?? SceneObject.AddChild(new SceneObject("RoadLine"));
        // The track's looks are the park view's (SceneCtrl); the pieces here only carry the paths.
        Messages.Register();
    }

    protected override void OnDestroy()
    {
        Messages.Unregister();
    }

    private void OnRoadChange(int sceneID, int roadLv)
    {
    }

    private void OnExpFX(bool started)
    {
    }

    /// <summary>
    /// The park's piece for the road level, now active; pieces before it are deactivated. Null when
    /// the park has no piece of that level.
    /// </summary>
    public Road? GetRoad(int sceneID, int roadLv)
    {
        var key = KeyPrefix + sceneID.ToString(CultureInfo.InvariantCulture);
        if (!roadList.TryGetValue(key, out var roads))
        {
            roads = LoadRoads(sceneID, key);
            roadList[key] = roads;
        }

        foreach (var road in roads)
        {
            var match = road.index == roadLv;
            road.go.SetActive(match);
            if (match) return road;
        }

        return null;
    }

    /// <summary>The bare track pieces of a park from its layout: one child per road level with its path.</summary>
    public static SceneObject BuildRoadLine(int sceneID)
    {
        var root = new SceneObject(KeyPrefix + sceneID.ToString(CultureInfo.InvariantCulture));
        var park = TrackLayouts.GetPark(sceneID);
        if (park == null) return root;
        foreach (var track in park.Roads)
        {
            var piece = root.AddChild(new SceneObject(track.RoadLv.ToString(CultureInfo.InvariantCulture)));
            piece.AddComponent<PathComponent>().Path = track.Path;
        }

        return root;
    }

    private List<Road> LoadRoads(int sceneID, string key)
    {
        // A registered template comes through the object pool; without one the bare pieces do.
        var template = TemplatePrefix + key;
        var line = (ParkView.Shown && Platform.Resources.Contains(template) ? ObjectPool.Instance.GetObj(template) : null) ?? BuildRoadLine(sceneID);
        line.Name = key;
        line.SetParent(roadLine);
        line.SetActive(true);
        var roads = new List<Road>();
        foreach (var child in line.Children)
        {
            // Children not named after a level are scenery of the template.
            if (!int.TryParse(child.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) continue;
            var path = child.GetComponent<PathComponent>();
            if (path == null)
            {
                Log.Warning("Track piece " + key + "/" + child.Name + " has no path");
                continue;
            }

            roads.Add(new Road(child, path, level));
        }

        if (roads.Count == 0) Log.Error("No track for " + key);
        return roads;
    }
}

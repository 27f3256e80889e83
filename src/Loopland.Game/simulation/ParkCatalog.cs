using Loopland.Engine;
using Loopland.Engine.Logging;
using Loopland.Engine.Resources;
using Loopland.Game.Config;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Simulation;

/// <summary>
/// The parks' data files, one per park of the park table, read through the resource registry at
/// start-up. A park whose file, track, theme or pictures are missing stops the start: no park
/// ever borrows another park's data.
/// </summary>
public sealed class ParkCatalog
{
    private static ParkCatalog? s_current;
    private readonly Dictionary<int, ParkData> m_parks;

    private ParkCatalog(Dictionary<int, ParkData> parks) => m_parks = parks;

    /// <summary>
    /// The parks the game runs with: those loaded at start-up, or else the shipped files read on
    /// first use (tests and tools that skip the start-up check).
    /// </summary>
    public static ParkCatalog Current
    {
        get
        {
            if (s_current != null) return s_current;
            // Pictures are painted on several threads, and the table reader is shared.
            lock (FirstLoad) return s_current ??= LoadShipped();
        }
    }

    private static readonly object FirstLoad = new();

    private static ParkCatalog LoadShipped()
    {
        var resources = Platform.Resources.ContentRoot != null ? Platform.Resources : new ResourceRegistry(Path.Combine(AppContext.BaseDirectory, "assets"));
        var errors = new List<string>();
        var catalog = Load(resources, errors);
        if (errors.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
        return catalog;
    }

    /// <summary>Park ids in table order.</summary>
    public IReadOnlyCollection<int> Ids => m_parks.Keys;

    /// <summary>Every park's data, in table order.</summary>
    public IReadOnlyCollection<ParkData> Parks => m_parks.Values;

    /// <summary>Loads every park of the park table and makes them current; false, with an error line per fault, when any is missing.</summary>
    public static bool LoadAtStart(ResourceRegistry resources) => LoadAtStart(Read(resources));

    /// <summary>Every park of the park table with the faults found; touches nothing else, so start-up may read it on a worker thread.</summary>
    public static (ParkCatalog Catalog, List<string> Errors) Read(ResourceRegistry resources)
    {
        var errors = new List<string>();
        return (Load(resources, errors), errors);
    }

    /// <summary>Makes parks read by <see cref="Read"/> current; false, with an error line per fault, when any is missing.</summary>
    public static bool LoadAtStart((ParkCatalog Catalog, List<string> Errors) read)
    {
        var (catalog, errors) = read;
        foreach (var error in errors) Log.Error(error);
        if (errors.Count > 0)
        {
            Log.Error("Park data incomplete: the game stops");
            return false;
        }

        s_current = catalog;
        return true;
    }

    /// <summary>Reads the park table's ids, then each park's data file; every fault found is added to errors.</summary>
    public static ParkCatalog Load(ResourceRegistry resources, ICollection<string> errors)
    {
        var parks = new Dictionary<int, ParkData>();
        var ids = SceneIds(resources, errors);
        foreach (var id in ids)
        {
            if (ParkThemes.Find(id) == null) errors.Add($"Park {id} has no theme (a ParkTheme in ParkThemes)");
            var path = ParkFile.PathOf(id);
            var text = resources.LoadText(path);
            if (text == null)
            {
                errors.Add($"Park {id}: data file {ParkFile.FileOf(id)} is missing");
                continue;
            }

            try
            {
                parks[id] = ParkFile.Read(id, text);
            }
            catch (FormatException e)
            {
                errors.Add($"Park {id}: {e.Message}");
            }
        }

        return new ParkCatalog(parks);
    }

    /// <summary>The park of an id; null for an id the park table does not list.</summary>
    public ParkData? Find(int sceneID) => m_parks.GetValueOrDefault(sceneID);

    private static List<int> SceneIds(ResourceRegistry resources, ICollection<string> errors)
    {
        var name = RefBase.TableName(typeof(RefScene));
        var rows = D2TableMgr.Instance.LoadTable(name, resources.LoadText("refdata/" + name), RefDataMgr.HeadLine, RefDataMgr.DataLine);
        var scenes = new Dictionary<int, RefScene>();
        D2TableMgr.Instance.LoadByTable(scenes, rows);
        if (scenes.Count == 0) errors.Add($"The park table refdata/{name} lists no parks");
        return scenes.Keys.ToList();
    }
}

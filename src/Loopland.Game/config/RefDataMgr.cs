using Loopland.Engine.Logging;
using Loopland.Game.Core;

namespace Loopland.Game.Config;

/// <summary>
/// Loads the five shipped tables at start-up, before any manager reads them. A table that is
/// missing or unreadable is logged and stays empty; start-up goes on with the tables that loaded.
/// </summary>
public sealed class RefDataMgr : Singleton<RefDataMgr>
{
    internal const int HeadLine = 2;
    internal const int DataLine = 3;

    // Table loads not yet finished; the loader waits for it to fall to zero.
    private int m_pending;

    public void InitBasic()
    {
    }

    /// <summary>The table-loading routine: task, scene, ornament, skin, language, one after the other.</summary>
    public IEnumerable<object?> Init()
    {
        Log.Info("RefDataMgr Init Start!!!");
        // Each loader is handed over as an enumerator so the runner nests it instead of skipping it.
        yield return LoadRef(RefTask.LoadTarget).GetEnumerator();
        yield return LoadRef(RefScene.LoadTarget).GetEnumerator();
        yield return LoadRef(RefOrnament.LoadTarget).GetEnumerator();
        yield return LoadRef(RefSkin.LoadTarget).GetEnumerator();
        yield return LoadRef(RefLanguage.LoadTarget).GetEnumerator();
        Log.Info("RefDataMgr Init End!!!");
    }

    /// <summary>The park ids of the shipped park table, read at once: the command line checks a park number against it.</summary>
    public IReadOnlyCollection<int> ParkIds()
    {
        var parks = new Dictionary<int, RefScene>();
        foreach (var _ in LoadRef(parks))
        {
        }

        return parks.Keys;
    }

    private IEnumerable<object?> LoadRef<TKey, TRef>(IDictionary<TKey, TRef> map)
        where TKey : notnull
        where TRef : RefBase, new()
    {
        m_pending++;
        var name = RefBase.TableName(typeof(TRef));
        LocalAssetMgr.Instance.Load_RefData(name, text =>
        {
            try
            {
                var rows = D2TableMgr.Instance.LoadTable(name, text, HeadLine, DataLine);
                D2TableMgr.Instance.LoadByTable(map, rows);
            }
            catch (Exception e)
            {
                Log.Exception("Table " + name + " could not be read; it stays empty", e);
            }
            finally
            {
                m_pending--;
            }
        });

        while (m_pending > 0) yield return null;
    }
}

using Loopland.Engine;
using Loopland.Engine.Logging;
using Loopland.Game.Core;

namespace Loopland.Game.Config;

/// <summary>
/// Loads the packaged resources by path. A missing resource is logged and gives null;
/// callers carry on without it.
/// </summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    /// <summary>
    /// Folder of the object templates (pooled objects, window masks and close buttons). Templates are
    /// built in code and registered under the names the game asks for ("Scene/Scene_Meadow",
    /// "Train/train_100"), so the folder is the registry's root.
    /// </summary>
    public const string TemplateFolder = "";

    /// <summary>Hands the text of table name to callback at once; null when the table is missing.</summary>
    public void Load_RefData(string name, Action<string?> callback)
    {
        var path = "refdata/" + name;
        string? text = null;
        try
        {
            text = Platform.Resources.LoadText(path);
        }
        catch (Exception e)
        {
            Log.Exception("Reading " + path, e);
        }

        if (text == null) Log.Error("Failed Load_RefData from " + path);
        callback(text);
    }

    /// <summary>A window layout.</summary>
    public T? Load_UI<T>(string name) where T : class => Load<T>("ui/Win_" + name, "Failed UIPrb_Local from ");

    /// <summary>A window mask or close button.</summary>
    public T? Load_UITemplate<T>(string name) where T : class =>
        Load<T>(TemplateFolder + "ui/" + name, "Failed Load_UITemplate from ");

    /// <summary>A pooled object template.</summary>
    public T? Load_Template<T>(string path) where T : class => Load<T>(TemplateFolder + path, "Failed Load_Template from ");

    public T? Load_Material<T>(string path) where T : class => Load<T>("Materials/" + path, "Failed Load_Material from ");

    public T? Load_Font<T>(string name) where T : class => Load<T>("Font/" + name, "Failed Load_Font from ");

    public T? Load_UISprite<T>(string pack, string name) where T : class
    {
        var path = string.Format("Atlas/{0}/{1}", pack, name);
        var sprite = Platform.Resources.Load<T>(path);
        if (sprite == null) Log.Error("Load_UISprite: sprite = " + path + ", failed!");
        return sprite;
    }

    public T? Load_Music<T>(string name) where T : class => Load<T>("Sound/" + name, "Failed Load_Music from ");

    private static T? Load<T>(string path, string failure) where T : class
    {
        var resource = Platform.Resources.Load<T>(path);
        if (resource == null) Log.Error(failure + path);
        return resource;
    }
}

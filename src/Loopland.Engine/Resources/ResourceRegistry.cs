using Loopland.Engine.Logging;

namespace Loopland.Engine.Resources;

/// <summary>
/// Maps resource paths ("refdata/scene", "Scene/Park_1", "Sound/click") to loaders.
/// Registered loaders win; text resources fall back to files under the content folder.
/// </summary>
public sealed class ResourceRegistry
{
    private static readonly string[] TextExtensions = { ".tsv", ".txt", ".json" };
    private readonly Dictionary<string, Func<object?>> _loaders = new(StringComparer.Ordinal);

    public ResourceRegistry(string? contentRoot = null) => ContentRoot = contentRoot;

    /// <summary>The folder holding data files (the shipped assets folder); null for none.</summary>
    public string? ContentRoot { get; }

    public void Register(string path, Func<object?> loader) => _loaders[path] = loader;

    public bool Contains(string path) => _loaders.ContainsKey(path) || FindFile(path) != null;

    /// <summary>Loads the resource at path as T; null when it does not exist or is of another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_loaders.TryGetValue(path, out var loader))
        {
            try
            {
                return loader() as T;
            }
            catch (Exception e)
            {
                Log.Exception("Loading resource " + path, e);
                return null;
            }
        }

        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        return null;
    }

    /// <summary>The text of a data file, or null when there is none.</summary>
    public string? LoadText(string path)
    {
        if (_loaders.TryGetValue(path, out var loader)) return loader() as string;
        var file = FindFile(path);
        return file == null ? null : File.ReadAllText(file);
    }

    private string? FindFile(string path)
    {
        if (ContentRoot == null || path.Contains("..", StringComparison.Ordinal)) return null;
        var basePath = Path.Combine(ContentRoot, path);
        if (File.Exists(basePath)) return basePath;
        foreach (var ext in TextExtensions)
        {
            if (File.Exists(basePath + ext)) return basePath + ext;
        }

        return null;
    }
}

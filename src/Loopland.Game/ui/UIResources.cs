using System.Reflection;
using Loopland.Engine.Resources;
using Loopland.Game.Config;

namespace Loopland.Game.UI;

/// <summary>
/// Puts the interface's resources in a registry: every window layout of the game (each
/// <see cref="IWindowLayout"/>) under "ui/Win_" + name, the shared window pieces under the
/// template folder, the "NewUI" picture names and the font roles. Paths already registered are
/// left alone, so a test can put its own layout in first.
/// </summary>
public static class UIResources
{
    private static readonly Lazy<IWindowLayout[]> Layouts = new(FindLayouts);

    /// <summary>Every window layout of the game, by window name.</summary>
    public static IReadOnlyList<IWindowLayout> WindowLayouts => Layouts.Value;

    public static void Register(ResourceRegistry registry)
    {
        foreach (var layout in WindowLayouts) Add(registry, "ui/Win_" + layout.WindowName, layout.Build);
        Add(registry, LocalAssetMgr.TemplateFolder + "ui/WindowMask", WindowTemplates.Mask);
        Add(registry, LocalAssetMgr.TemplateFolder + "ui/WindowClose", WindowTemplates.Close);
        foreach (var name in NewUISprites.Names)
        {
            var sprite = NewUISprites.Path(name);
            Add(registry, "Atlas/" + sprite, () => sprite);
        }

        foreach (var font in new[] { "bold", "regular", LangProxy.ChineseFont }) Add(registry, "Font/" + font, () => font);
    }

    private static void Add(ResourceRegistry registry, string path, Func<object?> loader)
    {
        if (!registry.Contains(path)) registry.Register(path, loader);
    }

    private static IWindowLayout[] FindLayouts()
    {
        var layouts = new List<IWindowLayout>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(UIResources).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IWindowLayout).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) == null) continue;
            var layout = (IWindowLayout)Activator.CreateInstance(type)!;
            if (!names.Add(layout.WindowName)) throw new InvalidOperationException("Two layouts for the window " + layout.WindowName);
            layouts.Add(layout);
        }

        layouts.Sort((a, b) => string.CompareOrdinal(a.WindowName, b.WindowName));
        return layouts.ToArray();
    }
}

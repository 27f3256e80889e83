using System.Numerics;
using Loopland.Engine.UI;
using Loopland.Game.Core;

namespace Loopland.Game.Simulation;

/// <summary>Icons flying across the screen on the interface's tip layer; each call's icons leave a tenth of a second apart.</summary>
public sealed class FlyItemCtrl : SingletonComponent<FlyItemCtrl>
{
    public const int MaxCount = 15;
    public const float Spacing = 0.1f;
    public static readonly Vector2 IconSize = new(90f);

    /// <summary>The icons made so far, each named after its template; hidden ones are used again.</summary>
    public readonly List<UIElement> flyList = new();

    /// <summary>
    /// Flies <paramref name="count"/> (1 to 15) icons of <paramref name="template"/>, showing
    /// <paramref name="sprite"/>, from <paramref name="start"/> to <paramref name="end"/> (tip-layer
    /// positions); each runs <paramref name="action"/> on its arrival.
    /// </summary>
    public void ShowFlyEffect(string template, string sprite, Vector3 start, Vector3 end, int count, Action? action)
    {
        var layer = GameUI.Current.TipLayer;
        if (layer == null) return;
        count = Math.Clamp(count, 1, MaxCount);
        for (var i = 0; i < count; i++)
        {
            var icon = flyList.FirstOrDefault(e => e.Name == template && !e.ActiveSelf) ?? Create(template, sprite);
            icon.SetParent(layer);
            icon.SetAsLastSibling();
            icon.LocalScale = Vector3.One;
            icon.SetActive(true);
            icon.GetComponent<FlyItemProxy>()!.SetTarget(start, end, i * Spacing, action);
        }
    }

    private UIElement Create(string template, string sprite)
    {
        var icon = new UIElement(template) { SizeDelta = IconSize };
        icon.RaycastTarget = false;
        var picture = icon.AddChild("icon");
        picture.SizeDelta = IconSize;
        picture.RaycastTarget = false;
        picture.AddComponent<UIImage>().Sprite = sprite;
        icon.AddComponent<FlyItemProxy>();
        flyList.Add(icon);
        return icon;
    }
}

using Loopland.Engine.Scene;

namespace Loopland.Game.UI;

/// <summary>The interface palette, so every window uses the same few colours.</summary>
public static class UiColors
{
    public static readonly Color Primary = Color.FromHex("47C25A");
    public static readonly Color PrimaryDark = Color.FromHex("2E9A43");
    public static readonly Color Gold = Color.FromHex("FFC531");
    public static readonly Color Advert = Color.FromHex("9A5BFF");
    public static readonly Color AdvertDark = Color.FromHex("6E35D6");
    public static readonly Color Disabled = Color.FromHex("B9B9B9");
    public static readonly Color DisabledDark = Color.FromHex("8E8E8E");
    public static readonly Color Badge = Color.FromHex("F2453D");
    public static readonly Color Panel = Color.White;
    public static readonly Color PanelInset = Color.FromHex("EEF3F8");
    public static readonly Color TextDark = Color.FromHex("3D3B4F");
    public static readonly Color TextSoft = Color.FromHex("7A7890");
    public static readonly Color TextOutline = Color.FromHex("2B2940");
    public static readonly Color SkyTop = Color.FromHex("8FD3FF");
    public static readonly Color SkyBottom = Color.FromHex("D9F1FF");

    /// <summary>The dimming behind modal windows.</summary>
    public static readonly Color Dim = new(0.08f, 0.07f, 0.16f, 0.55f);

    /// <summary>The shadow under panels and buttons.</summary>
    public static readonly Color Shadow = new(0.10f, 0.09f, 0.22f, 0.28f);

    /// <summary>The counters' pills: opaque, so nothing of the park shows through their figures.</summary>
    public static readonly Color Counter = Color.FromHex("2E2A55");

    public static readonly Color CounterEdge = new(1f, 1f, 1f, 0.55f);
}

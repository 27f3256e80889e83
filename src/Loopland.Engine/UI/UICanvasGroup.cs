namespace Loopland.Engine.UI;

/// <summary>
/// A transparency group: its alpha multiplies into everything beneath it, and it can make the
/// subtree non-interactable or let the pointer pass through it.
/// </summary>
public sealed class UICanvasGroup : UIComponent
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons beneath do not respond (they still catch the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through this element and everything beneath it.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}

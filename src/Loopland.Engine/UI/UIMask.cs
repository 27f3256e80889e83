namespace Loopland.Engine.UI;

/// <summary>Clips the element's children to its rect, for drawing and for the pointer alike.</summary>
public sealed class UIMask : UIComponent
{
    /// <summary>Whether the element's own image is drawn (the clip applies either way).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}

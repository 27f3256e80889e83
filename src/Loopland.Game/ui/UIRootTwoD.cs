using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.UI;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>
/// Owns the interface tree with its four window layers, drawn bottom to top: normal, modal,
/// tips (also where flying rewards travel), system. It routes the pointer: the interface gets
/// it first; a press that lands on no element goes to the park through the bus
/// (CtrlDown, CtrlDrag, CtrlUp) with the drag and release that follow it.
/// </summary>
public sealed class UIRootTwoD : SingletonComponent<UIRootTwoD>
{
    public const string NormalLayer = "normal";
    public const string ModalLayer = "modal";
    public const string TipLayer = "tip";
    public const string SystemLayer = "system";

    private bool m_toPark;

    public UIRoot Root { get; } = new(NormalLayer, ModalLayer, TipLayer, SystemLayer);

    public UIElement normalCanvas => Root.Layers[0];

    public UIElement modalCanvas => Root.Layers[1];

    public UIElement tipCanvas => Root.Layers[2];

    public UIElement systemCanvas => Root.Layers[3];

    /// <summary>Measures texts as the renderer draws them; the Desktop sets its own, this rough one serves without a window.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Puts a window's element in the layer of its type, keeping its local placement; other values do nothing.</summary>
    public void SortWindow(UIElement window, WindowType winType)
    {
        var layer = winType switch
        {
            WindowType.Normal => normalCanvas,
            WindowType.Modal => modalCanvas,
            WindowType.Tips => tipCanvas,
            WindowType.System => systemCanvas,
            _ => null,
        };
        window.SetParent(layer ?? window.Parent);
    }

    /// <summary>
    /// Feeds this frame's pointer events to the interface; those it does not take go to the park.
    /// With <paramref name="hover"/> off (nothing is drawn) the pointer lights no button.
    /// </summary>
    public void DispatchInput(InputState input, bool hover = true)
    {
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.PointerId != 0) continue;
            var onUi = Root.Dispatch(e);
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    m_toPark = !onUi;
                    if (m_toPark) Post.CtrlDown(e);
                    break;
                case PointerPhase.Drag:
                    if (m_toPark) Post.CtrlDrag(e);
                    break;
                default:
                    if (m_toPark) Post.CtrlUp(e);
                    m_toPark = false;
                    break;
            }
        }

        var pointer = input.HasPointer ? input.PointerPosition() : (Vector2?)null;
        if (pointer is { } at && input.Wheel != 0f) Root.Scroll(at, input.Wheel);
        if (hover) Root.Hover(pointer);
    }

    protected override void OnAwake() => UIResources.Register(Loopland.Engine.Platform.Resources);

    /// <summary>Buttons spring, lists glide and layouts line up once per frame.</summary>
    protected override void OnUpdate(float deltaTime) => Root.Update(deltaTime);
}

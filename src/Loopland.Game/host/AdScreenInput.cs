using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.UI;

namespace Loopland.Game.Host;

/// <summary>
/// The stand-in advert's hold on the pointer: while an advert is shown every press and release
/// goes to it, and a press and release on its close button close it, as does the back key
/// (early, so without the reward). Free of the window library,
/// so a headless run with a script can close adverts too.
/// </summary>
public sealed class AdScreenInput
{
    /// <summary>Centre of the close button, reference space (y up).</summary>
    public static readonly Vector2 CloseCentre = new(680f, UIRoot.ReferenceHeight - 72f);

    public const float CloseRadius = 40f;

    /// <summary>Touches this close to the button's centre hit it; fingers are bigger than the picture.</summary>
    public const float CloseHitRadius = 60f;

    private readonly DesktopRewardedAdService _service;
    private bool _pressOnClose;

    public AdScreenInput(DesktopRewardedAdService service) => _service = service;

    public bool IsShown => _service.IsShowing;

    public static bool HitsClose(Vector2 reference) => Vector2.Distance(reference, CloseCentre) <= CloseHitRadius;

    /// <summary>While shown, takes this frame's input (presses and releases on the close button, the back key); true when it did.</summary>
    public bool TakeInput(InputState input, UILetterbox box)
    {
        if (!IsShown) return false;
        if (input.BackPressed)
        {
            _pressOnClose = false;
            _service.Close();
            return true;
        }

        return TakePointer(input.Events, box);
    }

    private bool TakePointer(IReadOnlyList<PointerEvent> events, UILetterbox box)
    {
        foreach (var e in events)
        {
            if (e.PointerId != 0) continue;
            var reference = box.ScreenToReference(e.Position);
            if (e.Phase == PointerPhase.Down) PointerDown(reference);
            else if (e.Phase == PointerPhase.Up) PointerUp(reference);
        }

        return true;
    }

    /// <summary>A pointer press in reference space (y up); true when the advert took it.</summary>
    public bool PointerDown(Vector2 reference)
    {
        if (!IsShown) return false;
        _pressOnClose = HitsClose(reference);
        return true;
    }

    /// <summary>A pointer release in reference space; a press and release on the close button close the advert.</summary>
    public bool PointerUp(Vector2 reference)
    {
        if (!IsShown) return false;
        if (_pressOnClose && HitsClose(reference)) _service.Close();
        _pressOnClose = false;
        return true;
    }
}

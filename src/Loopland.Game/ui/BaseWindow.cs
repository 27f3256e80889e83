using System.Numerics;
using Loopland.Engine.Logging;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Config;

namespace Loopland.Game.UI;

/// <summary>
/// Base of every window: sits on the root element of the window's layout, next to its
/// <see cref="WindowInfo"/>. The window manager creates it once, then opens and closes it; the
/// hooks below are what a concrete window overrides. Opening and closing animate the window's
/// root element; the dimming layer and the empty-area catcher are kept covering the whole screen
/// while it scales or moves.
/// </summary>
public abstract class BaseWindow : UIComponent
{
    /// <summary>Seconds of the scale and fade animations.</summary>
    public const float ANIMATION_TIME = 0.5f;

    /// <summary>The empty-area catcher, when the window closes on empty clicks.</summary>
    public UIElement? emptyClose;

    /// <summary>The dimming layer, when the window has one.</summary>
    public UIElement? mask;

    /// <summary>The window is open (set on open, cleared on close).</summary>
    public bool hasOpen;

    /// <summary>The open animation has completed; cleared on every open.</summary>
    public bool canClose;

    /// <summary>The running open or close animation.</summary>
    public Tween? tweener;

    private static readonly Vector2 ScreenCentre = UIRoot.ReferenceSize * 0.5f;
    private WindowInfo? m_windowInfo;

    // The fade that runs beside the scale of ScaleAndAlpha; stopped together with tweener.
    private Tween? m_fadeTweener;

    public WindowInfo windowInfo => m_windowInfo ??= Element.GetComponent<WindowInfo>() ?? Element.AddComponent<WindowInfo>();

    /// <summary>The window's name, the key of the window manager: its class name, as the manager created it.</summary>
    public string WindowName { get; internal set; } = string.Empty;

    /// <summary>The transparency group the fade animations run on (added when the layout has none).</summary>
    public UICanvasGroup CanvasGroup => Element.CanvasGroup ?? Element.AddComponent<UICanvasGroup>();

    /// <summary>The window's controls by their path under the window; a missing one is logged with the window's name.</summary>
    protected UIParts Parts => new(Element, WindowName);

    /// <summary>Looks up the window's controls by their path under the window.</summary>
    public virtual void InitCtrl()
    {
    }

    public virtual void DestroyUI()
    {
    }

    public virtual void OnPreOpen()
    {
    }

    /// <summary>Runs when the window opens and, for the scale and fade animations, again when the animation ends.</summary>
    public virtual void OnOpen()
    {
    }

    public virtual void OnPreClose()
    {
    }

    /// <summary>Hides the window; an override calls this last.</summary>
    public virtual void OnClose() => Element.SetActive(false);

    /// <summary>Registers bus messages and other handlers; buttons are declared once in <see cref="MakeClicks"/>.</summary>
    public virtual void InitMsg()
    {
    }

    /// <summary>Detaches and unregisters exactly what <see cref="InitMsg"/> attached.</summary>
    public virtual void ClearMsg()
    {
    }

    public virtual void InitBtn()
    {
    }

    private ButtonClicks? m_clicks;

    /// <summary>The window's buttons and their handlers, listened to while it is open; made once, after <see cref="InitCtrl"/>.</summary>
    protected virtual ButtonClicks? MakeClicks() => null;

    /// <summary>Every frame while the window is open.</summary>
    public virtual void OnUpdate(float deltaTime)
    {
    }

    /// <summary>
    /// Closes the window through the window manager; a window that closes on empty clicks ignores
    /// the request until its open animation has completed.
    /// </summary>
    public virtual void CloseWindow()
    {
        if (canClose || !windowInfo.closeOnEmpty) WindowMgr.Instance.CloseWindow(WindowName);
    }

    /// <summary>The handler of the window's own close button (the back key calls it on tip windows).</summary>
    public virtual void OnCloseClick()
    {
    }

    public void DoOpen()
    {
        if (hasOpen) return;
        hasOpen = true;
        canClose = false;
        OnPreOpen();
        InitMsg();
        (m_clicks ??= MakeClicks())?.Add();
        Element.SetActive(true);
        KeepCover();
        PlayOpenAnim();
    }

    public void DoClose(bool needPlay)
    {
        if (!hasOpen) return;
        hasOpen = false;
        m_clicks?.Remove();
        ClearMsg();
        OnPreClose();
        if (needPlay)
        {
            PlayCloseAnim();
        }
        else
        {
            StopAnim();
            OnClose();
        }
    }

    public void PlayOpenAnim()
    {
        StopAnim();
        var info = windowInfo;
        switch (info.animType)
        {
            case OpenAnimType.None:
                // Nothing to wait for: the window can be closed at once.
                canClose = true;
                OnOpen();
                InitBtn();
                break;
            case OpenAnimType.Position:
                SetPosition(info.defaultPos);
                tweener = Tweens.To(() => Element.LocalPosition, SetPosition, info.openPos, info.animTime, Element)
                    .SetEase(Ease.OutCubic).OnComplete(OpenCompleted);
                break;
            case OpenAnimType.Scale:
                OnOpen();
                tweener = ScaleTo(1f, Ease.OutBack).OnComplete(OpenCompleted);
                break;
            case OpenAnimType.Alpha:
                OnOpen();
                tweener = FadeTo(1f).OnComplete(OpenCompleted);
                break;
            case OpenAnimType.ScaleAndAlpha:
                OnOpen();
                tweener = ScaleTo(1f, Ease.OutBack).OnComplete(OpenCompleted);
                m_fadeTweener = FadeTo(1f);
                break;
            default:
                OnOpen();
                Log.Warning("未实现");
                break;
        }
    }

    public void PlayCloseAnim()
    {
        StopAnim();
        var info = windowInfo;
        switch (info.animType)
        {
            case OpenAnimType.None:
                OnClose();
                break;
            case OpenAnimType.Position:
                SetPosition(info.openPos);
                tweener = Tweens.To(() => Element.LocalPosition, SetPosition, info.defaultPos, info.animTime, Element)
                    .SetEase(Ease.InCubic).OnComplete(OnClose);
                break;
            case OpenAnimType.Scale:
                tweener = ScaleTo(0f, Ease.InBack).OnComplete(OnClose);
                break;
            case OpenAnimType.Alpha:
                tweener = FadeTo(0f).OnComplete(OnClose);
                break;
            case OpenAnimType.ScaleAndAlpha:
                tweener = ScaleTo(0f, Ease.InBack).OnComplete(OnClose);
                m_fadeTweener = FadeTo(0f);
                break;
            default:
                OnClose();
                Log.Warning("未实现");
                break;
        }
    }

    /// <summary>Creates the empty-area catcher from the shared "WindowClose" layout, beneath the content.</summary>
    public void AddClose()
    {
        if (!windowInfo.closeOnEmpty || emptyClose != null) return;
        emptyClose = AddShared("WindowClose", "EmptyClose");
        if (emptyClose == null) return;
        emptyClose.SetAsFirstSibling();
        var button = emptyClose.Button ?? emptyClose.AddComponent<UIButton>();
        button.RemoveAllListeners();
        button.AddListener(CloseWindow);
    }

    /// <summary>Creates the dimming layer from the shared "WindowMask" layout, beneath everything else of the window.</summary>
    public void AddMask()
    {
        if (!windowInfo.mask || mask != null) return;
        mask = AddShared("WindowMask", "Mask");
        mask?.SetAsFirstSibling();
    }

    /// <summary>
    /// The creation step, run once when the window manager builds the window under its name: the
    /// catcher, the mask, the controls, then the closed look its open animation starts from.
    /// </summary>
    internal void Create(string name)
    {
        WindowName = name;
        AddClose();
        AddMask();
        InitCtrl();
        var info = windowInfo;
        switch (info.animType)
        {
            case OpenAnimType.Position:
                SetPosition(info.defaultPos);
                break;
            case OpenAnimType.Scale:
                SetScale(Vector3.Zero);
                break;
            case OpenAnimType.Alpha:
                CanvasGroup.Alpha = 0f;
                break;
            case OpenAnimType.ScaleAndAlpha:
                SetScale(Vector3.Zero);
                CanvasGroup.Alpha = 0f;
                break;
        }

        KeepCover();
    }

    private static TweenManager Tweens => TweenManager.Default;

    private Tween ScaleTo(float to, Ease ease) =>
        Tweens.To(() => Element.LocalScale, SetScale, new Vector3(to), ANIMATION_TIME, Element).SetEase(ease).SetUnscaled();

    private Tween FadeTo(float to)
    {
        var group = CanvasGroup;
        return Tweens.Fade(() => group.Alpha, a => group.Alpha = a, to, ANIMATION_TIME, Element).SetEase(Ease.OutQuad).SetUnscaled();
    }

    private void OpenCompleted()
    {
        canClose = true;
        OnOpen();
    }

    private void StopAnim()
    {
        tweener?.Kill();
        m_fadeTweener?.Kill();
        tweener = null;
        m_fadeTweener = null;
    }

    private void SetScale(Vector3 scale)
    {
        Element.LocalScale = scale;
        KeepCover();
    }

    private void SetPosition(Vector3 position)
    {
        Element.LocalPosition = position;
        KeepCover();
    }

    private UIElement? AddShared(string template, string name)
    {
        var element = LocalAssetMgr.Instance.Load_UITemplate<UIElement>(template);
        if (element == null) return null;
        if (element.Parent != null) element = element.Clone();
        element.Name = name;
        element.SetParent(Element);
        return element;
    }

    /// <summary>
    /// Undoes the window's scale and offset on the mask and the catcher, so the park stays dimmed
    /// edge to edge while the panel pops or slides; the dimming fades in with a growing window.
    /// </summary>
    private void KeepCover()
    {
        if (mask == null && emptyClose == null) return;
        var scale = Element.LocalScale.X;
        var pivot = Element.WorldPosition;
        Cover(mask, scale, pivot);
        Cover(emptyClose, scale, pivot);
        if (mask != null && windowInfo.animType is OpenAnimType.Scale or OpenAnimType.ScaleAndAlpha)
        {
            (mask.CanvasGroup ?? mask.AddComponent<UICanvasGroup>()).Alpha = scale;
        }
    }

    private static void Cover(UIElement? cover, float scale, Vector2 pivot)
    {
        if (cover == null) return;
        if (MathF.Abs(scale) < 1e-4f)
        {
            cover.LocalScale = Vector3.Zero;
            return;
        }

        cover.AnchorMin = cover.AnchorMax = cover.Pivot = new Vector2(0.5f, 0.5f);
        cover.SizeDelta = UIRoot.ReferenceSize;
        cover.LocalScale = new Vector3(1f / scale, 1f / scale, 1f);
        var local = (ScreenCentre - pivot) / scale;
        cover.LocalPosition = new Vector3(local, 0f);
    }
}

using System.Numerics;

namespace Loopland.Engine.UI;

/// <summary>
/// A node of the UI tree, placed like a rect transform in the 750 x 1334 reference space.
/// The space is y-up with the origin at the bottom-left corner of the reference area.
/// Each element has its own frame with the origin at its pivot; <see cref="Rect"/> is its
/// rectangle in that frame and <see cref="WorldMatrix"/> maps the frame to reference space.
/// Layout is computed lazily and cached until the element or one of its ancestors changes.
/// </summary>
public class UIElement
{
    private static long s_shapeVersion;

    private string _name;
    private List<UIElement> _children = new();
    private List<UIComponent> _components = new();
    private UIElement? _parent;
    private bool _activeSelf = true;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _localScale = Vector3.One;
    private float _rotation;
    private float _visualScale = 1f;

    // The cached layout is current. Stale ones have only stale descendants: an element is laid out
    // after its parent, and a change marks the element and everything under it.
    private bool _laidOut;
    private UIRect _rect;
    private Vector2 _pivotInParent;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private Matrix3x2 _pointerWorld = Matrix3x2.Identity;

    // The inverse of _pointerWorld, made once per layout: hit tests ask every frame.
    private bool _inverted;
    private bool _invertible;
    private Matrix3x2 _pointerInverse;

    public UIElement(string name = "UIElement") => _name = name;

    /// <summary>A new name counts as a change of shape: lookups by path may keep what they found until the shape changes.</summary>
    public string Name
    {
        get => _name;
        set
        {
            if (string.Equals(_name, value, StringComparison.Ordinal)) return;
            _name = value;
            ShapeChanged();
        }
    }

    public UIElement? Parent => _parent;

    public IReadOnlyList<UIElement> Children => _children;

    public IReadOnlyList<UIComponent> Components => _components;

    // The lists themselves, for the per-frame walk: no interface call per element.
    internal List<UIElement> ChildList => _children;

    internal List<UIComponent> ComponentList => _components;

    /// <summary>Whether pointer hits may stop at this element. Set by adding an image or a text, as a graphic would.</summary>
    public bool RaycastTarget { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var e = this; e != null; e = e._parent)
            {
                if (!e._activeSelf) return false;
            }

            return true;
        }
    }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? 0;

    // The first component of each built-in kind, so the renderer and hit test need no lookups.
    public UIImage? Image { get; private set; }

    public UIText? Text { get; private set; }

    public UIButton? Button { get; private set; }

    public UICanvasGroup? CanvasGroup { get; private set; }

    public UIMask? Mask { get; private set; }

    public UIScrollList? ScrollList { get; private set; }

    public UIModelView? ModelView { get; private set; }

    /// <summary>Pointer pressed on this element or a child that does not take the press itself.</summary>
    public event Action<UIPointerEvent>? PointerDown;

    /// <summary>The pointer that went down here was released, wherever it is now.</summary>
    public event Action<UIPointerEvent>? PointerUp;

    /// <summary>Down and up both on this element, with no drag taken by another element in between.</summary>
    public event Action<UIPointerEvent>? PointerClick;

    /// <summary>The pointer moved past the drag threshold and on, while pressed here.</summary>
    public event Action<UIPointerEvent>? PointerDrag;

    public bool HandlesPress => Button != null || PointerDown != null || PointerUp != null || PointerClick != null;

    public bool HandlesDrag => ScrollList != null || PointerDrag != null;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point (the anchors, lerped by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Size added to the anchored area; with both anchors together it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Scale around the pivot; z is kept for tweens that scale all three axes and is not used.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set => Set(ref _localScale, value);
    }

    /// <summary>Rotation around the pivot in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => _rotation;
        set => Set(ref _rotation, value);
    }

    /// <summary>Extra scale the element's own behaviour applies (a pressed button's squash).</summary>
    internal float VisualScale
    {
        get => _visualScale;
        set => Set(ref _visualScale, value);
    }

    /// <summary>
    /// The pivot's position relative to the parent's pivot, the way windows and tweens move elements;
    /// setting it changes <see cref="AnchoredPosition"/>. z is carried for callers and ignored.
    /// </summary>
    public Vector3 LocalPosition
    {
        get
        {
            EnsureLayout();
            return new Vector3(_pivotInParent, 0f);
        }
        set
        {
            EnsureLayout();
            AnchoredPosition += new Vector2(value.X, value.Y) - _pivotInParent;
        }
    }

    /// <summary>The element's rectangle in its own frame (origin at the pivot), before scale and rotation.</summary>
    public UIRect Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>
    /// Maps the element's own frame to reference space as drawn (row vectors: p * M), a pressed
    /// button's squash included.
    /// </summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            EnsureLayout();
            return _world;
        }
    }

    /// <summary>The axis-aligned bounds of the element in reference space.</summary>
    public UIRect WorldRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            return UIRect.Bounds(corners);
        }
    }

    /// <summary>The pivot's position in reference space.</summary>
    public Vector2 WorldPosition => WorldMatrix.Translation;

    /// <summary>Alpha of every transparency group from here up, multiplied.</summary>
    public float GroupAlpha
    {
        get
        {
            var alpha = 1f;
            for (var e = this; e != null; e = e._parent)
            {
                if (e.CanvasGroup != null) alpha *= e.CanvasGroup.Alpha;
            }

            return alpha;
        }
    }

    /// <summary>False when a transparency group here or above is not interactable.</summary>
    public bool GroupsInteractable
    {
        get
        {
            for (var e = this; e != null; e = e._parent)
            {
                if (e.CanvasGroup is { Interactable: false }) return false;
            }

            return true;
        }
    }

    /// <summary>Marks the cached layout of this element and of everything under it stale; called by every change that moves or resizes it.</summary>
    private void InvalidateLayout()
    {
        if (!_laidOut) return;
        _laidOut = false;
        _inverted = false;
        for (var i = 0; i < _children.Count; i++) _children[i].InvalidateLayout();
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        ShapeChanged();
    }

    /// <summary>
    /// Counts changes of which elements and components are where, named what and switched on; the
    /// interface's update list and lookups by path follow it.
    /// </summary>
    /// <remarks>A plain atomic read: Interlocked.Read is a locked instruction, and the update loop asks once per component.</remarks>
    public static long ShapeVersion => Volatile.Read(ref s_shapeVersion);

    internal static void ShapeChanged() => Interlocked.Increment(ref s_shapeVersion);

    /// <summary>Makes this a child of <paramref name="parent"/> (last, drawn on top), keeping its local placement.</summary>
    public void SetParent(UIElement? parent)
    {
        if (ReferenceEquals(parent, _parent)) return;
        for (var p = parent; p != null; p = p._parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A UI element cannot be its own ancestor.");
        }

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        InvalidateLayout();
        ShapeChanged();
    }

    public T AddChild<T>(T child) where T : UIElement
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Creates a child with the given name.</summary>
    public UIElement AddChild(string name) => AddChild(new UIElement(name));

    /// <summary>Moves this element among its siblings; 0 is drawn first (beneath the others).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        var siblings = _parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        ShapeChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a "/"-separated path of child names ("" is this element); null when absent.</summary>
    public UIElement? Find(string path) => Find(path, 0);

    /// <summary>The descendant at the part of <paramref name="path"/> from <paramref name="start"/> on, without copying it.</summary>
    public UIElement? Find(string path, int start)
    {
        var node = this;
        var rest = path.AsSpan(start);
        while (node != null && rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (part.Length == 0) continue;

            UIElement? next = null;
            foreach (var child in node._children)
            {
                if (part.SequenceEqual(child.Name)) { next = child; break; }
            }

            node = next;
        }

        return node;
    }

    /// <summary>The "/"-separated names from the root down to this element.</summary>
    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    public bool IsSelfOrDescendantOf(UIElement ancestor)
    {
        for (var e = this; e != null; e = e._parent)
        {
            if (ReferenceEquals(e, ancestor)) return true;
        }

        return false;
    }

    public T AddComponent<T>() where T : UIComponent, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : UIComponent
    {
        if (component.Element != null) throw new InvalidOperationException("The component already belongs to an element.");
        component.Element = this;
        _components.Add(component);
        ShapeChanged();
        Remember(component);
        component.OnAdded();
        return component;
    }

    public T? GetComponent<T>() where T : UIComponent
    {
        foreach (var c in _components)
        {
            if (c is T t) return t;
        }

        return null;
    }

    /// <summary>The first component of type T here or in any descendant, depth first; null when none.</summary>
    public T? GetComponentInChildren<T>() where T : UIComponent
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }

        return null;
    }

    public void RemoveComponent(UIComponent component)
    {
        if (!_components.Remove(component)) return;
        ShapeChanged();
        component.OnRemoved();
        component.Element = null!;
        Image = GetComponent<UIImage>();
        Text = GetComponent<UIText>();
        Button = GetComponent<UIButton>();
        CanvasGroup = GetComponent<UICanvasGroup>();
        Mask = GetComponent<UIMask>();
        ScrollList = GetComponent<UIScrollList>();
        ModelView = GetComponent<UIModelView>();
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each way), with the given size.</summary>
    public UIElement Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UIElement Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Corners in reference space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        EnsureLayout();
        corners[0] = Vector2.Transform(_rect.Min, _world);
        corners[1] = Vector2.Transform(new Vector2(_rect.X, _rect.YMax), _world);
        corners[2] = Vector2.Transform(_rect.Max, _world);
        corners[3] = Vector2.Transform(new Vector2(_rect.XMax, _rect.Y), _world);
    }

    /// <summary>
    /// A reference-space point in this element's own frame; NaN when the element is scaled to
    /// nothing. This and the pointer-side methods below leave out a pressed button's squash, so a
    /// button keeps its area while it is held.
    /// </summary>
    public Vector2 WorldToLocal(Vector2 point)
    {
        EnsureLayout();
        if (!_inverted)
        {
            _invertible = Matrix3x2.Invert(_pointerWorld, out _pointerInverse);
            _inverted = true;
        }

        return _invertible ? Vector2.Transform(point, _pointerInverse) : new Vector2(float.NaN);
    }

    public Vector2 LocalToWorld(Vector2 point)
    {
        EnsureLayout();
        return Vector2.Transform(point, _pointerWorld);
    }

    /// <summary>Whether a reference-space point lies inside the element's rect (scale and rotation included).</summary>
    public bool ContainsWorldPoint(Vector2 point) => Rect.Contains(WorldToLocal(point));

    /// <summary>
    /// A deep copy of this element and its children with their components, detached (no parent).
    /// Handlers (pointer events, click listeners) are not copied: a copy gets its own.
    /// </summary>
    public UIElement Clone()
    {
        var map = new Dictionary<UIElement, UIElement>();
        var copy = CloneTree(map);
        foreach (var (original, clone) in map)
        {
            for (var i = 0; i < original._components.Count; i++) clone._components[i].OnCloned(map);
        }

        return copy;
    }

    private UIElement CloneTree(Dictionary<UIElement, UIElement> map)
    {
        var copy = (UIElement)MemberwiseClone();
        map[this] = copy;
        copy.ResetForCopy();
        foreach (var component in _components)
        {
            var c = component.Copy();
            c.Element = copy;
            copy._components.Add(c);
            copy.Remember(c);
        }

        foreach (var child in _children)
        {
            var childCopy = child.CloneTree(map);
            childCopy._parent = copy;
            copy._children.Add(childCopy);
        }

        return copy;
    }

    private void ResetForCopy()
    {
        // MemberwiseClone shared the lists and handlers; give the copy its own.
        _children = new List<UIElement>();
        _components = new List<UIComponent>();
        _parent = null;
        _laidOut = false;
        _inverted = false;
        PointerDown = null;
        PointerUp = null;
        PointerClick = null;
        PointerDrag = null;
        Image = null;
        Text = null;
        Button = null;
        CanvasGroup = null;
        Mask = null;
        ScrollList = null;
        ModelView = null;
    }

    private void Remember(UIComponent component)
    {
        switch (component)
        {
            case UIImage image: Image ??= image; break;
            case UIText text: Text ??= text; break;
            case UIButton button: Button ??= button; break;
            case UICanvasGroup group: CanvasGroup ??= group; break;
            case UIMask mask: Mask ??= mask; break;
            case UIScrollList list: ScrollList ??= list; break;
            case UIModelView view: ModelView ??= view; break;
        }
    }

    internal void RaisePointerDown(in UIPointerEvent e) => PointerDown?.Invoke(e);

    internal void RaisePointerUp(in UIPointerEvent e) => PointerUp?.Invoke(e);

    internal void RaisePointerClick(in UIPointerEvent e) => PointerClick?.Invoke(e);

    internal void RaisePointerDrag(in UIPointerEvent e) => PointerDrag?.Invoke(e);

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        InvalidateLayout();
    }

    private void EnsureLayout()
    {
        if (_laidOut) return;

        var parentRect = new UIRect(0f, 0f, UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
        Matrix3x2 parentWorld = Matrix3x2.Identity, parentPointerWorld = Matrix3x2.Identity;
        if (_parent != null)
        {
            parentRect = _parent.Rect;
            parentWorld = _parent._world;
            parentPointerWorld = _parent._pointerWorld;
        }

        var anchorMin = parentRect.Min + _anchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + _anchorMax * parentRect.Size;
        var size = anchorMax - anchorMin + _sizeDelta;
        _pivotInParent = Vector2.Lerp(anchorMin, anchorMax, _pivot) + _anchoredPosition;
        _rect = new UIRect(-_pivot * size, size);

        var turn = _rotation == 0f ? Matrix3x2.Identity : Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f));
        var place = turn * Matrix3x2.CreateTranslation(_pivotInParent);
        var scale = new Vector2(_localScale.X, _localScale.Y);
        _pointerWorld = Matrix3x2.CreateScale(scale) * place * parentPointerWorld;
        _world = Matrix3x2.CreateScale(scale * _visualScale) * place * parentWorld;
        _laidOut = true;
    }
}

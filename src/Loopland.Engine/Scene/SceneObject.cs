using System.Numerics;

namespace Loopland.Engine.Scene;

/// <summary>
/// A node of the scene graph: a name, a parent and ordered children, active flags, a local
/// transform, a tag and a layer, and attached components. Axes and angles follow
/// <see cref="Rotations"/>: right-handed, Y up, forward is local -Z, Euler angles in degrees.
/// </summary>
public class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;

    // Which world values are kept. A value is kept only while the parent's is, so a node whose
    // bit is clear has it clear in its whole subtree and invalidating stops there.
    private const byte WorldMatrixValid = 1;
    private const byte InverseValid = 2;
    private const byte RotationValid = 4;
    private byte _valid;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix;
    private Matrix4x4 _worldToLocal;
    private Quaternion _rotation;

    public SceneObject(string name = "GameObject") => Name = name;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    public bool ActiveInHierarchy => ActiveSelf && (_parent == null || _parent.ActiveInHierarchy);

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    // The lists themselves, for the per-frame walk: no interface call per element.
    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            Invalidate(WorldMatrixValid | InverseValid);
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (value == _localRotation) return;
            _localRotation = value;
            Invalidate(WorldMatrixValid | InverseValid | RotationValid);
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            Invalidate(WorldMatrixValid | InverseValid);
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (see <see cref="Rotations"/>).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Kept until this object or an ancestor moves, turns, scales or changes parent.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if ((_valid & WorldMatrixValid) == 0)
            {
                _worldMatrix = _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;
                _valid |= WorldMatrixValid;
            }

            return _worldMatrix;
        }
    }

    /// <summary>
    /// The inverse of <see cref="WorldMatrix"/>, built factor by factor so a zero scale (an
    /// object growing from nothing) maps to zero instead of poisoning positions with NaN. Kept
    /// like the world matrix.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if ((_valid & InverseValid) == 0)
            {
                var inverseLocal = Matrix4x4.CreateTranslation(-_localPosition)
                    * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(_localRotation))
                    * Matrix4x4.CreateScale(SafeInverse(_localScale.X), SafeInverse(_localScale.Y), SafeInverse(_localScale.Z));
                _worldToLocal = _parent == null ? inverseLocal : _parent.WorldToLocalMatrix * inverseLocal;
                _valid |= InverseValid;
            }

            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.WorldMatrix);
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    /// <summary>World rotation: the parent's rotation applied after the local one.</summary>
    public Quaternion Rotation
    {
        get
        {
            if ((_valid & RotationValid) == 0)
            {
                _rotation = _parent == null ? _localRotation : _parent.Rotation * _localRotation;
                _valid |= RotationValid;
            }

            return _rotation;
        }
        set => LocalRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 Forward => Vector3.Transform(Rotations.Forward, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Rotates a local direction into the world; scale is ignored.</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Conjugate(Rotation));

    /// <summary>Turns the object so its forward points at <paramref name="worldTarget"/>.</summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.Look(direction, worldUp);
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        // What comes alive or stops has the scene update's list walked again (see Component.NotifyLive).
        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) NotifyTree(this, isActive);
    }

    public void SetParent(SceneObject? parent) => SetParent(parent, keepWorldTransform: false);

    /// <summary>Moves the object under <paramref name="parent"/>, keeping either its local or its world placement.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldTransform)
    {
        if (ReferenceEquals(parent, _parent)) return;
        for (var p = parent; p != null; p = p._parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A scene object cannot be its own ancestor.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var wasActive = ActiveInHierarchy;
        SceneWorld.Changed();
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        Invalidate(WorldMatrixValid | InverseValid | RotationValid);
        if (keepWorldTransform)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }

        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) NotifyTree(this, isActive);
    }

    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Finds a descendant by a "/"-separated path of child names; null when absent.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in node._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null) return null;
            node = next;
        }

        return node;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.SceneObject = this;
        SceneWorld.Changed();
        _components.Add(component);
        component.InvokeAwake();
        if (component.IsLive) component.NotifyLive(true);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t) return t;
        }

        return null;
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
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

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node != null; node = node._parent)
        {
            var found = node.GetComponent<T>();
            if (found != null) return found;
        }

        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t) yield return t;
        }

        foreach (var child in _children)
        {
            foreach (var t in child.GetComponentsInChildren<T>()) yield return t;
        }
    }

    /// <summary>Appends every component of type T in this subtree to <paramref name="results"/>, without allocating.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t) results.Add(t);
        }

        for (var i = 0; i < _children.Count; i++) _children[i].GetComponentsInChildren(results, includeInactive);
    }

    public void RemoveComponent(Component component)
    {
        var wasLive = component.IsLive;
        if (!_components.Remove(component)) return;
        SceneWorld.Changed();
        component.IsDestroyed = true;
        if (wasLive) component.NotifyLive(false);
        component.InvokeDestroy();
    }

    /// <summary>Destroys this object, its children and their components, and detaches it.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy) NotifyTree(this, false);
        DestroyTree(this);
    }

    /// <summary>
    /// A deep copy of this object: name, tag, layer, active flag, local transform, children in
    /// order and every component (through <see cref="Component.CloneComponent"/>). Meshes and
    /// materials stay shared. The copy has no parent; its components are awoken.
    /// </summary>
    public SceneObject Clone() => Instantiate(this, null, underScene: false);

    /// <summary>Clones <paramref name="template"/> under <paramref name="parent"/> (the scene root when null).</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        Instantiate(template, parent, underScene: true);

    public IEnumerable<SceneObject> DescendantsAndSelf()
    {
        yield return this;
        foreach (var child in _children)
        {
            foreach (var d in child.DescendantsAndSelf()) yield return d;
        }
    }

    public override string ToString() => Name;

    private static SceneObject Instantiate(SceneObject template, SceneObject? parent, bool underScene)
    {
        var copy = CopyTree(template);
        var target = parent ?? (underScene ? SceneWorld.Root : null);
        if (target != null)
        {
            copy._parent = target;
            SceneWorld.Changed();
            target._children.Add(copy);
        }

        AwakeTree(copy);
        if (!copy.IsDestroyed && copy.ActiveInHierarchy) NotifyTree(copy, true);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source)
    {
        var copy = new SceneObject(source.Name)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            ActiveSelf = source.ActiveSelf,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        foreach (var component in source._components)
        {
            var c = component.CloneComponent();
            c.SceneObject = copy;
            c.IsDestroyed = false;
            copy._components.Add(c);
        }

        foreach (var child in source._children)
        {
            var childCopy = CopyTree(child);
            childCopy._parent = copy;
            copy._children.Add(childCopy);
        }

        return copy;
    }

    private static void AwakeTree(SceneObject node)
    {
        // An Awake may destroy its object (a second singleton does); the rest of it then stays asleep.
        foreach (var c in node._components.ToArray())
        {
            if (!c.IsDestroyed) c.InvokeAwake();
        }

        foreach (var child in node._children.ToArray())
        {
            if (!child.IsDestroyed) AwakeTree(child);
        }
    }

    // Tells every enabled component whose liveness followed the change; subtrees switched off
    // on their own are untouched.
    private static void NotifyTree(SceneObject node, bool live)
    {
        for (var i = 0; i < node._components.Count; i++)
        {
            var c = node._components[i];
            if (c.Enabled && !c.IsDestroyed) c.NotifyLive(live);
        }

        for (var i = 0; i < node._children.Count; i++)
        {
            var child = node._children[i];
            if (child.ActiveSelf) NotifyTree(child, live);
        }
    }

    private static void DestroyTree(SceneObject node)
    {
        node.IsDestroyed = true;
        foreach (var child in node._children.ToArray()) DestroyTree(child);
        foreach (var c in node._components.ToArray())
        {
            c.IsDestroyed = true;
            c.InvokeDestroy();
        }

        node._components.Clear();
        SceneWorld.Changed();
        node._parent?._children.Remove(node);
        node._parent = null;
        node._valid = 0;
    }

    private static float SafeInverse(float v) => v == 0f ? 0f : 1f / v;

    private void Invalidate(byte bits)
    {
        if ((_valid & bits) == 0) return;
        _valid &= (byte)~bits;
        for (var i = 0; i < _children.Count; i++) _children[i].Invalidate(bits);
    }
}

using System.Numerics;

namespace Loopland.Engine.Scene;

/// <summary>
/// A node of the scene graph: a name, a parent and ordered children, active flags, a local
/// transform, a tag and a layer, and attached components.
/// </summary>
public class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;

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

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    public Vector3 Position
    {
        get => _parent == null ? LocalPosition : Vector3.Transform(LocalPosition, _parent.WorldMatrix);
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(_parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => _parent == null ? LocalRotation : LocalRotation * _parent.Rotation;
        set => LocalRotation = _parent == null ? value : value * Quaternion.Inverse(_parent.Rotation);
    }

    public void SetActive(bool active) => ActiveSelf = active;

    public void SetParent(SceneObject? parent)
    {
        if (ReferenceEquals(parent, _parent)) return;
        for (var p = parent; p != null; p = p._parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A scene object cannot be its own ancestor.");
        }

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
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
        _components.Add(component);
        component.InvokeAwake();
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

    public void RemoveComponent(Component component)
    {
        if (!_components.Remove(component)) return;
        component.IsDestroyed = true;
        component.InvokeDestroy();
    }

    /// <summary>Destroys this object, its children and their components, and detaches it.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        foreach (var child in _children.ToArray()) child.Destroy();
        foreach (var c in _components.ToArray())
        {
            c.IsDestroyed = true;
            c.InvokeDestroy();
        }

        _components.Clear();
        SetParent(null);
    }

    public IEnumerable<SceneObject> DescendantsAndSelf()
    {
        yield return this;
        foreach (var child in _children)
        {
            foreach (var d in child.DescendantsAndSelf()) yield return d;
        }
    }

    public override string ToString() => Name;
}

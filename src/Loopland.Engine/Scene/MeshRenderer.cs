namespace Loopland.Engine.Scene;

/// <summary>
/// Draws a mesh with a material; drawn only while <see cref="Component.Enabled"/> and the object
/// is active. The material is shared by reference (a cloned renderer shares it too) until
/// <see cref="PrivateMaterial"/> asks for this renderer's own copy.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? _material;
    private bool _ownsMaterial;

    public Mesh? Mesh { get; set; }

    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>True once the renderer draws with a copy nobody else holds.</summary>
    public bool HasPrivateMaterial => _ownsMaterial;

    /// <summary>This renderer's own copy of its material, made on the first call; null without a material.</summary>
    public Material? PrivateMaterial()
    {
        if (_material == null || _ownsMaterial) return _material;
        _material = _material.Clone();
        _ownsMaterial = true;
        return _material;
    }

    protected internal override Component CloneComponent()
    {
        var copy = (MeshRenderer)base.CloneComponent();
        // The copy points at the same material object; it is not the copy's own.
        copy._ownsMaterial = false;
        return copy;
    }
}

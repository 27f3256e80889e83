using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation;

/// <summary>A pooled visitor model: which figure it is and the colour it wears now.</summary>
public sealed class People
{
    public readonly SceneObject go;
    public readonly int typeNum;
    public Material? material;
    public readonly Animator? animator;
    public readonly SceneObject? trail;

    public People(SceneObject go, int typeNum)
    {
        this.go = go;
        this.typeNum = typeNum;
        animator = go.GetComponent<Animator>();
        trail = go.Find("Trail");
    }

    /// <summary>Puts the colour on the clothes.</summary>
    public void SetMaterial(Material? color)
    {
        material = color;
        var renderer = go.Find("model")?.GetComponent<MeshRenderer>();
        if (renderer != null && color != null) renderer.Material = color;
    }

    public void SetBool(string name, bool value) => animator?.SetBool(name, value);

    public void SetInteger(string name, int value) => animator?.SetInteger(name, value);
}

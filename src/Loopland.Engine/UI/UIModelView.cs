using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;

namespace Loopland.Engine.UI;

/// <summary>
/// A 3D model shown inside a UI element: the renderer draws everything under <see cref="Root"/>,
/// seen through <see cref="Camera"/>, into the element's rectangle over <see cref="Background"/>.
/// The root belongs to no scene, so the park never draws it; it turns by <see cref="SpinSpeed"/>.
/// </summary>
public sealed class UIModelView : UIComponent
{
    public UIModelView()
    {
        var eye = new SceneObject("ModelViewCamera")
        {
            LocalPosition = new Vector3(0f, 1.8f, 5.2f),
            LocalRotation = Rotations.FromEuler(-14f, 0f, 0f),
        };
        Camera = eye.AddComponent<Camera>();
        Camera.FieldOfView = 32f;
    }

    /// <summary>What is shown; models go beneath it.</summary>
    public SceneObject Root { get; } = new("ModelView");

    public Camera Camera { get; }

    /// <summary>The colour behind the model (the element's own picture is covered).</summary>
    public Color Background { get; set; } = Color.FromHex("EEF3F8");

    /// <summary>Degrees a second the model turns about its upright axis.</summary>
    public float SpinSpeed { get; set; } = 40f;

    protected internal override void Update(float deltaTime) =>
        Root.LocalRotation = Quaternion.Normalize(Root.LocalRotation * Rotations.FromEuler(0f, SpinSpeed * deltaTime, 0f));
}

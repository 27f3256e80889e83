using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Game.Core;

namespace Loopland.Game.Simulation;

/// <summary>The park camera: screen adaptation, drags and taps.</summary>
public sealed class CameraProxy : SingletonComponent<CameraProxy>
{
    private Camera? m_camera;

    /// <summary>The camera the park is drawn and picked through, on the child "Main Camera".</summary>
    public Camera Cam => m_camera ??= BuildCamera();

    /// <summary>Fits the view to the screen's shape.</summary>
    public void Adapt()
    {
        Cam.FieldOfView = 45f;
    }

    private Camera BuildCamera()
    {
        var go = new SceneObject("Main Camera") { Tag = "MainCamera" };
        go.SetParent(SceneObject);
        go.LocalPosition = new System.Numerics.Vector3(0f, 70f, 60f);
        go.LocalEulerAngles = new System.Numerics.Vector3(-50f, 0f, 0f);
        return go.AddComponent<Camera>();
    }
}

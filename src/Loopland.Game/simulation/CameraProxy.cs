using Loopland.Game.Core;

namespace Loopland.Game.Simulation;

/// <summary>The park camera: screen adaptation, drags and taps.</summary>
public sealed class CameraProxy : SingletonComponent<CameraProxy>
{
    /// <summary>Fits the view to the screen's shape.</summary>
    public void Adapt()
    {
    }
}

using Loopland.Game.Core;

namespace Loopland.Game.Simulation;

/// <summary>The park view: scenery, track and station of the parks.</summary>
public sealed class SceneCtrl : SingletonComponent<SceneCtrl>
{
    /// <summary>Builds the park view when play starts.</summary>
    public void SetScene()
    {
    }
}

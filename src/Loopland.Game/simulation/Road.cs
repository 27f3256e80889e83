using Loopland.Engine.Paths;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation;

/// <summary>One track piece of a park: its scene object, its path and its road level.</summary>
public sealed class Road
{
    public readonly SceneObject go;
    public readonly PathComponent path;
    public readonly int index;

    public Road(SceneObject go, PathComponent path, int index)
    {
        this.go = go;
        this.path = path;
        this.index = index;
    }
}

namespace Loopland.Engine.Paths;

/// <summary>Where a path's up comes from before the bank angle is added.</summary>
public enum PathUpMode
{
    /// <summary>The world's up, tilted only as far as the slope needs: right for tracks without loops.</summary>
    World,

    /// <summary>
    /// Carried along the path without twisting, so a rider goes upside down through a loop;
    /// on a closed path the leftover twist is spread evenly over the lap.
    /// </summary>
    Transported,
}

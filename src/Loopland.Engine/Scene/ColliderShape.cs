/*
 * Decides whether Collider.Contains measures against Size or Radius around Center.
 */
namespace Loopland.Engine.Scene;

public enum ColliderShape
{
    Box,
    Sphere,
}

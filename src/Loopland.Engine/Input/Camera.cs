using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Input;

/// <summary>
/// A camera on a scene object: it sits at the object's world position and looks along its
/// forward (-Z) with its up. Perspective with a vertical field of view in degrees, or
/// orthographic showing <see cref="OrthographicSize"/> units above and below the centre.
/// Screen points are pixels with the origin at the top-left corner and y down; the viewport
/// size gives the aspect.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 45f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Sky colour behind the park.</summary>
    public Color Background { get; set; } = Color.FromHex("8FD3FF");

    /// <summary>The first live camera in the scene, tagged "MainCamera" if one is; null without any.</summary>
    public static Camera? Main => FindMain(SceneWorld.Root);

    public Vector3 Position => SceneObject.Position;

    public Vector3 Forward => SceneObject.Forward;

    public Vector3 Up => SceneObject.Up;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = SceneObject.Position;
            var rotation = SceneObject.Rotation;
            return Matrix4x4.CreateLookAt(position, position + Vector3.Transform(Rotations.Forward, rotation), Vector3.Transform(Vector3.UnitY, rotation));
        }
    }

    /// <summary>Maps view space to clip space; depth runs 0 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Orthographic
            ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * aspect, OrthographicSize * 2f, NearClip, FarClip)
            : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * (MathF.PI / 180f), aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix(Vector2 viewportSize) => ViewMatrix * ProjectionMatrix(Aspect(viewportSize));

    /// <summary>A ray from the near plane through a screen point, for picking.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 viewportSize)
    {
        Matrix4x4.Invert(ViewProjectionMatrix(viewportSize), out var inverse);
        var x = screenPoint.X / viewportSize.X * 2f - 1f;
        var y = 1f - screenPoint.Y / viewportSize.Y * 2f;
        var near = Unproject(new Vector4(x, y, 0f, 1f), inverse);
        var far = Unproject(new Vector4(x, y, 1f, 1f), inverse);
        return new Ray(near, far - near);
    }

    /// <summary>The point <paramref name="depth"/> units in front of the camera that shows at a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint, float depth, Vector2 viewportSize)
    {
        var ray = ScreenPointToRay(screenPoint, viewportSize);
        var along = Vector3.Dot(ray.Direction, Forward);
        var toPlane = depth - Vector3.Dot(ray.Origin - Position, Forward);
        return along > 1e-6f ? ray.GetPoint(toPlane / along) : ray.Origin;
    }

    /// <summary>
    /// Screen pixels of a world point (top-left origin) and, in z, its depth in front of the
    /// camera; z is negative for a point behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint, Vector2 viewportSize)
    {
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), ViewProjectionMatrix(viewportSize));
        var w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        var x = (clip.X / w + 1f) * 0.5f * viewportSize.X;
        var y = (1f - clip.Y / w) * 0.5f * viewportSize.Y;
        return new Vector3(x, y, Vector3.Dot(worldPoint - Position, Forward));
    }

    private static float Aspect(Vector2 viewportSize) => viewportSize.Y > 0f ? viewportSize.X / viewportSize.Y : 1f;

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var p = Vector4.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    private static Camera? FindMain(SceneObject root)
    {
        Camera? first = null;
        var tagged = Find(root, ref first);
        return tagged ?? first;
    }

    private static Camera? Find(SceneObject node, ref Camera? first)
    {
        if (!node.ActiveSelf) return null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Camera { Enabled: true } camera) continue;
            if (node.Tag == "MainCamera") return camera;
            first ??= camera;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = Find(children[i], ref first);
            if (found != null) return found;
        }

        return null;
    }
}

/*
 * Walks one scene object along randomly chosen paths, driven by Tick. PickWalk chooses the path,
 * direction and duration and sets curTime below zero, so the pause is simply the time until the
 * clock reaches zero. At the end of a walk Tick starts shrinking the model and picks the next walk
 * at once; changeScale then tells the first moving tick to grow it back.
 */
using System.Numerics;
using Loopland.Engine;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;

namespace Loopland.Game.Simulation;

/// <summary>A tourist strolling through the park: a random path either way, a short pause, again.</summary>
public sealed class OtherMove
{
    public const float Speed = 3f;

    public readonly SceneObject go;
    public PathComponent? m_path;
    public float speed = Speed;
    public bool forward;
    public float curTime;
    public float totalTime;
    public float progress;
    public bool changeScale;
    public readonly Vector3 scale;

    private readonly IReadOnlyList<PathComponent> m_paths;

    public OtherMove(SceneObject go, IReadOnlyList<PathComponent> paths)
    {
        this.go = go;
        m_paths = paths;
        // Must be read before the next line sets the scale to zero, as the grow tweens aim for it.
        scale = go.LocalScale;
        go.LocalScale = Vector3.Zero;
        TweenManager.Default.Scale(go, scale, 1f);
        PickWalk();
    }

    public void Tick(float deltaTime)
    {
        curTime += deltaTime;
        progress = totalTime > 0f ? curTime / totalTime : 1f;
        if (curTime <= 0f || m_path?.Path == null) return;
        if (changeScale)
        {
            changeScale = false;
            TweenManager.Default.Scale(go, scale, 1f);
        }

        // Backwards the path is read from its end: a progress of 0.25 gives the pose at 0.75, and
        // the half turn below makes the model face the way it walks.
        var at = Math.Clamp(forward ? progress : 1f - progress, 0f, 1f);
        m_path.GetPoseAtFraction(at, EndOfPathMode.Stop, out var point, out var turn);
        go.Position = point;
        go.Rotation = forward ? turn : turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        if (curTime < totalTime) return;
        TweenManager.Default.Scale(go, Vector3.Zero, 1f);
        changeScale = true;
        PickWalk();
    }

    // A random path and direction, after a pause of one to five seconds; a colour from the visitors' table.
    private void PickWalk()
    {
        var random = Platform.LookRandom;
        if (m_paths.Count > 0) m_path = m_paths[random.Range(0, m_paths.Count)];
        forward = random.Value < 0.5f;
        totalTime = (m_path?.Length ?? 0f) / speed;
        // A path 30 long at speed 3 takes 10 seconds. With a draw of 2, curTime runs from -2, the
        // model moves once it is above 0, and the walk ends at 10.
        curTime = -random.Range(1, 6);
        var colours = PeopleCtrl.Instance.colorDic;
        if (colours.Count == 0) return;
        var keys = colours.Keys.ToList();
        var renderer = go.Find("model")?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material = colours[keys[random.Range(0, keys.Count)]];
    }
}

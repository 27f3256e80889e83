using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Tweens;
using Loopland.Game.Core;

namespace Loopland.Game.Simulation;

/// <summary>A queued visitor group on screen: walks its place in the queue, waits, and trails while hurried.</summary>
public sealed class PeopleProxy
{
    public readonly People people;
    public PeopleInfo info;
    public PeopleState state;
    public readonly Vector3 scale;

    // Where the group was last put, so one standing in the queue costs nothing until it moves.
    private float m_placedFraction = float.NaN;
    private bool m_placedBoosted;
    private Matrix4x4 m_placedPath;

    public PeopleProxy(People people, PeopleInfo info)
    {
        this.people = people;
        this.info = info;
        state = PeopleState.Walk;
        scale = people.go.LocalScale;
        people.go.LocalScale = Vector3.Zero;
        TweenManager.Default.Scale(people.go, scale, 1f);
        people.SetInteger("WalkType", ToolMgr.LookVariant(0, 3));
        RefreshState();
        people.trail?.SetActive(false);
    }

    /// <summary>Places the group on the queue path where it stands, facing along it.</summary>
    public void Move(PeopleInfo group, bool boosted, PathComponent path)
    {
        info = group;
        var fraction = Math.Min(group.realProgress, 1f);
        if (state == PeopleState.Idle && group.idle && fraction == m_placedFraction && boosted == m_placedBoosted
            && path.SceneObject.WorldMatrix == m_placedPath)
        {
            return;
        }

        var animator = people.animator;
        if (state == PeopleState.Walk)
        {
            if (group.idle) RefreshState();
            if (animator != null) animator.Speed = (PeopleMgr.Instance.addSpeed ? 2f : 1f) * group.speed / group.defaultSpeed;
        }
        else
        {
            if (!group.idle) RefreshState();
            if (animator != null) animator.Speed = 1f;
        }

        if (path.Path != null)
        {
            path.GetPoseAtFraction(fraction, EndOfPathMode.Stop, out var point, out var rotation);
            people.go.Position = point;
            people.go.Rotation = rotation;
        }

        people.trail?.SetActive(boosted);
        m_placedFraction = fraction;
        m_placedBoosted = boosted;
        m_placedPath = path.SceneObject.WorldMatrix;
    }

    public void RefreshState()
    {
        state = info.idle ? PeopleState.Idle : PeopleState.Walk;
        people.SetBool("Idle", info.idle);
        if (info.idle) people.SetInteger("IdleType", ToolMgr.LookVariant(0, 3));
    }
}

using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Simulation;

/// <summary>A shopper on screen: walks the shop's in road, waits a moment when served, walks the out road.</summary>
public sealed class OtherPeople
{
    public readonly People? people;
    public readonly PathComponent? inRoad;
    public readonly PathComponent? outRoad;
    public PathComponent? curTra;
    public bool isIdle;
    public float speed = 5f;
    public readonly Vector3 scale;

    public OtherPeople(People? people, PathComponent? inRoad, PathComponent? outRoad)
    {
        this.people = people;
        this.inRoad = inRoad;
        this.outRoad = outRoad;
        scale = people?.go.LocalScale ?? Vector3.One;
    }

    /// <summary>Stands where the shopper is: on the in road while coming, idle for the pause after being served, then on the out road.</summary>
    public void Move(bool isLeave, float time, float length, float deltaTime)
    {
        if (people == null) return;
        if (people.animator != null) people.animator.Speed = OtherIncomeMgr.Instance.addSpeed ? 2f : 1f;
        if (time >= 0f && isIdle)
        {
            isIdle = false;
            people.SetBool("Idle", false);
            people.SetInteger("IdleType", -1);
        }

        if (time < 0f)
        {
            if (!isIdle)
            {
                isIdle = true;
                people.SetBool("Idle", true);
                people.SetInteger("IdleType", ToolMgr.LookVariant(0, 3));
                return;
            }

            time = 0f;
        }

        curTra = isLeave ? outRoad : inRoad;
        if (curTra?.Path == null || length <= 0f) return;
        speed = curTra.Length / length;
        var fraction = Math.Clamp(time / length, 0f, 1f);
        curTra.GetPoseAtFraction(fraction, EndOfPathMode.Stop, out var point, out var turn);
        people.go.Position = point;
        if (!isIdle) people.go.Rotation = Quaternion.Slerp(people.go.Rotation, turn, Math.Clamp(deltaTime * speed, 0f, 1f));
    }
}

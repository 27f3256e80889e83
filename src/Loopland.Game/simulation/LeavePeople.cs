using System.Numerics;
using Loopland.Engine.Tweens;
using Loopland.Game.Core;

namespace Loopland.Game.Simulation;

/// <summary>A rider walking away after the lap, out of the park along the exit walk.</summary>
public sealed class LeavePeople
{
    public const float WalkTime = 7.5f;
    public const float ShrinkTime = 0.5f;

    public readonly People people;
    public Tween? anim;

    public LeavePeople(People people) => this.people = people;

    /// <summary>Walks to the end of the exit, shrinks to nothing there and is hidden.</summary>
    public void Walk(Vector3 to, Action<LeavePeople> gone)
    {
        people.SetBool("Idle", false);
        people.SetInteger("IdleType", -1);
        anim = TweenManager.Default.Move(people.go, to, WalkTime).SetEase(Ease.Linear).OnComplete(() =>
            anim = TweenManager.Default.Scale(people.go, 0f, ShrinkTime).OnComplete(() =>
            {
                Hide();
                Post.HideTutorial();
                gone(this);
            }));
    }

    public void Hide()
    {
        anim?.Kill();
        anim = null;
        people.go.SetActive(false);
    }
}

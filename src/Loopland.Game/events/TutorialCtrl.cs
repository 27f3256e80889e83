using Loopland.Engine.Scene;
using Loopland.Game.Core;

namespace Loopland.Game.Events;

/// <summary>
/// The first-play pointer: until the first lap is done the carts and the first visitor ask it to
/// point at them; three taps on what it points at (while that is on screen) put the hand away, and
/// the first rider leaving the park ends it for this run.
/// </summary>
public sealed class TutorialCtrl : Component
{
    public const string TrainTag = "TrainAcc";

    public readonly FingerTipHand fingerTip = new();
    public int tapCount;
    public int maxCount = 3;

    private Subscriptions? m_messages;

    /// <summary>What the hand points at, or none.</summary>
    public SceneObject? target => fingerTip.target;

    private Subscriptions Messages => m_messages ??= new(
        Listen.ShowTutorial(OnShowTutorial),
        Listen.HideTutorial(OnHideTutorial),
        Listen.TrainAcc(() => CountTap(true)),
        Listen.PeopleAcc(() => CountTap(false)));

    /// <summary>Puts the pointer on the park view's object, once per run.</summary>
    public static TutorialCtrl Attach(SceneObject parkView) => parkView.GetComponent<TutorialCtrl>() ?? parkView.AddComponent<TutorialCtrl>();

    protected override void Awake()
    {
        fingerTip.Hide();
        Messages.Register();
    }

    protected override void OnUpdate(float deltaTime) => fingerTip.Follow(deltaTime);

    protected override void OnDestroy() => Stop();

    private void OnShowTutorial(SceneObject o) => fingerTip.Show(o, null);

    // The first rider leaving ends the pointer until the next start.
    private void OnHideTutorial() => SceneObject.RemoveComponent(this);

    private void Stop()
    {
        tapCount = 0;
        fingerTip.Hide();
        Messages.Unregister();
    }

    private void CountTap(bool train)
    {
        if (!fingerTip.IsShown || fingerTip.target is not { } on) return;
        if ((on.Tag == TrainTag) != train || !fingerTip.TargetInView()) return;
        tapCount += 1;
        if (tapCount < maxCount) return;
        tapCount = 0;
        fingerTip.Hide();
    }
}

using Loopland.Engine.Scene;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;

namespace Loopland.Game.Events;

/// <summary>
/// The guided tutorial (only with <c>zeph_tutorial</c>): five steps that the interface reads to hide
/// or reveal its parts. Steps 1, 2 and 5 put the hand on a cart, the queue and the station; step 3's
/// hand is the upgrade panel's, step 4's the level-up button's.
/// </summary>
public sealed class NewTutorialCtrl : SingletonComponent<NewTutorialCtrl>
{
    public const string INDEX_KEY = "NewTutorialIndex";

    /// <summary>The index once every step is behind the player.</summary>
    public const int Finished = (int)NewTutorialType.Station + 1;

    public const string TrainText = "Tap the cart!";
    public const string PeopleText = "Tap the visitors!";

    public int m_tutorialIndex = 1;
    public int tapCount;
    public int maxCount = 3;

    /// <summary>The step the park hand shows for; Null while it shows none.</summary>
    public NewTutorialType handStep;

    public readonly FingerTipHand fingerTip = new();

    private Subscriptions? m_messages;

    /// <summary>The current step; writing stores it and posts NewTutorialChange.</summary>
    public int TutorialIndex
    {
        get => m_tutorialIndex;
        set
        {
            m_tutorialIndex = value;
            LocalSave.SetInt(INDEX_KEY, value);
            Post.NewTutorialChange();
        }
    }

    private static bool On => JsonMgr.Instance.jsonInfo.zeph_tutorial;

    private Subscriptions Messages => m_messages ??= new(
        Listen.TrainAcc(() => CountTap(NewTutorialType.AccTrain)),
        Listen.PeopleAcc(() => CountTap(NewTutorialType.AccHuman)),
        Listen.GradeChange((_, _) => OnGradeChange()));

    /// <summary>Loads the step, shows it and starts answering the taps and level changes.</summary>
    public void Init()
    {
        m_tutorialIndex = LocalSave.GetInt(INDEX_KEY, 1);
        tapCount = 0;
        Messages.Register();
        ShowTutorial();
    }

    public void Clear()
    {
        Messages.Unregister();
        HideHand();
    }

    public NewTutorialType GetTutorialType() => (NewTutorialType)m_tutorialIndex;

    /// <summary>The tutorial is on and standing at <paramref name="type"/>.</summary>
    public bool IsCurTutorial(NewTutorialType type) => On && m_tutorialIndex == (int)type;

    /// <summary>The tutorial is on and some step is still ahead.</summary>
    public bool InProgress => On && m_tutorialIndex < Finished;

    /// <summary>One step on, when the tutorial is on: stored and announced with NewTutorialChange.</summary>
    public void NextTutorial()
    {
        if (!On) return;
        // Past the upgrade step the first advert offer comes at once.
        if (m_tutorialIndex == (int)NewTutorialType.Upgrade) AdRewardMgr.Instance.curTime = AdRewardMgr.Instance.showTime;
        HideHand();
        TutorialIndex = m_tutorialIndex + 1;
        ShowTutorial();
    }

    /// <summary>Whether the hints of a step may show: always with the tutorial off; the station's only past level 4.</summary>
    public bool CanShow(NewTutorialType type)
    {
        if (!On) return true;
        return PassTutorial(type, true) && (type != NewTutorialType.Station || GradeMgr.Instance.CurGrade > 4);
    }

    /// <summary>Whether a step is behind the player (or reached, with <paramref name="equal"/>); all pass with the tutorial off.</summary>
    public bool PassTutorial(NewTutorialType type, bool equal)
    {
        if (!On) return true;
        return equal ? m_tutorialIndex >= (int)type : m_tutorialIndex > (int)type;
    }

    /// <summary>Shows the current step: the park hand for 1, 2 and 5; step 4 asks the main screen for its hand.</summary>
    public void ShowTutorial()
    {
        var step = GetTutorialType();
        if (!On || !CanShow(step)) return;
        switch (step)
        {
            case NewTutorialType.AccTrain:
            case NewTutorialType.AccHuman:
            case NewTutorialType.Station:
                handStep = step;
                PointHand();
                break;
            case NewTutorialType.LvUp:
                Post.CanLevelUp();
                break;
        }
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (handStep == NewTutorialType.Null) return;
        // The park's objects come and go (carts are made on their first move, parks change): look again each frame.
        PointHand();
        fingerTip.Follow(deltaTime);
    }

    protected override void OnDestroy() => Clear();

    /// <summary>What the hand of a step points at in the park on screen, or none yet.</summary>
    public static SceneObject? StepTarget(NewTutorialType step)
    {
        switch (step)
        {
            case NewTutorialType.AccTrain:
                if (!TrainCtrl.HasInstance) return null;
                foreach (var train in TrainCtrl.Instance.trainDic.Values)
                {
                    if (train.go.ActiveInHierarchy) return train.go;
                }

                return null;
            case NewTutorialType.AccHuman:
                return ParkPart("QueueArea");
            case NewTutorialType.Station:
                return ParkPart("Station");
            default:
                return null;
        }
    }

    private static SceneObject? ParkPart(string name) =>
        SceneCtrl.HasInstance && SceneCtrl.Instance.Current?.scene.Find(name) is { ActiveInHierarchy: true } part ? part : null;

    private void PointHand()
    {
        var to = StepTarget(handStep);
        if (to == null)
        {
            fingerTip.Hide();
            return;
        }

        if (ReferenceEquals(to, fingerTip.target) && fingerTip.IsShown) return;
        fingerTip.Show(to, handStep switch
        {
            NewTutorialType.AccTrain => RefLanguage.GetValue(TrainText),
            NewTutorialType.AccHuman => RefLanguage.GetValue(PeopleText),
            _ => null,
        });
    }

    private void HideHand()
    {
        handStep = NewTutorialType.Null;
        fingerTip.Hide();
    }

    private void CountTap(NewTutorialType step)
    {
        if (!IsCurTutorial(step)) return;
        tapCount += 1;
        if (tapCount < maxCount) return;
        tapCount = 0;
        NextTutorial();
    }

    private void OnGradeChange()
    {
        if (IsCurTutorial(NewTutorialType.Station) && handStep == NewTutorialType.Null) ShowTutorial();
    }
}

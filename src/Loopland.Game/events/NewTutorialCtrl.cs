using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Events;

/// <summary>The guided tutorial.</summary>
public sealed class NewTutorialCtrl : Singleton<NewTutorialCtrl>
{
    public const string INDEX_KEY = "NewTutorialIndex";

    public int m_tutorialIndex = 1;

    public void Init() => m_tutorialIndex = LocalSave.GetInt(INDEX_KEY, 1);

    /// <summary>The tutorial is on and standing at <paramref name="type"/>.</summary>
    public bool IsCurTutorial(NewTutorialType type) => JsonMgr.Instance.jsonInfo.zeph_tutorial && m_tutorialIndex == (int)type;

    /// <summary>One step on, when the tutorial is on: stored and announced with NewTutorialChange.</summary>
    public void NextTutorial()
    {
        if (!JsonMgr.Instance.jsonInfo.zeph_tutorial) return;
        m_tutorialIndex += 1;
        LocalSave.SetInt(INDEX_KEY, m_tutorialIndex);
        Post.NewTutorialChange();
    }

    /// <summary>Whether the hints of a step may show: always with the tutorial off; the station's only past level 4.</summary>
    public bool CanShow(NewTutorialType type)
    {
        if (!JsonMgr.Instance.jsonInfo.zeph_tutorial) return true;
        return PassTutorial(type, true) && (type != NewTutorialType.Station || GradeMgr.Instance.CurGrade > 4);
    }

    /// <summary>Whether a step is behind the player (or reached, with <paramref name="equal"/>); all pass with the tutorial off.</summary>
    public bool PassTutorial(NewTutorialType type, bool equal)
    {
        if (!JsonMgr.Instance.jsonInfo.zeph_tutorial) return true;
        return equal ? m_tutorialIndex >= (int)type : m_tutorialIndex > (int)type;
    }
}

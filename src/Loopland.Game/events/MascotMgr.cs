using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Events;

/// <summary>The mascot visiting each park; its tap offers gold for a rewarded advert.</summary>
public sealed class MascotMgr : Singleton<MascotMgr>
{
    /// <summary>The advert multiplies the mascot's reward by this.</summary>
    public const int RewardMultiple = 3;

    public readonly Dictionary<int, MascotInfo> mascotDic = new();
    public bool mascotEnable;
    public float mascotMaxTime = 30f;

    private Subscriptions? m_messages;

    /// <summary>Play starts: the remote settings, one mascot per park.</summary>
    public void Init()
    {
        var json = JsonMgr.Instance.jsonInfo;
        mascotEnable = json.mascot_enabled;
        mascotMaxTime = json.mascot_frequency;
        Messages.Unregister();
        mascotDic.Clear();
        foreach (var info in SceneMgr.Instance.infoList) mascotDic[info.ID] = new MascotInfo(info.ID);
        Messages.Register();
    }

    public void Clear() => Messages.Unregister();

    public MascotInfo? GetInfo(int sceneID) => mascotDic.GetValueOrDefault(sceneID);

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
        if (!mascotEnable) return;
        foreach (var info in mascotDic.Values) info.Tick(deltaTime);
    }

    /// <summary>The reward window's collect after a watched advert: three times the mascot's gold, then it walks off.</summary>
    public void Collect()
    {
        InComeMgr.Instance.GetMascotReward(RewardMultiple);
        Post.MascotLeave();
    }

    private Subscriptions Messages => m_messages ??= new(Listen.MascotLeave(OnMascotLeave));

    private void OnMascotLeave() => GetInfo(SceneMgr.Instance.CurSceneID)?.Leave();
}

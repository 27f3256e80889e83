using System.Globalization;
using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>One side shop of one park; closed until its decoration is bought.</summary>
public sealed class OtherIncom
{
    public readonly int sceneID;
    public readonly OtherType type;
    public readonly SceneInfo info;
    public float curTime;
    public float maxTime = 10f;
    public float iceGiftTime;
    public bool showGift;
    public bool canSend;

    private bool m_isUnlcok;

    public OtherIncom(SceneInfo info, OtherType type)
    {
        this.info = info;
        this.type = type;
        sceneID = info.ID;
        m_isUnlcok = LocalSave.GetBool(UnlockKey, false);
    }

    /// <summary>The shop is open.</summary>
    public bool isUnlcok
    {
        get => m_isUnlcok;
        set
        {
            m_isUnlcok = value;
            LocalSave.SetBool(UnlockKey, value);
        }
    }

    private string UnlockKey => sceneID.ToString(CultureInfo.InvariantCulture) + "_OtherIncome_" + type;

    public void PrestigeReset()
    {
        isUnlcok = false;
        curTime = 0f;
        iceGiftTime = 0f;
        showGift = false;
        canSend = false;
    }
}

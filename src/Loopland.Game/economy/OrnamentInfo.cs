using System.Globalization;
using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>One decoration in one park; level 0 means not bought.</summary>
public sealed class OrnamentInfo
{
    public readonly int sceneID;
    public readonly RefOrnament refOrnament;

    private int m_grade;
    private bool m_nowCanBuy;

    public OrnamentInfo(int sceneID, RefOrnament refOrnament)
    {
        this.sceneID = sceneID;
        this.refOrnament = refOrnament;
        m_grade = LocalSave.GetInt(GradeKey, 0);
        m_nowCanBuy = LocalSave.GetBool(CanBuyKey, false);
    }

    public int Grade
    {
        get => m_grade;
        set
        {
            m_grade = value;
            LocalSave.SetInt(GradeKey, value);
        }
    }

    /// <summary>Buying is allowed (needed level reached, or allowed early).</summary>
    public bool NowCanBuy
    {
        get => m_nowCanBuy;
        set
        {
            m_nowCanBuy = value;
            LocalSave.SetBool(CanBuyKey, value);
        }
    }

    public bool IsUnlock => m_grade > 0;

    public bool IsMax => m_grade >= refOrnament.MaxGrade;

    private string GradeKey => Prefix + "_OrnamentGradeKey_" + refOrnament.Index.ToString(CultureInfo.InvariantCulture);

    private string CanBuyKey => Prefix + "_OrnamentCanBuyKey_" + refOrnament.Index.ToString(CultureInfo.InvariantCulture);

    private string Prefix => sceneID.ToString(CultureInfo.InvariantCulture);

    public void PrestigeReset()
    {
        Grade = 0;
        NowCanBuy = false;
    }
}

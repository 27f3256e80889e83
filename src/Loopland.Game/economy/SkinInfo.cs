using System.Globalization;
using Loopland.Engine.Logging;
using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>One skin of the skin table in one park: owned or not, and its price there.</summary>
public sealed class SkinInfo
{
    public const string UNLOCK_KEY = "IsUnlock";

    public readonly int sceneID;
    public readonly int skinID;
    public readonly RefSkin refSkin;
    public readonly SceneSkin sceneSkin;

    /// <summary>Price in the skin's currency: the table's, or the remote value the table names.</summary>
    public readonly int cost;

    private bool m_isUnlock;

    public SkinInfo(SceneSkin sceneSkin, RefSkin refSkin)
    {
        this.sceneSkin = sceneSkin;
        this.refSkin = refSkin;
        sceneID = sceneSkin.sceneID;
        skinID = refSkin.SkinID;
        m_isUnlock = LocalSave.GetBool(Key, false);
        cost = RemoteCost(refSkin);
        if (m_isUnlock || cost != 0) return;
        // Free skins are owned from the first start; the last free one of a kind is worn.
        IsUnlock = true;
        Use(false);
    }

    public bool IsUnlock
    {
        get => m_isUnlock;
        private set
        {
            m_isUnlock = value;
            LocalSave.SetBool(Key, value);
        }
    }

    private string Key => UNLOCK_KEY + sceneID + "_" + skinID;

    /// <summary>Wears the skin when owned.</summary>
    public void Use(bool sendFB)
    {
        if (m_isUnlock) sceneSkin.SetSkin(refSkin.SkinType, skinID);
    }

    /// <summary>Owns the skin; with the shop on it is paid for (the window checks the balance first).</summary>
    public void Unlock()
    {
        if (JsonMgr.Instance.jsonInfo.skin_shop_enabled)
        {
            var currency = CurrencyMgr.Instance;
            if (refSkin.SkinCostType == SkinCostType.Gem) currency.CurGem -= cost;
            else currency.AddGold(sceneID, -cost, true);
        }

        IsUnlock = true;
        Post.UnlockSkin();
    }

    public bool CanUnlock()
    {
        var currency = CurrencyMgr.Instance;
        var balance = refSkin.SkinCostType == SkinCostType.Gem ? currency.CurGem : currency.GetGold(sceneID);
        return balance >= cost;
    }

    public bool CanWatchAD(int grade) => grade >= refSkin.UnlockLv;

    /// <summary>How far a level is on the way from the skin before this one to this skin's level; 1 or more is reached.</summary>
    public float GetUnlockProgress(int grade)
    {
        if (refSkin.UnlockLv == 0) return 1f;
        var from = sceneID == 1 ? 1 : 0;
        if (SkinMgr.Instance.GetPreSkin(sceneID, refSkin.SkinType, skinID) is { } previous) from = Math.Max(from, previous.refSkin.UnlockLv);
        return Math.Max(0, grade - from) / (float)Math.Max(1, refSkin.UnlockLv - from);
    }

    private static int RemoteCost(RefSkin refSkin)
    {
        if (refSkin.JsonKey is "Null" or "") return refSkin.Cost;
        var text = JsonMgr.Instance.GetValue(JsonMgr.DefaultPrefix + refSkin.JsonKey);
        if (text.Length == 0) return refSkin.Cost;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var remote) && remote >= 0) return remote;
        Log.Warning("Skin " + refSkin.SkinID + " price " + refSkin.JsonKey + " \"" + text + "\" is not a price; using " + refSkin.Cost);
        return refSkin.Cost;
    }
}

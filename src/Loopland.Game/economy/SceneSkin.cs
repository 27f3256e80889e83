using Loopland.Engine.Logging;
using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>One park's skins: every skin of the table, and the cart and rail skins worn.</summary>
public sealed class SceneSkin
{
    public const string CART_KEY = "CurCartSkinID";
    public const string RAIL_KEY = "CurRailSkinID";
    public const string SHOP_KEY = "SkinUnlock";

    public readonly int sceneID;

    /// <summary>The level at which the park's skin shop opens.</summary>
    public readonly int unlockLevel;

    public readonly List<SkinInfo> skinList = new();

    private int m_curCartSkinID;
    private int m_curRailSkinID;
    private bool m_unlock;

    public SceneSkin(SceneInfo scene)
    {
        sceneID = scene.ID;
        var json = JsonMgr.Instance.jsonInfo;
        unlockLevel = json.skin_shop_level + (json.prestige_enabled ? 0 : scene.unlockLevel);
        var cartDamaged = !LoadWorn(CART_KEY, SkinType.Cart, out m_curCartSkinID);
        var railDamaged = !LoadWorn(RAIL_KEY, SkinType.Rail, out m_curRailSkinID);
        m_unlock = LocalSave.GetBool(SHOP_KEY + sceneID, false);
        foreach (var skin in RefSkin.cacheMap.Values) skinList.Add(new SkinInfo(this, skin));
        if (cartDamaged) WearDefault(SkinType.Cart);
        if (railDamaged) WearDefault(SkinType.Rail);
    }

    public int CurCartSkinID
    {
        get => m_curCartSkinID;
        set
        {
            m_curCartSkinID = value;
            LocalSave.SetInt(CART_KEY + sceneID, value);
        }
    }

    public int CurRailSkinID
    {
        get => m_curRailSkinID;
        set
        {
            m_curRailSkinID = value;
            LocalSave.SetInt(RAIL_KEY + sceneID, value);
        }
    }

    /// <summary>The player has opened this park's skin shop from its hint.</summary>
    public bool Unlock
    {
        get => m_unlock;
        set
        {
            m_unlock = value;
            LocalSave.SetBool(SHOP_KEY + sceneID, value);
        }
    }

    public void SetSkin(SkinType type, int skinID)
    {
        if (type == SkinType.Cart)
        {
            CurCartSkinID = skinID;
            Post.SetCartSkin();
        }
        else
        {
            CurRailSkinID = skinID;
            Post.SetRailSkin();
        }
    }

    public SkinInfo? GetSkinInfo(int skinID) => skinList.Find(s => s.skinID == skinID);

    public List<SkinInfo> GetTypeList(SkinType type) => skinList.FindAll(s => s.refSkin.SkinType == type);

    /// <summary>The first skin of a kind that is neither owned nor reached at the park's level.</summary>
    public SkinInfo? GetNextLockSkin(SkinType type)
    {
        var grade = GradeMgr.Instance.GetGrade(sceneID);
        return skinList.Find(s => s.refSkin.SkinType == type && !s.IsUnlock && s.GetUnlockProgress(grade) < 1f);
    }

    /// <summary>A worn skin id from the save; false (with a warning) when it is no skin of that kind.</summary>
    private bool LoadWorn(string key, SkinType type, out int id)
    {
        id = LocalSave.GetInt(key + sceneID, 0);
        if (id == 0 || RefSkin.cacheMap.TryGetValue(id, out var skin) && skin.SkinType == type) return true;
        Log.Warning("Stored " + key + sceneID + " " + id + " is not a " + type + " skin; wearing the park's default");
        id = 0;
        return false;
    }

    /// <summary>The park's default of a kind: its last free skin, as a first start wears it.</summary>
    private void WearDefault(SkinType type)
    {
        var free = GetTypeList(type).FindLast(s => s.cost == 0 && s.IsUnlock);
        if (free != null) free.Use(false);
        else SetSkin(type, 0);
    }
}

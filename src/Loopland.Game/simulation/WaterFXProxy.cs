using Loopland.Engine.Scene;
using Loopland.Game.Economy;

namespace Loopland.Game.Simulation;

/// <summary>
/// The splash of a vehicle crossing water: when the vehicle comes into a "WaterCheck" area of the
/// park on screen its "Water_SFX" child shows, for a second less a little per speed level.
/// </summary>
public sealed class WaterFXProxy : Component
{
    public SceneObject? effect;
    public float curTime;
    public float maxTime = 1f;

    private bool m_inWater;

    protected override void Awake()
    {
        effect = SceneObject.Find("Water_SFX");
        effect?.SetActive(false);
    }

    /// <summary>The vehicle entered a water area.</summary>
    public void EnterWater()
    {
        var info = SceneMgr.Instance.GetSceneInfo(SceneMgr.Instance.CurSceneID);
        var speedLv = info?.upgrade.GetLv(UpgradeType.Speed) ?? 0;
        curTime = maxTime - 0.025f * speedLv;
        effect?.SetActive(true);
    }

    protected override void OnUpdate(float deltaTime)
    {
        var inWater = SceneCtrl.HasInstance && SceneCtrl.Instance.InWater(SceneObject.Position);
        if (inWater && !m_inWater) EnterWater();
        m_inWater = inWater;
        if (curTime <= 0f) return;
        curTime -= deltaTime;
        if (curTime <= 0f) effect?.SetActive(false);
    }

    protected override void OnDisable()
    {
        m_inWater = false;
        curTime = 0f;
        effect?.SetActive(false);
    }

    protected override Component CloneComponent()
    {
        var copy = (WaterFXProxy)base.CloneComponent();
        copy.effect = null;
        copy.m_inWater = false;
        return copy;
    }
}

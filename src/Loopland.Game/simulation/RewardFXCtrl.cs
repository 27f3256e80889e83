using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Services;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Simulation;

/// <summary>
/// Turns the advert boosts into park-wide looks: the gold carts of the income boost, the track's
/// boost material of the experience boost, and fireworks over a park at night for the speed boost.
/// </summary>
public sealed class RewardFXCtrl : SingletonComponent<RewardFXCtrl>
{
    /// <summary>"_Color" of the scene materials at night; white by day.</summary>
    public static readonly Color NightTint = Color.FromHex("5A5A5AFF");

    /// <summary>The ground keeps its own colour at night, this much of it (the scene tint's share).</summary>
    public const float NightGround = 90f / 255f;

    /// <summary>The firework object, made from its template on first use.</summary>
    public SceneObject? firework;

    /// <summary>The materials the night look dims: those drawn over their vertex colours, and the grounds with their own colour.</summary>
    public readonly List<Material> sceneMaterials = new();
    public readonly List<Material> groundMaterials = new();

    private readonly Dictionary<Material, Color> m_dayColors = new();
    private Subscriptions? m_messages;

    public bool Night { get; private set; }

    private Subscriptions Messages => m_messages ??= new(Listen.GetADReward(OnGetADReward));

    protected override void OnAwake()
    {
        foreach (var name in new[] { SceneryMaterials.Props, SceneryMaterials.Detail, SceneryMaterials.PeopleSkin, SceneryMaterials.TrainColor })
        {
            Add(sceneMaterials, name);
        }

        foreach (var theme in ParkThemes.All)
        {
            var id = theme.SceneID;
            Add(sceneMaterials, SceneryMaterials.Road(id));
            Add(sceneMaterials, SceneryMaterials.RoadOrn(id));
            Add(groundMaterials, SceneryMaterials.Ground(id));
            Add(groundMaterials, SceneryMaterials.Grass(id));
            Add(groundMaterials, SceneryMaterials.Water(id));
        }

        ShowFireWork(false);
        Messages.Register();
    }

    protected override void OnDestroy() => Messages.Unregister();

    /// <summary>Fireworks and the night look, on or off; off puts every listed material back to its day colour.</summary>
    public void ShowFireWork(bool on)
    {
        Night = on;
        if (on) firework ??= ObjectPool.Instance.GetObj(ParkAssets.Firework);
        firework?.SetActive(on);
        foreach (var m in sceneMaterials) m.Color = on ? NightTint : m_dayColors[m];
        foreach (var m in groundMaterials)
        {
            var day = m_dayColors[m];
            m.Color = on ? new Color(day.R * NightGround, day.G * NightGround, day.B * NightGround, day.A) : day;
        }
    }

    private void OnGetADReward(ADType type, bool started)
    {
        switch (type)
        {
            case ADType.Exp:
                Post.ExpFX(started);
                break;
            case ADType.Speed:
                ShowFireWork(started);
                break;
            case ADType.InCome:
                Post.GoldFX(started);
                break;
        }
    }

    private void Add(List<Material> list, string name)
    {
        var material = ObjectPool.Instance.GetMaterial(name);
        if (material == null || m_dayColors.ContainsKey(material)) return;
        m_dayColors[material] = material.Color;
        list.Add(material);
    }
}

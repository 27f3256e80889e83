using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Game.Core;

namespace Loopland.Game.Simulation;

/// <summary>
/// One recolourable renderer of the scenery: swaps between its normal and boost materials, takes
/// rail skins, and on a track piece pulses its colour while the saboteur is at work (warning) or
/// the ride is slowed (slow-down).
/// </summary>
public sealed class ChangeRoadMaterial : Component
{
    public ChangeType type;
    public Material? m_Material;
    public Material? targetMaterial;
    public Color m_color;
    public string colorProperty = Material.ColorName;
    public Color changeColor = Color.White;
    public float hitTime = 0.6f;
    public float offsetHitTime = 0.2f;
    public Color hitColor = Color.FromHex("A9A9A9");
    public float sfxTime = 1.5f;
    public float offsetSFXTime = 0.5f;
    public Color sfxColor = Color.FromHex("FF8B8B");
    public float maxTime;
    public float animTime;
    public float curTime;
    public bool showHitFX;
    public bool showSFX;
    public bool notChangeSkin;

    private MeshRenderer? m_renderer;
    private bool m_pulsing;
    private bool m_ready;

    /// <summary>The material the renderer shows now.</summary>
    public Material? Shown => Renderer?.Material;

    /// <summary>True while a pulse (warning or slow-down) is on.</summary>
    public bool IsPulsing => showHitFX || showSFX;

    private MeshRenderer? Renderer => m_renderer ??= SceneObject.GetComponent<MeshRenderer>();

    /// <summary>Remembers the normal colour; a track piece takes its own copies of its materials, so its pulses touch nobody else.</summary>
    public void Init()
    {
        var renderer = Renderer;
        if (renderer != null && m_Material == null) m_Material = renderer.Material;
        if (type == ChangeType.Road)
        {
            var shownTarget = renderer != null && targetMaterial != null && ReferenceEquals(renderer.Material, targetMaterial);
            m_Material = m_Material?.Clone();
            targetMaterial = targetMaterial?.Clone();
            if (renderer != null) renderer.Material = shownTarget ? targetMaterial : m_Material;
        }

        m_color = (Shown ?? m_Material)?.GetColor(colorProperty) ?? Color.White;
        hitColor = Color.FromHex("A9A9A9");
        sfxColor = Color.FromHex("FF8B8B");
        m_ready = true;
    }

    /// <summary>A rail skin: the named normal and boost materials from the pool, recoloured through <paramref name="property"/>.</summary>
    public void SetMaterial(string material, string target, string property, bool boost)
    {
        if (notChangeSkin) return;
        StopPulse();
        RestoreColor();
        colorProperty = property;
        m_Material = ObjectPool.Instance.GetMaterial(material) ?? m_Material;
        if (targetMaterial != null) targetMaterial = ObjectPool.Instance.GetMaterial(target) ?? targetMaterial;
        m_color = m_Material?.GetColor(colorProperty) ?? Color.White;
        m_ready = true;
        Show(boost && targetMaterial != null ? targetMaterial : m_Material);
    }

    /// <summary>The experience boost's look on (the boost material) or off; the colour text is not used.</summary>
    public void ChangeMaterial(bool on, string color)
    {
        StopPulse();
        curTime = 0f;
        if (targetMaterial != null)
        {
            RestoreColor();
            Show(on ? targetMaterial : m_Material);
        }

        RestoreColor();
    }

    /// <summary>The saboteur's warning pulse, grey, once a second.</summary>
    public void RoadWarning(bool on)
    {
        if (!IsLive) return;
        StopPulse();
        RestoreColor();
        curTime = 0f;
        showHitFX = on;
        SetPulse();
    }

    /// <summary>The slow-down pulse, red, every 2.5 seconds; the warning pulse has the say while it is on.</summary>
    public void RoadSFX(bool on)
    {
        if (!IsLive || showHitFX) return;
        StopPulse();
        RestoreColor();
        curTime = 0f;
        showSFX = on;
        SetPulse();
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (type != ChangeType.Road || !IsPulsing || m_pulsing) return;
        curTime += deltaTime;
        if (curTime < maxTime) return;
        var material = Shown;
        if (material == null) return;
        m_pulsing = true;
        TweenManager.Default.Color(material, changeColor, animTime, colorProperty).SetTarget(this).OnComplete(() =>
            TweenManager.Default.Color(material, m_color, animTime, colorProperty).SetTarget(this).OnComplete(() =>
            {
                m_pulsing = false;
                curTime = 0f;
                RestoreColor();
            }));
    }

    protected override void OnDisable()
    {
        // Before Init the normal colour is unknown, and the material may still be the shared one.
        if (type != ChangeType.Road || !m_ready) return;
        StopPulse();
        RestoreColor();
    }

    protected override Component CloneComponent()
    {
        var copy = (ChangeRoadMaterial)base.CloneComponent();
        copy.m_renderer = null;
        copy.m_pulsing = false;
        copy.m_ready = false;
        return copy;
    }

    // The timing and colour of whichever pulse is on; the warning wins. Switching the warning off
    // hands back to a slow-down that is still on rather than pulsing it grey.
    private void SetPulse()
    {
        if (showHitFX || !showSFX)
        {
            maxTime = hitTime;
            animTime = offsetHitTime;
            changeColor = hitColor;
        }
        else
        {
            maxTime = sfxTime;
            animTime = offsetSFXTime;
            changeColor = sfxColor;
        }
    }

    private void StopPulse()
    {
        TweenManager.Default.Kill(this);
        m_pulsing = false;
    }

    private void RestoreColor()
    {
        if (m_ready) Shown?.SetColor(colorProperty, m_color);
    }

    private void Show(Material? material)
    {
        var renderer = Renderer;
        if (renderer != null && material != null) renderer.Material = material;
    }
}

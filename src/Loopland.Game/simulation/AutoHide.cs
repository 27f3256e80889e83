using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation;

/// <summary>Hides a pooled effect once it has played, which hands it back to the pool.</summary>
public sealed class AutoHide : Component
{
    public float lifeTime = 1f;

    private float m_age;

    protected override void OnEnable() => m_age = 0f;

    protected override void OnUpdate(float deltaTime)
    {
        m_age += deltaTime;
        if (m_age >= lifeTime) SceneObject.SetActive(false);
    }
}

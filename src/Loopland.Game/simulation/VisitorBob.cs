/*
 * Swings a figure's "model" child, and its "skin" child if there is one, from a single running
 * phase. Each update looks up the animator and model again while either is missing, then turns the
 * phase into a lift and a roll written to both children alike.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation;

/// <summary>
/// Makes a visitor figure bob while it walks, at the pace of its animation speed, and sway a
/// little while it waits. Reads the figure's animation parameters ("Idle", "WalkType").
/// </summary>
public sealed class VisitorBob : Component
{
    public const float WalkHeight = 0.022f;

    private Animator? m_animator;
    private SceneObject? m_model;
    private SceneObject? m_skin;
    private float m_phase;

    protected override void Awake() => Bind();

    protected override void OnUpdate(float deltaTime)
    {
        if (m_animator == null || m_model == null) Bind();
        if (m_animator == null || m_model == null) return;
        var idle = m_animator.GetBool("Idle");
        var style = m_animator.GetInteger("WalkType");
        // The phase runs in radians, so at speed 1 and style 0 a walk takes 2π / 11, about 0.57 s,
        // per sway; MathF.Abs then gives two lifts per sway.
        m_phase += deltaTime * m_animator.Speed * (idle ? 2.5f : 11f + style);
        var lift = idle ? 0f : MathF.Abs(MathF.Sin(m_phase)) * WalkHeight;
        var sway = idle ? MathF.Sin(m_phase) * 3f : MathF.Sin(m_phase) * 4f;
        var pose = new Vector3(0, lift, 0);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sway * (MathF.PI / 180f));
        m_model.LocalPosition = pose;
        m_model.LocalRotation = turn;
        if (m_skin == null) return;
        m_skin.LocalPosition = pose;
        m_skin.LocalRotation = turn;
    }

    /// <summary>
    /// Clearing the references makes the copy bind to its own children on waking or updating, not
    /// move the source's.
    /// </summary>
    protected override Component CloneComponent()
    {
        var copy = (VisitorBob)base.CloneComponent();
        copy.m_animator = null;
        copy.m_model = null;
        copy.m_skin = null;
        return copy;
    }

    private void Bind()
    {
        m_animator = SceneObject.GetComponent<Animator>();
        m_model = SceneObject.Find("model");
        m_skin = SceneObject.Find("skin");
    }
}

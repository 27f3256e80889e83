using System.Numerics;

namespace Loopland.Game.UI;

/// <summary>A burst of light that pops up, turns and fades: the cars row's stage effect.</summary>
public sealed class StageBurst : TimedEffect
{
    public override float Duration => 0.8f;

    /// <summary>Times the effect was fired.</summary>
    public int Shows { get; private set; }

    public override void Restart()
    {
        Shows++;
        base.Restart();
    }

    protected override void Apply(float t)
    {
        // Out-back growth, then the fade in the second half.
        var grow = 1f + 2.2f * MathF.Pow(t - 1f, 3f) + 1.2f * MathF.Pow(t - 1f, 2f);
        Element.LocalScale = new Vector3(0.3f + grow * 1.1f);
        Element.Rotation = t * 40f;
        Group.Alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
    }
}

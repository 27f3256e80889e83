namespace Loopland.Game.UI;

/// <summary>The park-change fog: it covers the view at once and clears, then hides.</summary>
public sealed class FogSweep : TimedEffect
{
    public override float Duration => 0.9f;

    protected override void Apply(float t) => Group.Alpha = 1f - t * t;
}

using System.Numerics;
using Loopland.Engine;
using Loopland.Engine.UI;

namespace Loopland.Game.Simulation;

/// <summary>One flying icon: along a curve from its start to its end in a second, visible once its delay is over.</summary>
public sealed class FlyItemProxy : UIComponent
{
    public Vector3 startPos;
    public Vector3 finalPos;

    /// <summary>Seconds of flight; starts at minus the delay.</summary>
    public float curTime;

    public float maxTime = 1f;
    public float progress;

    /// <summary>Added to the x of both inner control points, so the icons of one call fly apart.</summary>
    public float randomOffset;

    public Action? action;

    public bool Flying => Element.ActiveSelf;

    public void SetTarget(Vector3 start, Vector3 end, float delay, Action? onArrive)
    {
        startPos = start;
        finalPos = end;
        Element.LocalPosition = start;
        curTime = -delay;
        progress = 0f;
        action = null;
        ShowIcon();
        randomOffset = Platform.Random.Range(-1f, 1f);
        action = onArrive;
    }

    /// <summary>The cubic curve of the flight at <paramref name="t"/>, also before its start (t &lt; 0).</summary>
    public Vector3 At(float t)
    {
        var d = finalPos - startPos;
        var bend = new Vector3(randomOffset, 0f, 0f);
        var p1 = startPos + 0.2f * d + bend;
        var p2 = startPos + 0.8f * d + bend;
        var u = 1f - t;
        return u * u * u * startPos + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * finalPos;
    }

    protected override void Update(float deltaTime)
    {
        curTime += deltaTime;
        ShowIcon();
        progress = curTime / maxTime;
        Element.LocalPosition = At(progress);
        if (progress < 1f) return;
        var arrive = action;
        action = null;
        arrive?.Invoke();
        Element.SetActive(false);
    }

    private void ShowIcon()
    {
        if (Element.Children.Count > 0) Element.Children[0].SetActive(curTime > 0f);
    }
}

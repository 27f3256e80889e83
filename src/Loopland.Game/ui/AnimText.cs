using Loopland.Engine.UI;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>
/// A money counter that counts towards its value over <see cref="animTime"/> seconds; changes of
/// at most <see cref="skipNumLimit"/> (one lap on a cheap park) jump, so the counter never crawls.
/// </summary>
public sealed class AnimText : UIComponent
{
    public float animTime = 0.5f;
    public float curAnimTime = 0.5f;
    public long targetValue;
    public long curValue;
    public long lastValue;
    public int skipNumLimit = 3;

    private UIText? m_text;

    // The value the text shows: a frame that counts to the same value formats nothing.
    private long? m_shown;

    public UIText? Text => m_text ??= Element?.Text;

    /// <summary>Counts to <paramref name="value"/>, or jumps there when the change is small or <paramref name="skip"/> is set.</summary>
    public void SetTarget(long value, bool skip)
    {
        if (skip || Math.Abs(curValue - value) <= skipNumLimit)
        {
            curValue = lastValue = targetValue = value;
            curAnimTime = animTime;
            Show();
            return;
        }

        lastValue = curValue;
        targetValue = value;
        curAnimTime = 0f;
    }

    /// <summary>One frame of counting.</summary>
    public void Tick(float deltaTime)
    {
        if (curAnimTime >= animTime) return;
        curAnimTime += deltaTime;
        curValue = curAnimTime >= animTime ? targetValue : ToolMgr.Instance.Lerp(lastValue, targetValue, curAnimTime / animTime);
        Show();
    }

    protected override void OnAdded() => Show();

    protected override void Update(float deltaTime) => Tick(deltaTime);

    private void Show()
    {
        if (Text == null || m_shown == curValue) return;
        Text.Text = ToolMgr.Instance.AcCoin(curValue, 1);
        m_shown = curValue;
    }
}

using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The coin burst of a reward: coins of <see cref="material"/> spring from the middle of the
/// screen and fly to the gold counter. <see cref="emissionRate"/> is the coins a second the reward
/// is worth; the screen shows a handful for it, more for richer rewards.
/// </summary>
public sealed class CoinBurst : UIComponent
{
    public const int MaxCoins = 36;
    public const int MinCoins = 8;
    public const float FlightTime = 1.1f;
    public const float CoinSize = 64f;

    /// <summary>Coins per second the reward is worth.</summary>
    public float emissionRate;

    /// <summary>The coin picture ("gold_1" ...).</summary>
    public string material = string.Empty;

    /// <summary>Where the coins land, relative to the burst's centre (the gold counter).</summary>
    public Vector2 target = new(-250f, 560f);

    private readonly List<(UIElement Coin, Vector2 Velocity, float Delay)> m_coins = new();
    private float m_time = float.MaxValue;

    public int VisibleCoins => Math.Clamp((int)MathF.Ceiling(emissionRate / 60f), MinCoins, MaxCoins);

    public void Play()
    {
        m_time = 0f;
        var count = VisibleCoins;
        while (m_coins.Count < count) m_coins.Add((NewCoin(), Vector2.Zero, 0f));
        for (var i = 0; i < m_coins.Count; i++)
        {
            var coin = m_coins[i].Coin;
            var on = i < count;
            coin.SetActive(on);
            if (!on) continue;
            if (coin.Image != null) coin.Image.Sprite = NewUISprites.Path(material);
            // Spread by the golden angle: even all round without drawing on the game's chance.
            var angle = i * 2.39996f;
            var speed = 180f + i * 97 % 240;
            m_coins[i] = (coin, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, i % 5 * 0.05f);
            coin.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void Update(float deltaTime)
    {
        if (m_time > FlightTime + 0.3f) return;
        m_time += deltaTime;
        foreach (var (coin, velocity, delay) in m_coins)
        {
            if (!coin.ActiveSelf) continue;
            var t = Math.Clamp((m_time - delay) / FlightTime, 0f, 1f);
            // A burst outwards first, then the pull to the counter.
            var burst = velocity * MathF.Min(t, 0.35f) * (1f - t);
            var pull = t * t * (3f - 2f * t);
            coin.AnchoredPosition = Vector2.Lerp(burst, target, pull);
            var s = t < 0.1f ? t * 10f : 1f - 0.45f * pull;
            coin.LocalScale = new Vector3(s, s, 1f);
            if (t >= 1f) coin.SetActive(false);
        }
    }

    private UIElement NewCoin()
    {
        var coin = Element.AddChild("coin");
        coin.Place(new Vector2(0.5f, 0.5f), new Vector2(CoinSize));
        coin.RaycastTarget = false;
        var image = coin.AddComponent<UIImage>();
        image.PreserveAspect = true;
        coin.SetActive(false);
        return coin;
    }
}

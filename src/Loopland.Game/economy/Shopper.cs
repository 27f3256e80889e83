namespace Loopland.Game.Economy;

/// <summary>One shopper of a side shop: walks in, is served, waits a moment and walks off.</summary>
public sealed class Shopper
{
    public const float WalkTime = 10f;

    /// <summary>The pause after being served; leaving starts this far below zero.</summary>
    public const float ServedPause = 2f;

    public readonly OtherIncom shop;
    public float curTime;
    public float maxTime = WalkTime;
    public bool isLeave;
    public int index;

    /// <summary>The visitor figure (1..3) and colour (1..5) the view shows.</summary>
    public readonly int figure;
    public readonly int colour;

    public Shopper(OtherIncom shop, int index, int figure, int colour)
    {
        this.shop = shop;
        this.index = index;
        this.figure = figure;
        this.colour = colour;
    }
}

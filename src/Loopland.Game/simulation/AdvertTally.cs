namespace Loopland.Game.Simulation;

/// <summary>What the auto-player took for adverts: boosts, adverts watched to their end, and the gold they paid directly.</summary>
public sealed class AdvertTally : Core.Singleton<AdvertTally>
{
    public int boosts;
    public int adverts;
    public long gold;
}

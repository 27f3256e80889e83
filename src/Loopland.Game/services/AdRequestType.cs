namespace Loopland.Game.Services;

/// <summary>The advert layer's request kinds; each has its own load back-off.</summary>
public enum AdRequestType
{
    FullScreen = 0,
    Rewarded = 1,
    Banner = 2,
}

namespace Loopland.Game.Host;

/// <summary>What a session's window needs from the set-up: the options and the stand-ins it draws.</summary>
public sealed record SessionServices(Options Options, DesktopRewardedAdService Adverts, ViewShakeVibration Vibration);

namespace Loopland.Engine.Services;

/// <summary>
/// The platform services the game calls; the Desktop project sets real ones at start-up. Each
/// starts as a stand-in that does nothing (adverts never fill, the network is reachable, there is no
/// sound), and <see cref="Platform.Reset"/> puts them all back.
/// </summary>
public static class PlatformServices
{
    static PlatformServices()
    {
        ResetToDefaults();
        Platform.OnReset(ResetToDefaults);
    }

    public static IRewardedAdService RewardedAds { get; set; } = null!;

    /// <summary>Creates the analytics sink for a name; the game asks once per analytics service it reports to.</summary>
    public static Func<string, IAnalyticsSink> AnalyticsSinkFactory { get; set; } = null!;

    public static INotificationService Notifications { get; set; } = null!;

    public static IRatingService Rating { get; set; } = null!;

    public static IConnectivity Connectivity { get; set; } = null!;

    public static ISoundPlayer Sound { get; set; } = null!;

    public static IVibration Vibration { get; set; } = null!;

    public static ISaveBackups Backups { get; set; } = null!;

    public static IAnalyticsSink CreateAnalyticsSink(string name) => AnalyticsSinkFactory(name);

    public static void ResetToDefaults()
    {
        RewardedAds = new NullRewardedAdService();
        AnalyticsSinkFactory = name => new NullAnalyticsSink(name);
        Notifications = new NullNotificationService();
        Rating = new NullRatingService();
        Connectivity = new NullConnectivity();
        Sound = new NullSoundPlayer();
        Vibration = new NullVibration();
        Backups = new NullSaveBackups();
    }
}

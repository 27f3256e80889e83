namespace Loopland.Game.Simulation.Scenery;

/// <summary>The nine park themes, by park id.</summary>
internal static class ParkThemes
{
    public static readonly ParkTheme[] All =
    {
        new MeadowTheme(),
        new LagoonTheme(),
        new CanyonTheme(),
        new AutumnTheme(),
        new SnowfieldTheme(),
        new ForestTheme(),
        new HarbourTheme(),
        new JungleTheme(),
        new MoonBaseTheme(),
    };

    /// <summary>The theme of a park id; parks past the ninth take the themes in turn.</summary>
    public static ParkTheme Get(int sceneID) => All[((Math.Max(1, sceneID) - 1) % All.Length + All.Length) % All.Length];

    /// <summary>The theme with exactly this id, or null.</summary>
    public static ParkTheme? Find(int sceneID) => sceneID >= 1 && sceneID <= All.Length ? All[sceneID - 1] : null;
}

namespace Loopland.Game.Simulation.Scenery;

/// <summary>The park themes, one per park of the park table.</summary>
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

    /// <summary>The theme with exactly this id, or null.</summary>
    public static ParkTheme? Find(int sceneID) => Array.Find(All, theme => theme.SceneID == sceneID);
}

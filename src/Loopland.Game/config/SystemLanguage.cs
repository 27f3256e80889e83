namespace Loopland.Game.Config;

/// <summary>
/// The device languages the text table tells apart. The values follow the platform's
/// system-language numbering, so stored or logged values stay comparable.
/// </summary>
public enum SystemLanguage
{
    Chinese = 6,
    English = 10,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
    Unknown = 42,
}

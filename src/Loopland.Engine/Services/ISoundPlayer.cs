namespace Loopland.Engine.Services;

/// <summary>Plays short sound effects by name ("click", "cost"...), overlapping.</summary>
public interface ISoundPlayer
{
    /// <summary>False when there is no audio device; playing is then silent.</summary>
    bool Available { get; }

    /// <summary>Volume of everything played, 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Plays the named sound once; an unknown name plays nothing.</summary>
    void Play(string name);
}

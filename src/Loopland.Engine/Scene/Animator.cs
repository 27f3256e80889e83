namespace Loopland.Engine.Scene;

/// <summary>
/// The animation parameters a model is driven by: booleans, floats, integers and triggers by
/// name, a playback speed and a clock. It only stores them; whoever draws the model reads them
/// (a visitor bobs faster while "Walk" is on, say).
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private HashSet<string> _triggers = new(StringComparer.Ordinal);

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of animation played since the last restart, scaled by <see cref="Speed"/>.</summary>
    public float Time { get; set; }

    /// <summary>The state last asked for by <see cref="Play"/>.</summary>
    public string State { get; private set; } = "";

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Reads and clears a trigger, as an animation that reacts to it does.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    /// <summary>Starts <paramref name="state"/> from its beginning.</summary>
    public void Play(string state)
    {
        State = state;
        Time = 0f;
    }

    public void Restart() => Time = 0f;

    protected override void OnUpdate(float deltaTime) => Time += deltaTime * Speed;

    protected internal override Component CloneComponent()
    {
        var copy = (Animator)base.CloneComponent();
        copy._bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        copy._floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        copy._ints = new Dictionary<string, int>(_ints, StringComparer.Ordinal);
        copy._triggers = new HashSet<string>(_triggers, StringComparer.Ordinal);
        return copy;
    }
}

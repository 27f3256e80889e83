using Loopland.Engine.Logging;
using Loopland.Engine.Services;
using Raylib_cs;

namespace Loopland.Desktop.Audio;

/// <summary>
/// Plays the synthesised effects through Raylib's audio device, a few voices per sound so quick
/// repeats overlap. Without an audio device every play is silent (logged once, at start).
/// </summary>
public sealed unsafe class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    private const int Voices = 4;
    private readonly Dictionary<string, Sound[]> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _next = new(StringComparer.Ordinal);

    public RaylibSoundPlayer()
    {
        // Without a sound card or a sound server there is nothing to open (and the attempt floods the console).
        if (!HasAudioOutput() || !Open())
        {
            Log.Info("No audio device: the game plays without sound");
            return;
        }

        foreach (var (name, pcm) in SoundSynth.All())
        {
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = SoundSynth.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                var sound = Raylib.LoadSoundFromWave(wave);
                var voices = new Sound[Voices];
                voices[0] = sound;
                for (var i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(sound);
                _sounds[name] = voices;
                _next[name] = 0;
            }
        }

        Available = true;
        Log.Info($"Audio ready: {_sounds.Count} sounds");
    }

    public bool Available { get; }

    /// <summary>A sound card, or the socket of a PulseAudio or PipeWire server.</summary>
    public static bool HasAudioOutput()
    {
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    private static bool Open()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    public float Volume { get; set; } = 1f;

    public void Play(string name)
    {
        if (!Available || !_sounds.TryGetValue(name, out var voices)) return;
        var i = _next[name];
        _next[name] = (i + 1) % voices.Length;
        Raylib.SetSoundVolume(voices[i], Volume);
        Raylib.PlaySound(voices[i]);
    }

    public void Dispose()
    {
        foreach (var voices in _sounds.Values)
        {
            for (var i = voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }

        _sounds.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}

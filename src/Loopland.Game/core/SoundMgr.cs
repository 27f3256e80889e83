using Loopland.Engine;
using Loopland.Engine.Scene;
using Loopland.Engine.Services;
using Loopland.Game.Config;

namespace Loopland.Game.Core;

/// <summary>
/// Plays the game's sound effects through the platform's player, each name at most once per
/// <see cref="playCD"/> seconds. Two channels: effects ("soundGo") and looping music ("musicBg");
/// the settings set their volume.
/// </summary>
public sealed class SoundMgr : SingletonComponent<SoundMgr>
{
    /// <summary>The effects the game plays; the platform's player makes them.</summary>
    public static readonly string[] SoundNames = { "click", "cost", "warning", "up", "ADBtn" };

    /// <summary>Minimum seconds between two plays of the same sound.</summary>
    public float playCD = 0.1f;

    /// <summary>For each sound, the time (seconds since start) of its last accepted request.</summary>
    public readonly Dictionary<string, float> playRecord = new(StringComparer.Ordinal);

    public SoundChannel soundSource = null!;
    public SoundChannel bgSource = null!;

    private DateTime m_start;

    /// <summary>Seconds since the sound manager started, on the platform clock.</summary>
    public float Now => (float)(Platform.Clock.UtcNow - m_start).TotalSeconds;

    /// <summary>Plays "Sound/" + name once, unless the same sound was accepted less than <see cref="playCD"/> ago.</summary>
    public void PlaySound(string name)
    {
        var t = Now;
        if (playRecord.TryGetValue(name, out var last) && t - last < playCD) return;
        playRecord[name] = t;
        var clip = LocalAssetMgr.Instance.Load_Music<string>(name);
        if (clip == null) return;
        var player = PlatformServices.Sound;
        player.Volume = soundSource.volume;
        player.Play(clip);
    }

    /// <summary>Puts "Sound/" + name on the looping channel; nothing when it is missing.</summary>
    public void PlayMusic(string name)
    {
        var clip = LocalAssetMgr.Instance.Load_Music<string>(name);
        if (clip == null) return;
        bgSource.clip = clip;
    }

    /// <summary>Length in seconds of the music clip; the game ships none.</summary>
    public float GetMusicLength() => 0f;

    /// <summary>The volume of both channels (the sound switch silences music and effects together).</summary>
    public void SetVolume(float volume)
    {
        soundSource.volume = volume;
        bgSource.volume = volume;
        PlatformServices.Sound.Volume = volume;
    }

    protected override void OnAwake()
    {
        m_start = Platform.Clock.UtcNow;
        bgSource = AddChannel("musicBg", loop: true);
        soundSource = AddChannel("soundGo", loop: false);
        foreach (var name in SoundNames)
        {
            var path = "Sound/" + name;
            if (!Platform.Resources.Contains(path)) Platform.Resources.Register(path, () => name);
        }
    }

    private SoundChannel AddChannel(string name, bool loop)
    {
        var go = new SceneObject(name);
        go.SetParent(SceneObject);
        var channel = go.AddComponent<SoundChannel>();
        channel.loop = loop;
        return channel;
    }
}

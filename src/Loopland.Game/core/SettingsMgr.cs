using Loopland.Engine.Services;

namespace Loopland.Game.Core;

/// <summary>The sound and vibration switches, both stored, both on for a fresh install; performs vibrations.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string MUSIC_KEY = "OpenMusic";
    public const string VIRATE_KEY = "OpenVirate";

    private bool m_music = true;
    private bool m_vibrate = true;

    /// <summary>Sound on; writing stores it and sets the volume of both channels at once.</summary>
    public bool OpenMusic
    {
        get => m_music;
        set
        {
            m_music = value;
            LocalSave.SetBool(MUSIC_KEY, value);
            ApplyVolume();
        }
    }

    /// <summary>Vibration on; writing stores it.</summary>
    public bool OpenVibrate
    {
        get => m_vibrate;
        set
        {
            m_vibrate = value;
            LocalSave.SetBool(VIRATE_KEY, value);
        }
    }

    public void Init()
    {
        m_music = LocalSave.GetBool(MUSIC_KEY, true);
        m_vibrate = LocalSave.GetBool(VIRATE_KEY, true);
        ApplyVolume();
    }

    public void Clear()
    {
    }

    /// <summary>Vibrates once, unless vibration is off; <see cref="VibrateType.GetCoin"/> is the failure pattern.</summary>
    public void Vibrate(VibrateType type)
    {
        if (!m_vibrate || (int)type > (int)VibrateType.GetCoin || type < VibrateType.None) return;
        var kind = type switch
        {
            VibrateType.None => IVibration.Default,
            VibrateType.Little => IVibration.Light,
            VibrateType.Medium => IVibration.Medium,
            VibrateType.Heavy => IVibration.Heavy,
            _ => IVibration.Failure,
        };
        PlatformServices.Vibration.Vibrate(kind);
    }

    private void ApplyVolume() => SoundMgr.Instance.SetVolume(m_music ? 1f : 0f);
}

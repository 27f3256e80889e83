using Loopland.Engine.Services;

namespace Loopland.Game.Core;

/// <summary>The sound and vibration switches, both stored, both on for a fresh install; performs vibrations.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string MUSIC_KEY = "OpenMusic";
    public const string VIRATE_KEY = "OpenVirate";
    public const string REMINDERS_KEY = "OpenReminders";

    private bool m_music = true;
    private bool m_vibrate = true;
    private bool m_reminders = true;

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

    /// <summary>The player allows reminder notifications; writing stores it. The remote switch still wins when it is off.</summary>
    public bool OpenReminders
    {
        get => m_reminders;
        set
        {
            m_reminders = value;
            LocalSave.SetBool(REMINDERS_KEY, value);
        }
    }

    public void Init()
    {
        m_music = LocalSave.GetBool(MUSIC_KEY, true);
        m_vibrate = LocalSave.GetBool(VIRATE_KEY, true);
        m_reminders = LocalSave.GetBool(REMINDERS_KEY, true);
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

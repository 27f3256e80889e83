using Loopland.Engine.Services;
using Loopland.Game.Core;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class SoundAndSettingsTests
{
    private static (GameWorld World, RecordingSoundPlayer Player) Fresh()
    {
        var world = GameWorld.Create();
        var player = new RecordingSoundPlayer();
        PlatformServices.Sound = player;
        SettingsMgr.Instance.Init();
        return (world, player);
    }

    [Theory]
    [InlineData("click", 0.05, 1)] // inside the 0.1 s throttle: one sound
    [InlineData("click", 0.15, 2)]
    [InlineData("cost", 0.0, 1)]
    public void The_same_sound_plays_at_most_once_a_tenth_of_a_second(string name, double gap, int expected)
    {
        var (world, player) = Fresh();

        SoundMgr.Instance.PlaySound(name);
        // A gap of 0.05 s drops the second request, while 0.15 s lets it through.
        world.Clock.Advance(gap);
        SoundMgr.Instance.PlaySound(name);

        Assert.Equal(expected, player.Played.Count);
    }

    [Fact]
    public void Different_sounds_never_hold_each_other_back()
    {
        var (_, player) = Fresh();

        foreach (var name in SoundMgr.SoundNames) SoundMgr.Instance.PlaySound(name);

        // The clock stands still here, so all names get through only if the throttle is kept per
        // name.
        Assert.Equal(SoundMgr.SoundNames, player.Played.Select(p => p.Name));
    }

    [Fact]
    public void With_sound_off_requests_still_count_but_are_silent()
    {
        var (world, player) = Fresh();
        SettingsMgr.Instance.OpenMusic = false;

        SoundMgr.Instance.PlaySound("click");
        world.Clock.Advance(0.05);
        SettingsMgr.Instance.OpenMusic = true;
        SoundMgr.Instance.PlaySound("click");

        // The one entry is the first request, played at 0. The second comes 0.05 s later with
        // sound on again, but the silent one has already started the throttle.
        Assert.Equal(new[] { ("click", 0f) }, player.Played);
        Assert.True(SoundMgr.Instance.playRecord.ContainsKey("click"));
        Assert.Equal(1, world.Store.GetInt(SettingsMgr.MUSIC_KEY, -1));
    }

    [Fact]
    public void A_fresh_install_has_sound_and_vibration_on_and_choices_are_kept()
    {
        var (world, _) = Fresh();
        Assert.True(SettingsMgr.Instance.OpenMusic);
        Assert.True(SettingsMgr.Instance.OpenVibrate);

        SettingsMgr.Instance.OpenMusic = false;
        SettingsMgr.Instance.OpenVibrate = false;
        // A new world over the same store acts as a restart; Init then has to read the saved
        // choices.
        GameWorld.Create(store: world.Store);
        SettingsMgr.Instance.Init();

        Assert.False(SettingsMgr.Instance.OpenMusic);
        Assert.False(SettingsMgr.Instance.OpenVibrate);
        // The keys are part of existing saves, so the spelling "OpenVirate" must stay. A default
        // of -1 tells a stored 0 from a missing entry.
        Assert.Equal((0, 0), (world.Store.GetInt("OpenMusic", -1), world.Store.GetInt("OpenVirate", -1)));
    }

    /// <summary>
    /// A null expectation means that no vibration call is made, as for the undefined value 5 or
    /// with the switch off.
    /// </summary>
    [Theory]
    [InlineData(true, VibrateType.None, IVibration.Default)]
    [InlineData(true, VibrateType.Little, IVibration.Light)]
    [InlineData(true, VibrateType.Medium, IVibration.Medium)]
    [InlineData(true, VibrateType.Heavy, IVibration.Heavy)]
    [InlineData(true, VibrateType.GetCoin, IVibration.Failure)] // the reward pattern, not the plain vibration
    [InlineData(true, (VibrateType)5, null)]
    [InlineData(false, VibrateType.Medium, null)]
    [InlineData(false, VibrateType.GetCoin, null)]
    public void Vibrations_follow_the_switch(bool on, VibrateType type, string? expected)
    {
        Fresh();
        var vibration = new RecordingVibration();
        PlatformServices.Vibration = vibration;
        SettingsMgr.Instance.OpenVibrate = on;

        SettingsMgr.Instance.Vibrate(type);

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, vibration.Kinds);
    }
}

/*
 * Tests SoundManager on a client booted with a small sound table, a battle limit setting and four
 * short sounds. Music goes through one source with fades and asynchronous loading, so those tests
 * step the host by set times and compare volume, clip and bundle references. Effects are checked
 * for volume, mixer group and callbacks, and battle sounds for how long each copy is counted. The
 * client is a field that starts with every test instance and is disposed with it.
 */
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Testing;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Built once per test case, since xUnit makes a new instance of the class for each. Drum has
    /// bounds that differ, Gong has equal ones, and the other rows get one fixed volume from Row.
    /// </summary>
    private readonly TestClient client = new TestClient()
        .Table(
            "SoundCG",
            Row(1, "town", 100)
                + Row(2, "war", 100)
                + Row(3, "Tap", 30)
                + Row(4, "Bell", 70)
                + """<SoundCG ID="5" NAME="Drum" VOLUMEDOWN="20" VOLUMEUP="23" LOUDNESSDOWN="90" LOUDNESSUP="92" />"""
                + """<SoundCG ID="6" NAME="Gong" VOLUMEDOWN="40" VOLUMEUP="40" LOUDNESSDOWN="100" LOUDNESSUP="100" />"""
        )
        .Table(
            "ConfigList",
            """<ConfigList ID="1" TYPE="stringArray" CONSTANDKEY="BattleSoundLimit" VALUE="3,100|2,50" />"""
        )
        .Sound("bgm", "town")
        .Sound("bgm", "war")
        .Sound("sound", "tap")
        .Sound("sound", "bell")
        .Start();

    private static SoundManager Sound => ManagerHelper.SoundManager!;

    private static AudioSource Music => Sound._AudioSource;

    public void Dispose() => client.Dispose();

    /// <summary>
    /// Drum's volume bounds of 20 and 23 allow 20, 21 and 22, that is 0.2 to 0.22, and its 90 to 92
    /// allows pitches of 0.9 and 0.91. Gong's equal bounds give the bound itself.
    /// </summary>
    [Theory]
    [InlineData("Drum", new[] { 0.2f, 0.21f, 0.22f }, new[] { 0.9f, 0.91f })]
    [InlineData("Gong", new[] { 0.4f }, new[] { 1f })]
    public void A_sounds_volume_and_pitch_are_drawn_in_hundredths_from_the_lower_bound_to_below_the_upper(
        string sound,
        float[] volumes,
        float[] pitches
    )
    {
        var (drawnVolumes, drawnPitches) = (new SortedSet<float>(), new SortedSet<float>());
        // The draw is random, so 300 rounds make it all but certain that each permitted value
        // turns up at least once.
        for (int draw = 0; draw < 300; draw++)
        {
            Assert.True(
                SoundManager.getSoundConfigByName(sound, out float volume, out float pitch, out _, out _, out _)
            );
            // Rounding lets equal draws merge in the set and match the literals in spite of small
            // float errors.
            drawnVolumes.Add(MathF.Round(volume, 4));
            drawnPitches.Add(MathF.Round(pitch, 4));
        }

        Assert.Equal(volumes, drawnVolumes);
        Assert.Equal(pitches, drawnPitches);
    }

    [Fact]
    public void Music_fades_in_and_a_new_track_waits_for_the_old_one_to_fade_out()
    {
        var speaker = RecordingAudioDevice.Attach();
        PlayUntilLoaded("town");
        // The fade starts from silence when the clip arrives and climbs evenly: 0.2 after a
        // quarter of a second, 0.4 after half a second, where it stays.
        Assert.Equal(0, Music.Volume);
        client.Host.StepFor(0.25);
        Assert.Equal(0.2f, Music.Volume, 0.001f);
        client.Host.StepFor(0.25);
        Assert.Equal(0.4f, Music.Volume);
        client.Host.StepFor(0.1);
        // Measures the mixed output as well, so the volume must really reach the speaker and not
        // just the property.
        Assert.Equal(0.4f, speaker.Peak(), 0.02f);

        Sound.PlayBacksoundAsync("war", true, true);
        // At 0.4 seconds the old track is still fading, so the source has to keep its clip even if
        // the new one is loaded.
        client.Host.StepFor(0.4);
        Assert.Equal("town", Music.Clip!.Name);
        client.Host.StepUntil(() => Music.Clip.OrNull()?.Name == "war");
        // The old track gives up its only reference at the change, and the new one holds exactly
        // one.
        Assert.Equal((0, 1), (TestClient.ReferencesOf("bgm/town"), TestClient.ReferencesOf("bgm/war")));
    }

    [Theory]
    [InlineData("sound:StopBacksound(true)", null)]
    [InlineData("sound.CanPlayBackSound = false", null)]
    [InlineData("sound:PlayBacksoundAsync('war', true, false)", "war")]
    [InlineData("sound:PlayBacksoundAsync('town', true, false)", "town")]
    public void Music_that_arrives_too_late_is_dropped_and_released(string meanwhile, string? playing)
    {
        // Both statements run in one chunk with no step between them, so the load of town is still
        // under way when the second takes effect.
        client.Run(
            $"local sound = ManagerHelper.SoundManager sound:PlayBacksoundAsync('town', true, false) {meanwhile}"
        );
        var arrived = false;
        // A separate request for the same clip tells the test when town has arrived, even if the
        // manager drops it. It holds a reference of its own.
        ManagerHelper.ResourceManager!.GetNormalBgmAudioClip("town", (_, _, _) => arrived = true);
        client.Host.StepUntil(() => arrived && Music.Clip.OrNull()?.Name == playing);
        client.Host.Step(2);

        Assert.Equal(playing, Music.Clip.OrNull()?.Name);
        // The test's request accounts for 1. Only when town plays is there a second, so asking for
        // it twice must not leave a third.
        Assert.Equal(playing == "town" ? 2 : 1, TestClient.ReferencesOf("bgm/town"));
    }

    [Fact]
    public void Music_stopped_without_the_focus_does_not_come_back_with_it()
    {
        PlayUntilLoaded("town");
        // False stands for losing the focus and true for regaining it. The stop in between has to
        // win, and it also releases the clip.
        Sound.SetMusicAndVoiceVolumeWithoutSave(false);
        Sound.StopBacksound(true);
        Sound.SetMusicAndVoiceVolumeWithoutSave(true);

        Assert.False(Music.IsPlaying);
        Assert.Equal(0, TestClient.ReferencesOf("bgm/town"));
    }

    [Fact]
    public void Overlapping_requests_keep_their_own_settings_and_callbacks()
    {
        client.Run(
            """
            local sound = ManagerHelper.SoundManager
            sound.effectVolume = 0.5
            sound:PlayUISound("Tap", true, function(clip) note("first", clip.Name) end)
            sound:PlaySound_HeroHD("Bell", true, function(clip) note("second", clip.Name) end)
            """
        );
        client.Host.StepUntil(() => client.Notes.Count == 2);

        // Sorted, because the two loads may finish in either order.
        Assert.Equal(["first tap", "second bell"], client.Notes.Order());
        var tap = Sound._AudioListener!.GetComponent<AudioSource>()!;
        // The effect volume of 0.5 is multiplied by the table's volume: 0.5 * 0.3 = 0.15 for Tap
        // and 0.5 * 0.7 = 0.35 for Bell.
        Assert.Equal(0.15f, tap.Volume, 0.001f);
        Assert.Equal(0.35f, Sound._AudioSourceHeroHD.Volume, 0.001f);
        Assert.Equal("Sound_Group", tap.Group!.Name);
        // Stopping reports whether a sound of that name was found, and the lower-case name matches
        // the row called Tap.
        Assert.True(Sound.StopUISound("tap") && !tap.IsPlaying);
        Assert.False(Sound.StopUISound("unknown"));
    }

    [Fact]
    public void Battle_sounds_are_counted_until_they_end_and_sources_are_reused()
    {
        // 800 samples at 8000 per second last 0.1 seconds, so this clip has ended before the
        // second PlayAtPos.
        var clip = new AudioClip(new float[800], 1, 8000);
        Sound.AddTimer();
        Sound.AddBattleSound("hit", 0.1f);
        Sound.AddBattleSound("hit", 1);
        Sound.PlayAtPos(clip, Vector3.One, 1, null);
        Assert.Equal(2, Sound.GetBattleSoundNum("hit"));
        // After 0.2 seconds the copy of 0.1 has run out and the copy of 1 second is still counted.
        client.Host.StepFor(0.2);
        Sound.PlayAtPos(clip, Vector3.Zero, 1, null);

        Assert.Equal(1, Sound.GetBattleSoundNum("hit"));
        Assert.Equal((3, 5, 0.5f), (Sound.fullVolumeNum, Sound.noVolumeNum, Sound.lowVolumeScale));
        // The second clip took over the source whose clip had ended, so there is still just one.
        Assert.Single(SceneObject.FindComponents<AudioSourceItem>());

        // The counter of the copy that ended counts the next one for its own length.
        Sound.AddBattleSound("hit", 0.3f);
        // At 0.1 seconds the long copy and the new one both count. After 0.4 the new one's 0.3 has
        // passed, while the long copy has run for 0.6 of its second.
        client.Host.StepFor(0.1);
        Assert.Equal(2, Sound.GetBattleSoundNum("hit"));
        client.Host.StepFor(0.3);
        Assert.Equal(1, Sound.GetBattleSoundNum("hit"));
    }

    [Fact]
    public void Mixer_volumes_are_decibels_above_minus_eighty()
    {
        var mixer = AudioMixerManager.Instance!.getMasterAudioMixerGroup()!.Mixer;

        // A setting of 60 becomes 60 - 80 = -20 decibels.
        Sound.SetMixerGroupVolumeByEnum(Tables.SoundType.Voice, 60);
        // The type None changes no group: the master volume stays at 0, where 50 would have made
        // it -30.
        Sound.SetMixerGroupVolumeByEnum(Tables.SoundType.None, 50);

        Assert.Equal((-20, 0), (mixer.GetVolume("VoiceVolume"), mixer.GetVolume("MasterVolume")));
        Assert.Null(AudioMixerManager.Instance.getAudioMixerGroupByName("Sound_Group"));
    }

    /// <summary>
    /// Equal bounds make the drawn volume fixed, for example 30 always gives 0.3, and 100 for both
    /// loudness bounds gives a pitch of 1.
    /// </summary>
    private static string Row(int id, string name, int volume) =>
        $"""<SoundCG ID="{id}" NAME="{name}" VOLUMEDOWN="{volume}" VOLUMEUP="{volume}" LOUDNESSDOWN="100" LOUDNESSUP="100" SOUNDTYPE="1" BREAK="1" />""";

    private void PlayUntilLoaded(string track)
    {
        // Returns at the first step that has a clip, so callers that measure the fade start from
        // its beginning. It expects no clip to be set before, or the wait would end at once.
        Sound.PlayBacksoundAsync(track, true, true);
        client.Host.StepUntil(() => Music.Clip != null);
    }
}

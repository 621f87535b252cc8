/*
 * Plays clips through audio sources on a headless host and checks what a recording device hears. A
 * test usually sets up the shared source, starts a sound made by Level and calls Listen, which
 * steps the host and returns the left channel's peak. Expected peaks are sums and products of
 * sample level, volume, distance gain and group gain, so they can be worked out by hand. Decoding
 * tests use files encoded by Ffmpeg or byte arrays built by Wav.
 */
using Orvane.Engine.Audio;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private const float Tolerance = 0.005f;

    private readonly HeadlessHost host = new();
    private readonly RecordingAudioDevice heard = RecordingAudioDevice.Attach();
    private readonly AudioSource source = NewSource();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The encoded tone is 440 Hz on the left and silence on the right. Pitch scales the frequency,
    /// 440 × 1.5 = 660, and the two peaks show that the channels are neither swapped nor mixed.
    /// </summary>
    [Theory]
    [InlineData("wav", "pcm_u8", 1, 440)]
    [InlineData("wav", "pcm_s16le", 2, 880)]
    [InlineData("wav", "pcm_s24le", 0.5f, 220)]
    [InlineData("wav", "pcm_f32le", 1, 440)]
    [InlineData("ogg", "libvorbis", 1.5f, 660)]
    public void A_decoded_tone_sounds_at_its_pitch(string extension, string codec, float pitch, float hertz)
    {
        byte[] file = Ffmpeg.Make(extension, $"-f lavfi -i aevalsrc=0.5*sin(440*2*PI*t)|0:s=22050:d=6 -c:a {codec}");
        AudioClip clip = AudioClip.Decode(file);
        host.StepUntil(() => clip.IsDecoded);
        source.Pitch = pitch;
        source.PlayOneShot(clip);
        Listen(1);

        Assert.Equal(6, clip.Length, 0.02f);
        Assert.Equal(hertz, heard.Frequency(), 2f);
        Assert.Equal(0.5f, heard.Peak(0), 0.03f);
        Assert.Equal(0, heard.Peak(1), 0.01f);
    }

    [Theory]
    [InlineData(16, false)]
    [InlineData(16, true)]
    [InlineData(24, false)]
    [InlineData(8, true)]
    public void A_wav_file_gives_its_samples_whatever_their_width(int bits, bool isCut)
    {
        short[] expected = [0, short.MaxValue, short.MinValue, -256, 256, 0x1200];
        int width = bits / 8;
        var data = new List<byte>();
        foreach (short sample in expected)
        {
            // Shifting puts the sample in the top half of a little-endian int, whose last bytes
            // are the sample at the wanted width: 0x1200 gives 00 12 at 16 bits and 00 00 12 at
            // 24. Eight-bit WAV is unsigned around 128, so it becomes 0x12 + 128 = 146.
            byte[] wide = BitConverter.GetBytes(sample << 16);
            data.AddRange(width == 1 ? [(byte)((sample >> 8) + 128)] : wide[^width..]);
        }
        // A file written as a stream states a length beyond its end; a cut one ends part way into a frame.
        int stated = isCut ? int.MaxValue : data.Count;
        // The odd byte starts a frame that must be dropped: 13 bytes of 16-bit stereo still give 3
        // frames of 4.
        if (isCut)
            data.Add(0x7F);
        byte[] file = Wav(channels: 2, bits, stated, [.. data]);

        AudioClip clip = AudioClip.Decode(file);

        Assert.True(clip.IsDecoded);
        Assert.Equal(expected.Length / 2, clip.FrameCount);
        // Eight bits keep just the high byte, so 0x7FFF comes back as 0x7F00.
        short[] heard = width == 1 ? [.. expected.Select(sample => (short)(sample & ~0xFF))] : expected;
        Assert.Equal(heard, clip.Samples.ToArray());
    }

    /// <summary>
    /// Decode itself must throw, whether there is no data, a header without samples or a signature
    /// followed by rubbish.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("RIFF....WAVEfmt ....")]
    [InlineData("OggS and then nothing of use")]
    public void A_damaged_file_is_refused(string text) =>
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode(System.Text.Encoding.ASCII.GetBytes(text)));

    /// <summary>
    /// Levels are the clip's 0.5 times the rolloff gain. Logarithmic at 8 gives 2 / 8 = 0.25;
    /// linear at 4 gives 1 - 2 / 8 = 0.75. A blend of 0.5 leaves half the sound unaffected by
    /// distance, hence 0.25 past the maximum. The custom curve is read in distance units, 0.6 at 5,
    /// and holds 0.2 beyond its end.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 1, 8, 0.125f)]
    [InlineData(AudioRolloff.Linear, 1, 4, 0.375f)]
    [InlineData(AudioRolloff.Linear, 1, 30, 0)]
    [InlineData(AudioRolloff.Linear, 0.5f, 30, 0.25f)]
    [InlineData(AudioRolloff.Custom, 1, 5, 0.3f)]
    [InlineData(AudioRolloff.Custom, 1, 30, 0.1f)]
    public void Distance_lowers_a_positional_sound(AudioRolloff rolloff, float blend, float distance, float level)
    {
        new SceneObject("Ears").AddComponent<AudioListener>();
        (source.Rolloff, source.SpatialBlend, source.MinDistance, source.MaxDistance) = (rolloff, blend, 2, 10);
        source.RolloffCurve = Curve.Linear(0, 1, 10, 0.2f);
        source.Transform.Position = Vector3.Forward * distance;
        source.PlayOneShot(Level(0.5f));

        Assert.Equal(level, Listen(), Tolerance);
    }

    [Fact]
    public void A_sound_at_a_point_comes_from_its_side_of_the_active_listener_and_cleans_up()
    {
        new SceneObject("Ears").AddComponent<AudioListener>();
        var turned = new SceneObject("Turned ears").AddComponent<AudioListener>();
        // The listener added last is the active one. Turned round, it has the sound on its left,
        // at the full 0.5, with a fifth of that in the far ear.
        turned.Transform.Rotation = Quaternion.Euler(0, 180, 0);
        AudioSource.PlayAtPoint(Level(0.5f), Vector3.Right);
        Assert.Equal(0.5f, Listen(), Tolerance);
        Assert.Equal(0.1f, heard.Peak(1), Tolerance);

        // The first listener takes over, and for it the same sound is on the right.
        turned.Enabled = false;
        Assert.Equal(0.1f, Listen(), Tolerance);

        host.StepFor(1);
        Assert.Null(SceneObject.Find("One-shot sound"));
    }

    [Fact]
    public void Nested_groups_multiply_and_exposed_volumes_reach_playing_sounds()
    {
        var mixer = new AudioMixer();
        AudioMixerGroup master = mixer.AddGroup("Master", exposedVolume: "MasterVolume");
        // The name ends in the one sought below: matching this group by mistake would give 0.8
        // instead of 0.4.
        mixer.AddGroup("gui", master);
        // -6.02 dB halves the amplitude, 0.8 to 0.4; -20 dB on the parent then multiplies that by
        // 0.1.
        mixer.AddGroup("ui", master, decibels: -6.02f);
        source.Group = mixer.FindGroup("ui");
        source.PlayOneShot(Level(0.8f));
        Assert.Equal(0.4f, Listen(), Tolerance);

        mixer.SetVolume("MasterVolume", -20);
        Assert.Equal(0.04f, Listen(), Tolerance);

        // -80 dB must be exact silence: the check has no tolerance, though the plain formula would
        // leave a factor of 0.0001.
        mixer.SetVolume("MasterVolume", -80);
        Assert.Equal(0, Listen());
        Assert.False(mixer.SetVolume("Missing", 0));
    }

    [Fact]
    public void A_destroyed_group_no_longer_scales_the_sounds_that_were_sent_through_it()
    {
        var mixer = new AudioMixer();
        AudioMixerGroup master = mixer.AddGroup("Master", exposedVolume: "MasterVolume");
        AudioMixerGroup ui = mixer.AddGroup("ui", master, decibels: -6.02f);
        mixer.SetVolume("MasterVolume", -80);
        source.Group = ui;
        source.PlayOneShot(Level(0.8f));
        Assert.Equal(0, Listen());

        // Without its parent the child keeps its own halving, and its path starts at itself.
        // Without the child too, the clip's bare 0.8 is left.
        EngineObject.DestroyImmediate(master);
        Assert.Equal(0.4f, Listen(), Tolerance);
        Assert.Equal("ui", ui.Path);

        EngineObject.DestroyImmediate(ui);
        Assert.Equal(0.8f, Listen(), Tolerance);
    }

    [Fact]
    public void One_shots_overlap_while_a_play_replaces_and_only_the_clip_loops()
    {
        (source.Clip, source.Loop, source.Volume) = (Level(0.2f), true, 0.5f);
        // The second Play replaces the first, leaving one loop at 0.2 × 0.5 = 0.1. The one-shots
        // add 0.2 and, at half scale, 0.1, which makes 0.4.
        source.Play();
        source.Play();
        source.PlayOneShot(Level(0.4f));
        source.PlayOneShot(Level(0.4f), 0.5f);
        Assert.Equal(0.4f, Listen(), Tolerance);

        host.StepFor(1);
        Assert.Equal(0.1f, Listen(), Tolerance);

        // Deactivation drops the one-shot for good, while the looping clip sounds again on
        // activation; a surviving shot would make it 0.3.
        source.PlayOneShot(Level(0.4f));
        source.SceneObject.SetActive(false);
        Assert.Equal(0, Listen());

        source.SceneObject.SetActive(true);
        Assert.Equal(0.1f, Listen(), Tolerance);

        EngineObject.DestroyImmediate(source.Clip);
        Assert.Equal(0, Listen());
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_device_a_clip_runs_from_its_start_time_to_its_end_in_real_time()
    {
        // With no device and game time stopped, playback must still advance: 0.5 + 0.25 = 0.75,
        // and another 0.3 s passes the clip's end at 1 s.
        AudioService.Current.Device = null;
        Time.Scale = 0;
        source.Time = 0.5f;
        source.Clip = Level(0.5f);
        source.Play();
        host.StepFor(0.25);
        Assert.Equal(0.75f, source.Time, Tolerance);
        Assert.True(source.IsPlaying);

        host.StepFor(0.3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void As_many_sounds_as_can_be_heard_at_once_start_together_without_allocating()
    {
        AudioSource[] sources = [source, .. Enumerable.Range(1, 7).Select(_ => NewSource())];
        AudioClip shot = Level(0.01f);
        // Each source and the set of those sounding have their room from earlier sounds, never more than eight at once.
        foreach (AudioSource each in sources)
            each.PlayOneShot(shot);
        host.StepFor(1.1);
        foreach (AudioSource each in sources)
        {
            for (int count = 0; count < 4; count++)
                each.PlayOneShot(shot);
            host.StepFor(1.1);
        }

        long allocated = ThreadAllocation.Of(() =>
        {
            // Eight sources with four shots each start 32 sounds together, and the sum 32 × 0.01 =
            // 0.32 shows that none was dropped.
            foreach (AudioSource each in sources)
            {
                for (int count = 0; count < 4; count++)
                    each.PlayOneShot(shot);
            }
            host.Step();
        });
        Assert.Equal(0, allocated);
        Assert.Equal(0.32f, Listen(), Tolerance);
    }

    [Fact]
    public void An_important_sound_displaces_one_of_a_crowd_and_mixing_allocates_nothing()
    {
        // Forty shots exceed the 32 heard at once, so the speech takes one of their places: 31 ×
        // 0.01 + 0.5 = 0.81.
        for (int count = 0; count < 40; count++)
            source.PlayOneShot(Level(0.01f));
        AudioSource speech = NewSource();
        speech.Priority = 50;
        speech.PlayOneShot(Level(0.5f));
        Assert.Equal(0.81f, Listen(), Tolerance);

        Assert.Equal(0, ThreadAllocation.Of(() => Listen()));
    }

    [Fact]
    public void A_packed_template_plays_its_clip_through_its_packed_mixer()
    {
        using TestPackage package = new TestPackage()
            .Add("hum.wav", Ffmpeg.Make("wav", "-f lavfi -i aevalsrc=0.8:d=1"))
            .Add("Main.mixer", """{ "Master": { "expose": "All", "groups": { "ui": { "volume": -6.02 } } } }""")
            .Add("Hum.template", """{ "AudioSource": { "clip": "hum.wav", "group": "Main.mixer#ui" } }""")
            .Pack();
        SceneObject template = package.Load<SceneObject>("Hum");
        Assert.Equal(0, Listen());

        // The group and the exposed volume each halve 0.8, giving 0.2. The second halving arrives
        // only if the mixer loaded here is the one the template's source uses.
        EngineObject.Instantiate(template);
        package.Load<AudioMixer>("Main").SetVolume("All", -6.02f);
        Assert.Equal(0.2f, Listen(), Tolerance);
    }

    private static AudioSource NewSource() => new SceneObject("Source").AddComponent<AudioSource>();

    /// <summary>One second of a constant sample.</summary>
    private static AudioClip Level(float level) => new(Enumerable.Repeat(level, 1000).ToArray(), 1, 1000);

    /// <summary>Lets changes of volume settle, then records and gives the left channel's peak.</summary>
    private float Listen(double seconds = 0.05)
    {
        host.Step();
        heard.Clear();
        host.StepFor(seconds);
        return heard.Peak();
    }

    private static byte[] Wav(int channels, int bits, int statedLength, byte[] data)
    {
        using var file = new MemoryStream();
        using var write = new BinaryWriter(file);
        write.Write("RIFF"u8);
        // The RIFF size counts what follows its own field: 36 header bytes plus the data.
        // statedLength goes only into the data chunk, so it can disagree with the bytes present.
        write.Write(36 + data.Length);
        write.Write("WAVEfmt "u8);
        write.Write(16);
        write.Write((short)1);
        write.Write((short)channels);
        write.Write(22050);
        write.Write(22050 * channels * bits / 8);
        write.Write((short)(channels * bits / 8));
        write.Write((short)bits);
        write.Write("data"u8);
        write.Write(statedLength);
        write.Write(data);
        return file.ToArray();
    }
}

/*
 * Tests AudioSource playback frame by frame without real sound. Start gives a HeadlessHost a
 * RecordingAudioDevice, Source makes a speaker, and the tests then call host.Step and compare the
 * source's own state with what its voices were told. A step counts as 1/60 second, so a clip of
 * 0.5 seconds ends on the 30th step; many tests check one step before the end and again on it. The
 * last tests cover a missing, failing or replaced device. The host must exist before a game object
 * is created, and each test disposes it.
 */
namespace Zubo.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static (HeadlessHost Host, RecordingAudioDevice Device) Start()
    {
        var host = new HeadlessHost();
        var device = new RecordingAudioDevice();
        // Installed before a source can play; otherwise no voices would be recorded.
        AudioSetup.Use(host.Engine, device);
        return (host, device);
    }

    private static AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        // The object is active at once, so the component comes alive while it has no clip, and
        // play on awake has nothing to start. The clip is set afterwards and sounds only when the
        // test plays it.
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    /// <summary>
    /// The frames are seconds / pitch * 60: 0.5 seconds at pitch 2 takes 15, at pitch 0.5 it takes
    /// 60. The last row runs at time scale 0 and still ends.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1f, 1f, 30)]
    [InlineData(0.5, 2f, 1f, 15)]
    [InlineData(0.5, 0.5f, 1f, 60)]
    [InlineData(1.0, 1f, 0f, 60)]   // sound runs in real time, whatever the game's time scale
    public void A_clip_plays_for_its_length_divided_by_pitch(double seconds, float pitch, float timeScale, int frames)
    {
        var (host, device) = Start();
        using var _ = host;
        host.Engine.Time.TimeScale = timeScale;
        var s = Source(TestClips.Seconds(seconds));
        s.pitch = pitch;
        s.Play();
        Assert.True(s.isPlaying);

        // One frame short of the end, then the last one, so a clip that ends a frame early or late
        // fails.
        host.Step(frames - 1);
        Assert.True(s.isPlaying);
        Assert.False(device.Voices.Single().Stopped);
        host.Step(1);
        Assert.False(s.isPlaying);
        // The source has to stop the voice itself: the recording device doesn't end voices on its
        // own.
        Assert.True(device.Voices.Single().Stopped);
        Assert.Equal(pitch, device.Voices.Single().Pitch);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_played_from_inside_a_frame_lasts_its_full_length_whatever_the_update_order(bool triggerFirst)
    {
        var (host, _) = Start();
        using var h = host;
        // Creating the trigger before or after the speaker changes which of the two is updated
        // first in a frame.
        var trigger = triggerFirst ? new GameObject("trigger").AddComponent<PlayOnFrame>() : null;
        var s = Source(TestClips.Seconds(0.5));
        trigger ??= new GameObject("trigger").AddComponent<PlayOnFrame>();
        trigger.Source = s;
        trigger.Frame = 3;
        // Play is called during frame 3. That frame must not count towards the clip, so it still
        // has its full 30 frames left, whichever component is updated first.
        host.Step(3);
        Assert.True(s.isPlaying);
        host.Step(29);
        Assert.True(s.isPlaying);
        host.Step(1);
        Assert.False(s.isPlaying);
    }

    private sealed class PlayOnFrame : Behaviour
    {
        public AudioSource? Source;
        public int Frame;
        protected override void Update()
        {
            if (Time.frameCount == Frame) Source!.Play();
        }
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        var (host, device) = Start();
        using var _ = host;
        var s = Source(TestClips.Seconds(0.5), loop: true);
        s.Play();
        // 75 frames are 1.25 seconds: two full rounds of 0.5 and 0.25 into the third.
        host.Step(75);
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0.24f, 0.26f);
        var voice = device.Voices.Single();
        Assert.True(voice.Loop);
        Assert.False(voice.Stopped);

        // Clearing loop lets the current round finish. The third round ends at 1.5 seconds, or
        // frame 90, which is 15 frames after frame 75.
        s.loop = false;
        host.Step(14);
        Assert.True(s.isPlaying);
        host.Step(1);
        Assert.False(s.isPlaying);
        Assert.True(voice.Stopped);
    }

    [Fact]
    public void One_clip_can_sound_several_times_at_once_and_each_ends_on_its_own()
    {
        var (host, device) = Start();
        using var _ = host;
        var clip = TestClips.Seconds(0.5);
        var s = Source();
        s.PlayOneShot(clip);
        // The first shot ends at frame 30. The second shot and the other source start at frame 10
        // and end at frame 40.
        host.Step(10);
        s.PlayOneShot(clip);
        Source(clip).Play();
        Assert.Equal(3, device.Live.Count());
        Assert.All(device.Voices, v => Assert.Same(clip, v.Clip));

        host.Step(20);
        Assert.Equal(2, device.Live.Count());
        Assert.True(s.isPlaying);
        host.Step(10);
        Assert.Empty(device.Live);
        Assert.False(s.isPlaying);
    }

    /// <summary>A gun firing again and again: each shot sounds whole, with its own clip and loudness, after the last ended or was stopped.</summary>
    [Fact]
    public void One_shots_after_ended_or_stopped_ones_each_play_their_own_clip_at_their_own_scale()
    {
        var (host, device) = Start();
        using var _ = host;
        var s = Source();
        var shortShot = TestClips.Seconds(0.1);
        var longShot = TestClips.Seconds(0.5);
        s.PlayOneShot(shortShot, 0.5f);
        // The short shot lasts 6 frames, so it is over after 10.
        host.Step(10);
        Assert.False(s.isPlaying);

        s.PlayOneShot(longShot, 0.25f);
        s.PlayOneShot(shortShot, 1f);
        // Live keeps the order in which voices were started, so the two can be compared as a
        // sequence.
        Assert.Equal(new[] { (longShot, 0.25f), (shortShot, 1f) }, device.Live.Select(v => (v.Clip, v.Volume)));
        host.Step(10);
        Assert.Equal(new[] { longShot }, device.Live.Select(v => v.Clip));
        s.Stop();
        Assert.Empty(device.Live);

        // Played after Stop, this shot must get its full 30 frames and its own scale, with nothing
        // left over from the voices that ended before it.
        s.PlayOneShot(longShot, 0.5f);
        host.Step(29);
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, device.Live.Single().Volume);
        host.Step(1);
        Assert.False(s.isPlaying);
        // Four shots, four voices: a finished voice isn't taken up again, and RecordingAudioDevice
        // would fail the test if it were updated.
        Assert.Equal(4, device.Voices.Count);
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot()
    {
        var (host, device) = Start();
        using var _ = host;
        var s = Source(TestClips.Seconds(2));
        s.Play();
        s.PlayOneShot(TestClips.Seconds(2));
        host.Step(5);
        s.Stop();
        Assert.False(s.isPlaying);
        // Stop also rewinds the clip, where Pause keeps its position.
        Assert.Equal(0f, s.time);
        Assert.All(device.Voices, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void Pause_holds_the_clock_and_UnPause_plays_the_rest()
    {
        var (host, device) = Start();
        using var _ = host;
        var s = Source(TestClips.Seconds(0.5));
        s.Play();
        host.Step(10);
        s.Pause();
        // The paused frames don't count: time stays at 10 / 60, about 0.167 seconds, and 20 of the
        // 30 frames are left for UnPause.
        host.Step(100);
        Assert.False(s.isPlaying);
        Assert.InRange(s.time, 0.16f, 0.17f);
        Assert.True(device.Voices.Single().Paused);

        s.UnPause();
        host.Step(19);
        Assert.True(s.isPlaying);
        Assert.False(device.Voices.Single().Paused);
        host.Step(1);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_every_source()
    {
        var (host, device) = Start();
        using var _ = host;
        var a = Source(TestClips.Seconds(0.5));
        var b = Source(TestClips.Seconds(0.5));
        a.Play();
        b.PlayOneShot(TestClips.Seconds(0.5));
        host.Step(10);
        AudioListener.pause = true;
        host.Step(100);
        // Unlike Pause on the source itself, the listener's pause leaves isPlaying true while the
        // voices are held.
        Assert.True(a.isPlaying);
        Assert.True(b.isPlaying);
        Assert.All(device.Voices, v => Assert.True(v.Paused));

        AudioListener.pause = false;
        // 10 frames were played before the pause, so both end after 20 more, the one-shot as well
        // as the clip.
        host.Step(20);
        Assert.False(a.isPlaying);
        Assert.False(b.isPlaying);
    }

    /// <summary>
    /// The expected value is master, at most 1, times the source's volume times the one-shot scale:
    /// 0.5 * 0.8 * 1 is 0.4, and 2 * 0.8 counts as 1 * 0.8. Mute makes it 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, false, 1f, 0.4f)]
    [InlineData(1f, 0.8f, true, 1f, 0f)]
    [InlineData(0.5f, 1f, false, 0.5f, 0.25f)]
    [InlineData(2f, 0.8f, false, 1f, 0.8f)]    // master volume stops at 1
    public void Master_volume_scales_what_every_voice_is_given(float master, float volume, bool mute, float oneShotScale, float expected)
    {
        var (host, device) = Start();
        using var _ = host;
        var s = Source();
        s.volume = volume;
        s.mute = mute;
        AudioListener.volume = master;
        s.PlayOneShot(TestClips.Seconds(1), oneShotScale);
        // Checked before a step to see the volume the voice was started with, and again after two
        // frames to see what the updates pass on. The two must agree, or a shot would change its
        // loudness after its first frame.
        Assert.Equal(expected, device.Voices[0].Volume, 4);
        host.Step(2);
        Assert.Equal(expected, device.Voices[0].Volume, 4);

        // A voice that already sounds follows the master volume on the next frame.
        AudioListener.volume = 0f;
        host.Step(1);
        Assert.Equal(0f, device.Voices[0].Volume);
        Assert.Equal(0f, s.effectiveVolume);
    }

    /// <summary>
    /// Loudness falls evenly to 0 at 500, and the blend mixes that with full volume: at 250 the
    /// fade is 0.5, so a blend of 0.5 gives 0.75. Past 500 it stays 0, and a blend of 0 ignores
    /// distance.
    /// </summary>
    [Theory]
    [InlineData(1f, 250f, 0.5f)]
    [InlineData(0.5f, 250f, 0.75f)]
    [InlineData(1f, 900f, 0f)]
    [InlineData(0f, 900f, 1f)]
    public void Spatial_sources_fade_with_distance_to_the_listener(float blend, float distance, float expected)
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        var s = Source();
        s.spatialBlend = blend;
        s.maxDistance = 500f;
        s.transform.position = new System.Numerics.Vector3(distance, 0, 0);
        Assert.Equal(expected, s.effectiveVolume, 4);
    }

    [Fact]
    public void Switching_a_source_off_or_destroying_it_stops_its_sound()
    {
        var (host, device) = Start();
        using var _ = host;
        var off = Source(TestClips.Seconds(5));
        var gone = Source(TestClips.Seconds(5));
        off.Play();
        gone.Play();
        // Disabling works at once, without a step; the destroyed object is checked only after a
        // frame has run.
        off.enabled = false;
        Assert.False(off.isPlaying);
        Assert.True(device.Voices[0].Stopped);

        EngineObject.Destroy(gone.gameObject);
        host.Step(1);
        Assert.True(device.Voices[1].Stopped);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_comes_alive()
    {
        var (host, device) = Start();
        using var _ = host;
        var go = new GameObject("music");
        // Inactive while it is set up, so the clip is in place before the source comes alive.
        // Playing on awake is the default, as s never sets it.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = TestClips.Seconds(1);
        Assert.Empty(device.Voices);
        go.SetActive(true);
        Assert.True(s.isPlaying);

        var quiet = new GameObject("quiet");
        quiet.SetActive(false);
        var q = quiet.AddComponent<AudioSource>();
        q.clip = TestClips.Seconds(1);
        q.playOnAwake = false;
        quiet.SetActive(true);
        Assert.False(q.isPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_has_its_own_playback()
    {
        var (host, device) = Start();
        using var _ = host;
        var s = Source(TestClips.Seconds(1));
        // Keeps the copy from starting by itself, so isPlaying shows whether the original's
        // playback was copied along.
        s.playOnAwake = false;
        s.Play();
        var copy = EngineObject.Instantiate(s);
        Assert.False(copy.isPlaying);
        copy.Play();
        s.Stop();
        Assert.True(copy.isPlaying);
        Assert.Single(device.Live);
    }

    [Fact]
    public void Without_a_device_sources_are_silent_but_keep_time_and_log_nothing()
    {
        // AudioSetup.Use isn't called here, so the sources have to keep time without a device.
        using var host = new HeadlessHost();
        host.Engine.Log.Capture = new List<LogEntry>();
        var s = Source(TestClips.Seconds(0.5));
        s.Play();
        host.Step(29);
        Assert.True(s.isPlaying);
        host.Step(1);
        Assert.False(s.isPlaying);
        Assert.Empty(host.Engine.Log.Capture);
    }

    [Fact]
    public void A_device_that_cannot_open_is_replaced_by_silence_with_one_warning()
    {
        using var host = new HeadlessHost();
        host.Engine.Log.Capture = new List<LogEntry>();
        var broken = new RecordingAudioDevice { IsReady = false };

        // Use returns the device really in effect, which is also the one registered as the
        // service. The refused device is disposed and gets no voices.
        var used = AudioSetup.Use(host.Engine, broken);
        Assert.IsType<SilentAudioDevice>(used);
        Assert.Same(used, host.Engine.GetService<IAudioDevice>());
        Assert.True(broken.Disposed);

        var s = Source(TestClips.Seconds(0.5));
        s.Play();
        s.PlayOneShot(TestClips.Seconds(0.25));
        host.Step(29);
        Assert.True(s.isPlaying);
        host.Step(1);
        Assert.False(s.isPlaying);
        Assert.Empty(broken.Voices);
        // Playing two sounds afterwards adds no further messages to the one warning.
        var entry = Assert.Single(host.Engine.Log.Capture);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Equal(AudioSetup.NoDeviceMessage, entry.Message);
    }

    [Fact]
    public void A_new_device_closes_the_one_it_replaces()
    {
        using var host = new HeadlessHost();
        var first = new RecordingAudioDevice();
        AudioSetup.Use(host.Engine, first);
        AudioSetup.Use(host.Engine, new RecordingAudioDevice());
        Assert.True(first.Disposed);
    }
}

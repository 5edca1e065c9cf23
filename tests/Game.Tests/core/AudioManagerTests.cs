/*
 * Plays silent clips of known length and steps the host past their ends, to pin down when a sound
 * leaves curNumber and when its object is put away. The two are asserted separately because they
 * differ for looping sounds. The last test shows that a finished sound's object is used again for
 * the next one.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.core;

public class AudioManagerTests
{
    /// <summary>
    /// Counts active objects by the name prefix given to sounds, so one that is put away, and thus
    /// inactive, is left out.
    /// </summary>
    private static int SoundObjects() => GameObject.EnumerateAll(false).Count(g => g.name.StartsWith("Audio: "));

    [Fact]
    public void At_most_seven_sounds_count_at_once_and_each_is_released_one_clip_length_later()
    {
        using var f = new GameFixture();
        var manager = new GameObject("Global").AddComponent<AudioManager>();
        var clip = TestClips.Silent("beep", 1f);
        // One more than the limit: the eighth call adds neither to the count nor an object.
        for (int i = 0; i < 8; i++) manager.Play(clip, 1f, false);
        Assert.Equal(7, manager.curNumber);
        Assert.Equal(7, SoundObjects());

        // Just past the one-second clip, so all seven have ended and a new sound can be counted
        // again.
        f.Host.StepSeconds(1.05f);
        Assert.Equal(0, manager.curNumber);
        Assert.Equal(0, SoundObjects());
        manager.Play(clip, 0.5f, false);
        Assert.Equal(1, manager.curNumber);
        var played = GameObject.Find("Audio: beep")!.GetComponent<AudioSource>()!;
        Assert.True(played.isPlaying);
        Assert.Equal(0.5f, played.volume);
    }

    [Fact]
    public void A_looping_sound_stays_but_stops_counting_after_one_clip_length()
    {
        using var f = new GameFixture();
        var manager = new GameObject("Global").AddComponent<AudioManager>();
        manager.Play(TestClips.Silent("hum", 0.5f), 1f, true);
        // Four clip lengths: the count has dropped to 0 while the object remains and its source
        // still plays.
        f.Host.StepSeconds(2f);
        Assert.Equal(0, manager.curNumber);
        Assert.Equal(1, SoundObjects());
        Assert.True(GameObject.Find("Audio: hum")!.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void A_3D_sound_sits_on_its_object_fully_spatial_and_goes_after_one_length_even_looping()
    {
        using var f = new GameFixture();
        var manager = new GameObject("Global").AddComponent<AudioManager>();
        var speaker = new GameObject("Speaker");
        speaker.transform.position = new System.Numerics.Vector3(3, 4, 0);
        // The source hangs below the speaker, so it is looked up among the speaker's children.
        // Looping is on, yet it is gone at 0.6 seconds, after a single 0.5-second length.
        manager.Play3D(TestClips.Silent("boom", 0.5f), speaker, 1f, true);
        var source = speaker.GetComponentInChildren<AudioSource>()!;
        Assert.Equal(1f, source.spatialBlend);
        Assert.Equal(1f, source.maxDistance);
        Assert.Equal(speaker.transform.position, source.transform.position);
        f.Host.StepSeconds(0.6f);
        Assert.Null(speaker.GetComponentInChildren<AudioSource>());
    }

    [Fact]
    public void A_missing_clip_is_ignored()
    {
        using var f = new GameFixture();
        var manager = new GameObject("Global").AddComponent<AudioManager>();
        // A null clip must return without throwing, taking no place in the count and leaving no
        // object behind.
        manager.Play(null, 1f, false);
        Assert.Equal(0, manager.curNumber);
        Assert.Equal(0, SoundObjects());
    }

    [Fact]
    public void A_sound_that_has_played_its_length_lends_its_object_to_the_next_sound()
    {
        using var f = new GameFixture();
        var manager = new GameObject("Global").AddComponent<AudioManager>();
        manager.Play(TestClips.Silent("clink", 0.2f), 1f, false);
        // The reference is kept because the object is renamed on reuse and can't be found as
        // "Audio: clink" later.
        var first = GameObject.Find("Audio: clink")!;
        f.Host.StepSeconds(0.3f);
        Assert.False(first.activeSelf);

        manager.Play(TestClips.Silent("clank", 0.5f), 0.4f, false);
        var second = GameObject.Find("Audio: clank")!;
        Assert.Same(first, second);
        var source = second.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        // Clip and volume must be those of the new sound, with nothing left over from the first.
        Assert.Equal("clank", source.clip!.name);
        Assert.Equal(0.4f, source.volume);
        Assert.Equal(1, SoundObjects());
        f.Host.StepSeconds(0.6f);
        Assert.Equal(0, SoundObjects());
        Assert.Equal(0, manager.curNumber);
    }
}

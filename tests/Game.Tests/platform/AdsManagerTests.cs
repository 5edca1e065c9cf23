/*
 * Drives AdsManager with simulated time and a FakeAdverts network that records what was made,
 * loaded and shown. AdsKit supplies the settings and the services, which must be in place before
 * Manager creates the component and steps once, because the adverts are requested at that start.
 * The tests then advance the clock and call ShowInterAds, checking the one-minute wait, the order
 * of adverts, the reward, and how managers live across scenes.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.platform.AdsKit;

namespace Zubo.Game.Tests.platform;

public class AdsManagerTests
{
    [Theory]
    [InlineData(30f, 1)]
    [InlineData(59f, 1)]
    [InlineData(60.5f, 2)]
    [InlineData(200f, 2)]
    public void A_second_defeat_shows_an_advert_only_a_minute_after_the_first_attempt(float gap, int adverts)
    {
        using var f = new GameFixture();
        var network = Network(f);
        // Both units load, so a missing second advert can only be due to the wait and not to an
        // empty stock.
        network.Available.UnionWith([First, Extra]);
        var ads = Manager(f);

        f.Host.StepSeconds(30f);
        ads.ShowInterAds(); // too early: nothing, and the minute goes on
        Assert.Empty(network.Shown);
        // 30 + 30.5 = 60.5 seconds since the start, which shows that the refused call did not
        // reset the count.
        f.Host.StepSeconds(30.5f);
        ads.ShowInterAds();
        Assert.Single(network.Shown);

        // Counted from the advert just shown: 59 is still too early, 60.5 is enough, and 200 gives
        // no more than one extra, since one call shows one advert.
        f.Host.StepSeconds(gap);
        ads.ShowInterAds();

        Assert.Equal(adverts, network.Shown.Count);
    }

    [Fact]
    public void An_attempt_with_nothing_loaded_still_starts_the_minute_again()
    {
        using var f = new GameFixture();
        // Available stays empty, so both adverts are made and asked to load but remain not loaded.
        var network = Network(f);
        var ads = Manager(f);
        f.Host.StepSeconds(61f);

        ads.ShowInterAds();
        Assert.Empty(network.Shown);
        // The count went back to zero although nothing could be shown.
        Assert.InRange(ads._timeCount, 0f, 0.001f);

        network.Made[First].Loaded = true; // a late load
        // 40 seconds is refused even with a loaded advert; together with the next 21 it makes 61,
        // and the advert comes.
        f.Host.StepSeconds(40f);
        ads.ShowInterAds();
        Assert.Empty(network.Shown);
        f.Host.StepSeconds(21f);
        ads.ShowInterAds();
        Assert.Equal(["inter:" + First], network.Shown);
    }

    [Fact]
    public void With_a_zero_time_scale_the_minute_does_not_advance()
    {
        using var f = new GameFixture();
        var network = Network(f);
        network.Available.Add(First);
        var ads = Manager(f);
        f.Host.StepSeconds(50f);

        Time.timeScale = 0f;
        // Two minutes of stepping add nothing at time scale 0. The count stays at 50, and the
        // later 10.5 seconds bring it to 60.5.
        f.Host.StepSeconds(120f);
        ads.ShowInterAds();
        Assert.Empty(network.Shown);
        Assert.InRange(ads._timeCount, 49.9f, 50.1f);

        Time.timeScale = 1f;
        f.Host.StepSeconds(10.5f);
        ads.ShowInterAds();
        Assert.Single(network.Shown);
    }

    /// <summary>
    /// Four attempts per row take the first unit, then the extra one, then the video. With only the
    /// first available, the other three attempts show nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "inter:unit-first,inter:unit-extra,video:video,video:video")]
    [InlineData(false, true, true, "inter:unit-extra,video:video,video:video,video:video")]
    [InlineData(true, false, false, "inter:unit-first")]
    [InlineData(false, false, false, "")]
    public void Each_interstitial_shows_once_and_later_attempts_fall_to_the_video(bool first, bool extra, bool video, string shown)
    {
        using var f = new GameFixture();
        var network = Network(f);
        if (first) network.Available.Add(First);
        if (extra) network.Available.Add(Extra);
        network.VideoReady = video;
        var ads = Manager(f);

        for (int attempt = 0; attempt < 4; attempt++)
        {
            // 61 seconds before each attempt, so the wait never blocks one and only the stock
            // decides what is shown.
            f.Host.StepSeconds(61f);
            ads.ShowInterAds();
        }

        Assert.Equal(shown, string.Join(",", network.Shown));
        // An advert is used up by its showing, and a count of 1 proves that the manager does not
        // request it again.
        Assert.All(network.Made.Values, ad => Assert.Equal(1, ad.Loads)); // never loaded again
    }

    [Fact]
    public void Adverts_are_made_for_the_configured_units_and_the_video_service_started_with_its_game_id()
    {
        using var f = new GameFixture();
        var network = Network(f, (AdsManager.VideoPlacementSetting, "between-tries"));
        network.VideoReady = true;
        var ads = Manager(f);

        // Sorted by name because the test does not care which unit is made first; "unit-extra"
        // comes before "unit-first".
        Assert.Equal([Extra, First], network.Made.Keys.Order());
        Assert.Equal(GameId, network.InitializedWith);
        Assert.Equal([ads], network.Listeners);
        f.Host.StepSeconds(61f);
        ads.ShowInterAds();
        // No interstitial is available here, so the attempt goes to the video, under the
        // configured placement instead of the default "video".
        Assert.Equal(["video:between-tries"], network.Shown);

        EngineObject.Destroy(ads.gameObject);
        // Destruction is carried out during the step, and only then must the manager have left the
        // listener list.
        f.Host.Step(1);
        Assert.Empty(network.Listeners);
    }

    [Fact]
    public void Without_ids_nothing_is_asked_of_the_networks()
    {
        using var f = new GameFixture();
        UseSettings(f);
        // The video is ready, so an empty Shown list is due to the missing ids and not to a lack
        // of adverts.
        var network = new FakeAdverts { VideoReady = true };
        f.Host.Engine.SetService<IInterstitialAds>(network);
        f.Host.Engine.SetService<IVideoAds>(network);
        var ads = Manager(f);
        f.Host.StepSeconds(61f);

        ads.ShowInterAds();

        Assert.Empty(network.Made);
        Assert.Null(network.InitializedWith);
        Assert.Empty(network.Shown);
    }

    [Theory]
    [InlineData(ShowResult.Finished, 1)]
    [InlineData(ShowResult.Skipped, 0)]
    [InlineData(ShowResult.Failed, 0)]
    public void Only_a_video_watched_to_the_end_pays_the_reward(ShowResult result, int rewards)
    {
        using var f = new GameFixture();
        var network = Network(f);
        var ads = Manager(f);
        // With no reward action set, a finish notification must pass without an exception.
        network.Finish("video", result); // nothing set: nothing happens
        int paid = 0;
        ads._rewardAds = () => paid++;

        network.Finish("video", result);
        // None of these other calls may pay a reward or show anything, so paid stays at what the
        // one Finish call gave.
        ads.OnVideoReady("video");
        ads.OnVideoStart("video");
        ads.OnVideoError("no fill");
        ads.RequestRewardBasedVideo();

        Assert.Equal(rewards, paid);
        Assert.Empty(network.Shown);
    }

    [Fact]
    public void A_second_manager_leaves_the_first_as_Instance_but_sends_its_own_report_and_both_stay()
    {
        using var f = new GameFixture();
        UseSettings(f, (UsageReport.AddressSetting, "http://127.0.0.1:9"));
        var poster = new RecordingPoster();
        // Takes the posts in memory, so the reports can be counted without sending anything.
        f.Host.Engine.SetService<IFormPoster>(poster);
        f.Host.Engine.Scenes.Register("Next", _ => new GameObject("NextMarker"));
        Assert.Null(AdsManager.Instance);

        // The first manager to start becomes Instance; the second leaves that as it is but still
        // posts its own report, hence two posts and two log lines.
        var first = Manager(f);
        var second = Manager(f);
        f.Host.LoadScene("Next");
        f.Host.Step(1);

        Assert.Same(first, AdsManager.Instance);
        Assert.Equal(2, poster.Posts.Count);
        Assert.Equal(2, f.LogLines.Count(l => l.Message == AdsManager.PushDoneLine));
        Assert.True(first != null && second != null, "both managers should survive the load");
        Assert.NotNull(GameObject.Find("NextMarker"));
    }

    [Fact]
    public void On_the_desktop_no_advert_comes_and_nothing_fails()
    {
        using var f = new GameFixture();
        // The ids are configured but no advert service is installed, so the empty fields come from
        // the platform and not from missing settings.
        UseSettings(f, (AdsManager.InterstitialSetting, First), (AdsManager.InterExtraSetting, Extra),
            (AdsManager.VideoGameIdSetting, GameId));
        var ads = Manager(f);
        f.Host.StepSeconds(61f);

        ads.ShowInterAds();

        Assert.Null(ads.interstitial);
        Assert.Null(ads._interExtra);
        // The attempt still restarts the minute, just as it does when nothing is loaded.
        Assert.InRange(ads._timeCount, 0f, 0.001f);
        Assert.Empty(f.LogLines);
    }

    [Fact]
    public void The_logo_scene_makes_the_one_manager_and_it_outlives_the_scene()
    {
        using var f = new GameFixture();
        UseSettings(f);
        GameStore.Current = new FakeGameStore();
        // A marker object takes the place of the next scene, so the test can see when the logo
        // scene has moved on.
        f.Host.Engine.Scenes.Register("Select", _ => new GameObject("SelectMarker"));

        f.Host.LoadScene("Start");
        var ads = AdsManager.Instance;
        Assert.NotNull(ads);
        Assert.True(f.Host.StepUntil(() => GameObject.Find("SelectMarker") != null, 400));

        Assert.Same(ads, AdsManager.Instance);
        // The Same check compares references and would hold for a destroyed manager too; the
        // engine's != null is what shows that it is alive.
        Assert.True(ads != null, "the manager should outlive the logo scene");
    }
}

/*
 * Checks the start of the game: the choice of language from the store's code, then the title
 * scene, which loads the config, fades in the logo and goes on to Select after about four seconds.
 * The long test adds a LoadWatch to the scene, steps until it has seen the loading text, and reads
 * its notes afterwards. The last test checks that start-up turns the log off.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.core;

public class StartGameTests
{
    [Theory]
    [InlineData("tchinese", "schinese")]
    [InlineData("german", "english")]
    [InlineData("", "english")]
    [InlineData(null, "english")]
    [InlineData("koreana", "koreana")]
    [InlineData("japanese", "japanese")]
    [InlineData("English", "english")] // codes are compared exactly
    public void The_store_language_falls_back_to_a_supported_one(string? store, string chosen) =>
        Assert.Equal(chosen, StartGame.ChooseLanguage(store));


    [Fact]
    public void The_title_scene_loads_Select_four_seconds_in_in_the_step_that_shows_the_loading_text()
    {
        using var f = new GameFixture();
        // Set before the scene is loaded, because start-up takes its language from the current
        // store.
        GameStore.Current = new FakeGameStore { Language = "russian" };
        f.Host.Engine.Scenes.Register("Select", _ => new GameObject("SelectMarker"));
        f.Host.LoadScene("Start");
        var loading = GameObject.Find("Canvas")!.transform.Find("TextLoading")!.gameObject;
        var logo = GameObject.Find("Canvas/Logo")!.GetComponent<Image>()!;

        f.Host.Step(1);
        Assert.Equal("russian", Pub.g_curLanguage);
        Assert.Equal("Level01", GM.getLevelInfo("1")!.Scene);
        Assert.InRange(logo.color.a, 0f, 0.05f);
        f.Host.StepSeconds(1.5f);
        Assert.InRange(logo.color.a, 0.95f, 1f);

        var watch = new GameObject("Watch").AddComponent<LoadWatch>();
        watch.Loading = loading;
        // 240 frames are 4 s on top of the 1.5 s already stepped, so the wait gives up well after
        // the expected moment.
        Assert.True(f.Host.StepUntil(() => watch.PendingWhenShown != null, 240));
        Assert.Equal("Select", watch.PendingWhenShown);
        Assert.True(watch.FirstPending == watch.ShownAt, "the load was asked for in another frame than the text appeared");
        Assert.InRange(watch.ShownTime, 3.98f, 4.05f);
        Assert.Equal(Pub.g_textConfig.GetItem("Loading")!.Text, watch.ShownText);
        // The load was only pending until now; this step carries it out.
        f.Host.Step(1);
        Assert.NotNull(GameObject.Find("SelectMarker"));
        Assert.NotNull(GameObject.Find("SaveHelper")); // kept across the load
    }

    /// <summary>Notes, at the end of each frame's updates, when the loading text appears and when a load is asked for.</summary>
    private sealed class LoadWatch : Behaviour
    {
        public GameObject Loading = null!;
        public string? PendingWhenShown;
        /// <summary>
        /// The starting values are negative and differ, so the test's comparison cannot succeed
        /// when one or both events never happened.
        /// </summary>
        public int ShownAt = -1, FirstPending = -2;
        public float ShownTime;
        public string? ShownText;

        /// <summary>
        /// Comes after the Updates, so it sees the text and the request together whichever was made
        /// first in the frame. The checks for a negative value keep the first sighting of each.
        /// </summary>
        protected override void LateUpdate()
        {
            var pending = EngineContext.Require().Scenes.PendingLoad;
            if (pending != null && FirstPending < 0) FirstPending = Time.frameCount;
            if (Loading.activeSelf && ShownAt < 0)
            {
                ShownAt = Time.frameCount;
                ShownTime = Time.time;
                PendingWhenShown = pending;
                ShownText = Loading.GetComponent<Text>()!.text;
            }
        }
    }

    [Fact]
    public void Start_up_switches_the_log_off_for_the_run()
    {
        using var f = new GameFixture();
        GameStore.Current = new FakeGameStore();
        // No frame is stepped afterwards, so the log must be off by the time the scene has loaded.
        f.Host.LoadScene("Start");
        Assert.False(Log.enabled);
        Log.Info("nobody hears this");
        Assert.DoesNotContain(f.LogLines, l => l.Message == "nobody hears this");
    }
}

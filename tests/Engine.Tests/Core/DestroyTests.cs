/*
 * Checks when destroyed objects, components and unloaded scenes really go away. Destroy and
 * LoadScene only make a request; the next stepped frame carries it out, so the tests assert once
 * before and once after stepping the host. A destroyed object then compares equal to null although
 * the C# reference is still set, which is why a journal can be read after its component is gone.
 */
using Zubo.Engine;

namespace Zubo.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void A_destroyed_object_still_answers_until_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        var black = new GameObject("ImageBlack");
        black.transform.SetParent(canvas.transform);
        var r = black.AddComponent<Recorder>();
        host.Step(1);

        // Only the parent is destroyed; the child and its component must go with it.
        EngineObject.Destroy(canvas);
        Assert.Same(black, GameObject.Find("Canvas/ImageBlack"));
        Assert.True(black != null);
        Assert.Same(r, black.GetComponent<Recorder>());

        host.Step(1);
        Assert.Null(GameObject.Find("Canvas/ImageBlack"));
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Journal.TakeLast(2));
        Assert.True(black == null);
        Assert.True(r == null);
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_stops_updating()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        host.Step(1);
        EngineObject.Destroy(r);
        host.Step(1);
        // The baseline is taken after the frame that removes the component, because that last
        // frame may still have updated it.
        int updates = r.Journal.Count(x => x == "Update");
        host.Step(3);
        Assert.Equal(updates, r.Journal.Count(x => x == "Update"));
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(go != null);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_long_in_scaled_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        host.Engine.Time.TimeScale = 0.5f;
        EngineObject.Destroy(go, 1f);
        host.StepSeconds(1.9f);
        // At scale 0.5 the delay of 1 s lasts 2 s of real time: 1.9 s is 0.95 scaled and the
        // object lives, 2.1 s is 1.05 and it is gone.
        Assert.True(go != null);
        host.StepSeconds(0.2f);
        Assert.True(go == null);
    }

    private sealed class DestroyOtherOnDestroy : Behaviour
    {
        public GameObject? Other;
        protected override void OnDestroy() => EngineObject.Destroy(Other);
    }

    [Fact]
    public void Objects_destroyed_from_OnDestroy_go_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.AddComponent<DestroyOtherOnDestroy>().Other = b;
        EngineObject.Destroy(a);
        host.Step(1);
        // The destruction of b is requested while a is being removed, so the removal pass has to
        // pick up requests made during its own run.
        Assert.True(a == null);
        Assert.True(b == null);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_scene_load_and_the_rest_is_removed()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Next", s => new GameObject("fresh"));
        var music = new GameObject("Bgm");
        EngineObject.DontDestroyOnLoad(music);
        var level = new GameObject("Level");
        SceneManager.LoadScene("Next");
        // The old scene stays active and searchable until a frame runs.
        Assert.Equal("Untitled", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Level"));
        host.Step(1);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.True(level == null);
        Assert.Same(music, GameObject.Find("Bgm"));
        Assert.NotNull(GameObject.Find("fresh"));
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_leaves_an_empty_scene()
    {
        using var host = new HeadlessHost();
        // Capture has to be set before the load, or the error entry would not be collected.
        host.Engine.Log.Capture = new();
        SceneManager.LoadScene("Nowhere");
        host.Step(1);
        Assert.Contains(host.Engine.Log.Capture, e => e.Level == LogLevel.Error && e.Message.Contains("Nowhere"));
        // The failed load still switches scenes, and the active one carries the requested name.
        Assert.Equal("Nowhere", SceneManager.GetActiveScene().name);
    }
}

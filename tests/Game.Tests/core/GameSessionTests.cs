/*
 * Checks that the game's static state (Pub, the singletons, the event classes and the current
 * store) belongs to one running engine. FillGame dirties that state, and Leftovers lists what is
 * not at its starting value, so an empty list means a fresh game. The tests compare two engines on
 * two threads, two in turn on one thread, a reset within one engine, and a thread that has no
 * engine. Outside that last case, a GameFixture must be alive on the calling thread before the
 * state is touched.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.core;

public class GameSessionTests
{
    /// <summary>Writes something into every kind of state the game keeps beyond one object.</summary>
    private static void FillGame(FakeGameStore store)
    {
        Pub.g_currentLevel = "7";
        Pub.g_finish = true;
        Pub.g_locSave = new System.Numerics.Vector3(3, 4, 0);
        // One entry is enough to make Count non-zero, which is what Leftovers tests.
        Pub.g_levelConfig.loadFromJson(System.Text.Json.JsonDocument.Parse("""[{"Key": "7", "Scene": "Level07"}]"""));
        var global = new GameObject("Global");
        global.AddComponent<GM>();
        global.AddComponent<AudioManager>();
        new GameObject("Bgm").AddComponent<BGMNotDelete>();
        _ = ObjectPool.Instance;
        _ = EventDispatcher.Instance;
        EventCenter.AddListener(NotificationEventType.Text, () => { });
        GameStore.Current = store;
    }

    /// <summary>
    /// Uses HasInstance and a search by name for the dispatcher and the pool, because reading their
    /// Instance property would create the very thing being looked for.
    /// </summary>
    private static string[] Leftovers()
    {
        var found = new List<string>();
        if (Pub.g_currentLevel != "1") found.Add("Pub.g_currentLevel " + Pub.g_currentLevel);
        if (Pub.g_finish) found.Add("Pub.g_finish");
        if (Pub.g_locSave != System.Numerics.Vector3.Zero) found.Add("Pub.g_locSave");
        if (Pub.g_levelConfig.Count != 0) found.Add("Pub.g_levelConfig");
        if (GM.Instance != null) found.Add("GM.Instance");
        if (AudioManager.Instance != null) found.Add("AudioManager.Instance");
        if (BGMNotDelete.Instance != null) found.Add("BGMNotDelete.Instance");
        if (EventDispatcher.HasInstance) found.Add("EventDispatcher");
        if (EventCenter.HasListeners(NotificationEventType.Text)) found.Add("EventCenter");
        if (GameStore.Current is FakeGameStore) found.Add("GameStore.Current");
        if (GameObject.Find(nameof(ObjectPool)) != null) found.Add("ObjectPool");
        return found.ToArray();
    }

    [Fact]
    public void Two_engines_running_at_once_each_have_their_own_game()
    {
        using var f = new GameFixture();
        var store = new FakeGameStore();
        FillGame(store);

        string[]? seenElsewhere = null;
        OnOtherThread(() =>
        {
            using var elsewhere = new GameFixture();
            // Has to come before FillGame below, which dirties this engine's state as well.
            seenElsewhere = Leftovers();
            FillGame(new FakeGameStore());
            // Differs from the "7" set on the first thread, so a shared field would show up there
            // as "9".
            Pub.g_currentLevel = "9";
        });

        Assert.NotNull(seenElsewhere);
        Assert.Empty(seenElsewhere);
        Assert.Equal("7", Pub.g_currentLevel);
        Assert.Same(store, GameStore.Current);
        Assert.Equal("Global", GM.Instance!.name);
    }

    [Fact]
    public void A_new_engine_on_the_same_thread_starts_a_fresh_game()
    {
        // The first fixture is disposed at the end of this statement, before the next one is made.
        using (new GameFixture()) FillGame(new FakeGameStore());
        using var next = new GameFixture();
        Assert.Empty(Leftovers());
    }

    [Fact]
    public void The_record_reset_puts_back_the_initial_values_of_this_engine_only()
    {
        using var f = new GameFixture();
        Pub.g_dataIndex = 3;
        Pub.g_gravityDown = false;
        var manager = new GameObject("Global").AddComponent<GM>();
        Pub.Reset();
        Assert.Equal(1, Pub.g_dataIndex);
        Assert.True(Pub.g_gravityDown);
        Assert.Same(manager, GM.Instance); // the scene's objects stay
    }

    [Fact]
    public void Game_state_without_a_running_engine_is_an_error_that_says_so() =>
        OnOtherThread(() => Assert.Contains("No engine", Assert.Throws<InvalidOperationException>(() => Pub.g_currentLevel).Message));

    /// <summary>
    /// Runs the work on a new thread and waits for it. An exception is carried back and rethrown
    /// here, since one left unhandled on a thread would end the test process. Join also makes sure
    /// that locals set by the work can be read afterwards.
    /// </summary>
    private static void OnOtherThread(Action work)
    {
        Exception? failed = null;
        var thread = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { failed = e; }
        });
        thread.Start();
        thread.Join();
        if (failed != null) throw new Xunit.Sdk.XunitException("On the other thread: " + failed);
    }
}

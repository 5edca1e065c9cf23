/*
 * Checks that an Animator picks states by their conditions and shows the right sprite of each clip
 * at the right time. Most tests get their object from Hero, which puts the graph built by
 * Controller on a renderer and an animator, with sprites from Frames. They then set parameters,
 * step the host and read the state name or the sprite name. A host step is one frame of 1/60 s, so
 * a picture of 0.1 s lasts six steps. The last tests write controller files into a temporary
 * folder and load them through Resources.
 */
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// Names each sprite by clip and index, such as run0 and run1, so a test can tell from the name
    /// alone which picture of which clip is showing. ToArray makes the sprites once; without it
    /// each pass over the sequence would create new ones.
    /// </summary>
    private static Sprite[] Frames(string name, int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var s = Sprite.Create(new Texture2D(4, 4));
            s.name = $"{name}{i}";
            return s;
        }).ToArray();

    /// <summary>Idle (3 frames, 0.1 s, looping), Run, a one-shot Jump; Run on a bool, fast on a float, Jump from any state on a trigger.</summary>
    private static AnimatorController Controller() =>
        new AnimatorController("hero")
            .AddParameter("Run", AnimatorControllerParameterType.Bool)
            .AddParameter("Speed", AnimatorControllerParameterType.Float)
            .AddParameter("Jump", AnimatorControllerParameterType.Trigger)
            .AddState("Idle", new AnimationClipAsset("idle", Frames("idle", 3), 0.1f, true))
            .AddState("Run", new AnimationClipAsset("run", Frames("run", 2), 0.1f, true))
            .AddState("Dash", new AnimationClipAsset("dash", Frames("dash", 2), 0.1f, true))
            .AddState("Jump", new AnimationClipAsset("jump", Frames("jump", 2), 0.05f, false))
            .AddTransition("Idle", "Run", false, new AnimatorCondition("Run", AnimatorConditionMode.If))
            .AddTransition("Run", "Idle", false, new AnimatorCondition("Run", AnimatorConditionMode.IfNot))
            .AddTransition("Run", "Dash", false, new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 5f))
            .AddTransition("Dash", "Run", false, new AnimatorCondition("Speed", AnimatorConditionMode.Less, 5f))
            .AddTransition(null, "Jump", false, new AnimatorCondition("Jump", AnimatorConditionMode.If))
            .AddTransition("Jump", "Idle", afterFinish: true);

    /// <summary>
    /// The renderer is on the animator's own object, so no rendererPath has to be set. Call it only
    /// once a host exists, as the tests do.
    /// </summary>
    private static (Animator Animator, SpriteRenderer Renderer) Hero()
    {
        var go = new GameObject("hero");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        return (animator, renderer);
    }

    [Fact]
    public void Frames_advance_at_the_frame_interval_and_loop()
    {
        using var host = new HeadlessHost();
        var (animator, renderer) = Hero();
        var seen = new List<string>();

        // Four pictures of six steps each: the three of the clip and the first one again. The
        // first step already shows idle0 and does not skip ahead.
        for (int i = 0; i < 24; i++)
        {
            host.Step();
            seen.Add(renderer.sprite!.name);
        }

        // 60 frames a second, 0.1 s a picture: six frames each, then round again.
        var expected = new[] { "idle0", "idle1", "idle2", "idle0" }.SelectMany(n => Enumerable.Repeat(n, 6));
        Assert.Equal(expected, seen);
        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void Speed_scales_how_fast_frames_go()
    {
        using var host = new HeadlessHost();
        var (animator, renderer) = Hero();
        // At double speed a picture lasts three steps, so the fourth shows idle1. At normal speed
        // it would still be idle0.
        animator.speed = 2f;

        host.Step(4);

        Assert.Equal("idle1", renderer.sprite!.name);
    }

    [Fact]
    public void A_bool_switches_states_both_ways_and_each_state_starts_at_its_first_frame()
    {
        using var host = new HeadlessHost();
        var (animator, renderer) = Hero();
        // Ten steps bring Idle to its second picture, so run0 afterwards shows that the new state
        // starts from its own beginning and does not take over the time.
        host.Step(10);

        animator.SetBool("Run", true);
        host.Step();
        Assert.True(animator.IsInState("Run"));
        Assert.Equal("run0", renderer.sprite!.name);

        // The step that entered Run counts as its first, so six more make seven, one past the six
        // of run0.
        host.Step(6);
        Assert.Equal("run1", renderer.sprite!.name);

        animator.SetBool("Run", false);
        host.Step();
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("Run"));
    }

    [Fact]
    public void A_float_compares_greater_and_less_than_its_threshold()
    {
        using var host = new HeadlessHost();
        var (animator, _) = Hero();
        // Run stays on for the whole test, so the way back to Idle remains closed and only Speed
        // decides.
        animator.SetBool("Run", true);
        host.Step();

        // Exactly at the threshold neither Greater nor Less holds, so the state must not change.
        animator.SetFloat("Speed", 5f);
        host.Step();
        Assert.True(animator.IsInState("Run"));

        animator.SetFloat("Speed", 5.5f);
        host.Step();
        Assert.True(animator.IsInState("Dash"));

        animator.SetFloat("Speed", 4.9f);
        host.Step();
        Assert.True(animator.IsInState("Run"));
        Assert.Equal(4.9f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void A_trigger_fires_one_transition_from_any_state_and_is_used_up_then_the_one_shot_state_exits_when_done()
    {
        using var host = new HeadlessHost();
        var (animator, renderer) = Hero();
        animator.SetBool("Run", true);
        // Leaves the default state first, so the jump has to come from the transition that names
        // no source state.
        host.Step(2);

        animator.SetTrigger("Jump");
        host.Step();
        Assert.True(animator.IsInState("Jump"));
        // Taking the transition clears the trigger. Were it still set, the jump could be entered
        // again as soon as it ended.
        Assert.False(animator.IsTriggerSet("Jump"));

        // Two frames of 0.05 s: the jump ends after 0.1 s, then it leaves for Idle once and stays out.
        host.Step(5);
        Assert.True(animator.IsInState("Jump"));
        Assert.Equal("jump1", renderer.sprite!.name);
        // Each jump picture lasts three steps, so the sixth step still shows jump1 and the eighth
        // is past the end.
        host.Step(2);
        Assert.False(animator.IsInState("Jump"));
        // Run is still on, so the hero may pass through Idle into Run. The check is only that Jump
        // does not come back.
        host.Step(30);
        Assert.False(animator.IsInState("Jump"));
    }

    [Fact]
    public void A_trigger_no_transition_uses_stays_set_until_reset()
    {
        using var host = new HeadlessHost();
        // The controller has one state and no transitions, so nothing can ever use up the trigger.
        var controller = new AnimatorController()
            .AddParameter("Hit", AnimatorControllerParameterType.Trigger)
            .AddState("Only", new AnimationClipAsset("only", Frames("o", 1), 0.1f, true));
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        animator.SetTrigger("Hit");
        host.Step(3);
        Assert.True(animator.IsTriggerSet("Hit"));
        animator.ResetTrigger("Hit");
        Assert.False(animator.IsTriggerSet("Hit"));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_ignored_with_one_warning_each()
    {
        using var host = new HeadlessHost();
        // The capture list is in place before the faulty calls, so their warnings are all counted.
        host.Engine.Log.Capture = new List<LogEntry>();
        var (animator, _) = Hero();

        // The same unknown name twice must give one warning, and setting the Bool Run as a float
        // gives the second, which makes two in all.
        animator.SetBool("Fly", true);
        animator.SetBool("Fly", true);
        animator.SetFloat("Run", 3f);
        host.Step(2);

        Assert.True(animator.IsInState("Idle"));
        // The mistyped write must leave the parameter alone, and so the state too.
        Assert.False(animator.GetBool("Run"));
        Assert.Equal(2, host.Engine.Log.Capture.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_destroyed_animator_stops_driving_the_sprite()
    {
        using var host = new HeadlessHost();
        var (animator, renderer) = Hero();
        // The seventh step is the first to show the second picture.
        host.Step(7);
        Assert.Equal("idle1", renderer.sprite!.name);

        EngineObject.Destroy(animator);
        host.Step(20);

        Assert.Equal("idle1", renderer.sprite!.name);
    }

    [Fact]
    public void An_animator_can_drive_the_renderer_of_a_named_child()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform);
        var renderer = body.AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animator>();
        // Points the animator at the child by name, because the root has no renderer of its own.
        animator.rendererPath = "Body";
        animator.runtimeAnimatorController = Controller();

        host.Step(7);

        Assert.Equal("idle1", renderer.sprite!.name);
    }

    [Fact]
    public void A_controller_file_loads_states_transitions_and_sprites_from_sheets()
    {
        using var host = new HeadlessHost();
        using var content = new TempFolder();
        File.WriteAllBytes(content.File("hero.png"), new Texture2D(32, 16).EncodeToPNG());
        // Cuts the 32 x 16 picture into two cells of 16 x 16, which go by the names hero_0 and
        // hero_1.
        File.WriteAllText(content.File("hero.sprite.json"), """{ "grid": { "width": 16, "height": 16 } }""");
        // Refers to one sprite by index and to the other by name, to cover both forms. The order
        // is reversed, so the clip begins with hero_1.
        File.WriteAllText(content.File("wave.anim.json"), """{ "frames": ["hero#1", "hero#hero_0"], "frameInterval": 0.05, "loop": false }""");
        // Wave is listed first while defaultState names Stand, so the start state cannot simply be
        // the first in the list.
        File.WriteAllText(content.File("hero.controller.json"), """
            { "parameters": { "Wave": "trigger", "Hp": "int" },
              "defaultState": "Stand",
              "states": [ { "name": "Wave", "clip": "wave" }, { "name": "Stand", "frames": ["hero"], "fps": 4 } ],
              "transitions": [ { "from": "Any", "to": "Wave", "when": [ { "param": "Wave" }, { "param": "Hp", "mode": "notEqual", "value": 0 } ] },
                               { "from": "Wave", "to": "Stand", "afterFinish": true } ] }
            """);
        // The files have to be written before the load below, which reads them through this
        // content folder.
        TextureTests.UseContent(host, content);
        var go = new GameObject("hero");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();

        animator.runtimeAnimatorController = Resources.Load<AnimatorController>("hero");
        host.Step();
        Assert.Equal("Stand", animator.GetCurrentStateName());
        Assert.Equal(4f, animator.runtimeAnimatorController!.FindState("Stand")!.clip.frameRate, 3);

        // The trigger alone is not enough: Hp is still 0 and the transition also wants it to
        // differ from 0.
        animator.SetTrigger("Wave");
        host.Step();
        Assert.Equal("Stand", animator.GetCurrentStateName());
        // The trigger is not set again. It must have survived the refused transition, so that Hp
        // alone now completes the condition.
        animator.SetInteger("Hp", 3);
        host.Step();
        Assert.Equal("Wave", animator.GetCurrentStateName());
        // Hero_1 is the first picture of the wave clip, so both the clip file and the index into
        // the sheet were followed.
        Assert.Equal("hero_1", renderer.sprite!.name);
        Assert.False(animator.runtimeAnimatorController.FindState("Wave")!.clip.loop);
    }

    /// <summary>
    /// Each row breaks one thing and gives a part of the message that must name it: a missing
    /// sprite, a missing fps, an unknown parameter type, state or parameter. A type written as the
    /// number 1 must be refused just like a wrong word.
    /// </summary>
    [Theory]
    [InlineData("""{ "states": [ { "name": "A", "frames": ["x"], "fps": 4 } ] }""", "'x' not found")]
    [InlineData("""{ "states": [ { "name": "A", "frames": ["hero"] } ] }""", "fps")]
    [InlineData("""{ "parameters": { "P": "colour" }, "states": [] }""", "unknown type")]
    [InlineData("""{ "parameters": { "P": "1" }, "states": [] }""", "unknown type")]
    [InlineData("""{ "states": [ { "name": "A", "frames": ["hero"], "fps": 4 } ], "transitions": [ { "from": "A", "to": "B" } ] }""", "unknown state 'B'")]
    [InlineData("""{ "states": [ { "name": "A", "frames": ["hero"], "fps": 4 } ], "transitions": [ { "to": "A", "when": [ { "param": "Q" } ] } ] }""", "unknown parameter 'Q'")]
    public void A_broken_controller_file_fails_with_a_message_that_names_the_problem(string json, string expected)
    {
        using var host = new HeadlessHost();
        using var content = new TempFolder();
        // The sprite that most rows refer to does exist, so those rows fail for their own mistake
        // and not for a missing picture.
        File.WriteAllBytes(content.File("hero.png"), new Texture2D(4, 4).EncodeToPNG());
        File.WriteAllText(content.File("bad.controller.json"), json);
        TextureTests.UseContent(host, content);

        // Accepts an exception of any type, since only its message matters here.
        var error = Assert.ThrowsAny<Exception>(() => Resources.Load<AnimatorController>("bad"));

        Assert.Contains(expected, error.Message);
    }
}

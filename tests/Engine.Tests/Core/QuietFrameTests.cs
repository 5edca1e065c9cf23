using System.Numerics;
using Zubo.Engine.Tests.Audio;

namespace Zubo.Engine.Tests.Core;

/// <summary>Tests that count allocated bytes run alone, after the others: the runtime charges its own table growth to any thread.</summary>
[CollectionDefinition(nameof(AllocationCounting), DisableParallelization = true)]
public sealed class AllocationCounting { }

/// <summary>Work done every frame makes no garbage, with the log off as in a shipped game.</summary>
[Collection(nameof(AllocationCounting))]
public class QuietFrameTests
{
    /// <summary>Does one kind of per-frame work in its Update and counts the frames it did it.</summary>
    private sealed class EveryFrame : Behaviour
    {
        public Action? Work;
        public int Done;

        protected override void Update()
        {
            Work?.Invoke();
            Done++;
        }
    }

    /// <summary>Counts the collisions its body starts.</summary>
    private sealed class Bumper : Behaviour
    {
        public int Bumps;

        protected override void OnCollisionEnter2D(Collision2D collision) => Bumps++;
    }

    /// <summary>Calls itself back after a delay, again and again.</summary>
    private sealed class Caller : Behaviour
    {
        public float Delay;
        public int Calls;

        protected override void Start() => Invoke(nameof(Call), Delay);

        private void Call()
        {
            Calls++;
            Invoke(nameof(Call), Delay);
        }
    }

    private sealed class Probe
    {
        public int Formatted;
        public override string ToString() => (++Formatted).ToString();
    }

    private static Sprite[] Frames(int count) =>
        Enumerable.Range(0, count).Select(_ => Sprite.Create(new Texture2D(4, 4))).ToArray();

    /// <summary>Each case builds its scene and gives a check that the work really happened.</summary>
    private static readonly Dictionary<string, Func<Func<bool>>> Cases = new()
    {
        ["a looping sound and a source with no clip"] = () =>
        {
            var playing = new GameObject("speaker").AddComponent<AudioSource>();
            playing.clip = TestClips.Seconds(100);
            playing.loop = true;
            playing.Play();
            new GameObject("silent").AddComponent<AudioSource>();
            return () => playing.isPlaying;
        },
        ["an animator sent back and forth by a trigger"] = () =>
        {
            var go = new GameObject("hero");
            go.AddComponent<SpriteRenderer>();
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = new AnimatorController("hero")
                .AddParameter("Jump", AnimatorControllerParameterType.Trigger)
                .AddParameter("Run", AnimatorControllerParameterType.Bool)
                .AddState("Idle", new AnimationClipAsset("idle", Frames(2), 0.1f, true))
                .AddState("Jump", new AnimationClipAsset("jump", Frames(1), 0.02f, false))
                .AddTransition(null, "Jump", false, new AnimatorCondition("Jump", AnimatorConditionMode.If))
                .AddTransition("Jump", "Idle", afterFinish: true);
            var driver = go.AddComponent<EveryFrame>();
            driver.Work = () =>
            {
                if (driver.Done % 4 == 0) animator.SetTrigger("Jump");
                animator.SetBool("Missing", true); // reported once, then nothing
            };
            int jumps = 0;
            driver.Work += () => { if (animator.IsInState("Jump")) jumps++; };
            return () => jumps > 20;
        },
        ["finds by path and by tag, and the same text set again"] = () =>
        {
            var canvas = new GameObject("Canvas");
            var panel = new GameObject("Panel");
            panel.transform.SetParent(canvas.transform);
            new GameObject("Title").transform.SetParent(panel.transform);
            new GameObject("Goal") { tag = "Finish" };
            var text = new GameObject("Label").AddComponent<Text>();
            int found = 0;
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () =>
            {
                if (GameObject.Find("Canvas/Panel/Title") != null && GameObject.Find("/Canvas/Panel") != null
                    && canvas.transform.Find("Panel/Title") != null && GameObject.FindWithTag("Finish") != null) found++;
                text.text = "Score";
            };
            return () => found == driver.Done;
        },
        // The first crowd of a fresh world: every contact, pair and table it needs is there ahead.
        ["sixteen discs crashing together in the middle"] = () =>
        {
            var bumpers = new List<Bumper>();
            for (int i = 0; i < 16; i++)
            {
                float angle = MathF.Tau * i / 16f;
                var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var disc = new GameObject($"disc {i}");
                disc.transform.position = new Vector3(way * 6f, 0f);
                var body = disc.AddComponent<Rigidbody2D>();
                body.gravityScale = 0f;
                body.velocity = -way * 6f;
                disc.AddComponent<CircleCollider2D>().radius = 0.5f;
                bumpers.Add(disc.AddComponent<Bumper>());
            }
            return () => bumpers.Sum(b => b.Bumps) > 16;
        },
        ["fifty calls invoked at once, each calling itself again"] = () =>
        {
            var callers = new List<Caller>();
            for (int i = 0; i < 50; i++)
            {
                var caller = new GameObject($"caller {i}").AddComponent<Caller>();
                caller.Delay = 0.5f + 0.01f * i;
                callers.Add(caller);
            }
            return () => callers.All(c => c.Calls >= 2);
        },
        ["a log line built from values while the log is off"] = () =>
        {
            var probe = new Probe();
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () => Log.Info($"frame {driver.Done}: {probe} at {1.5f}");
            return () => probe.Formatted == 0 && driver.Done > 100;
        },
    };

    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Makes_no_garbage_per_frame(string name)
    {
        // The runtime may charge the growth of its shared tables to this thread while the runner
        // works on others; the engine is deterministic, so its own bytes come back in every repeat.
        long bytes = 0;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            using var host = new HeadlessHost();
            host.Engine.Log.Enabled = false;
            var worked = Cases[name]();
            host.Step(10);
            bytes = host.StepCountingBytes(120);
            Assert.True(worked(), "the work should have been done");
            if (bytes == 0) break;
        }
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_log_line_written_as_an_interpolated_string_is_built_only_while_the_log_is_on()
    {
        using var host = new HeadlessHost();
        host.Engine.Log.Capture = new List<LogEntry>();
        host.Engine.Log.WriteToConsole = false;
        var probe = new Probe();

        Log.Info($"hit {probe}");
        host.Engine.Log.Warning($"warned {probe} {2:00}");
        host.Engine.Log.Enabled = false;
        Log.Error($"dropped {probe}");

        Assert.Equal(new[] { "hit 1", "warned 2 02" }, host.Engine.Log.Capture.Select(e => e.Message));
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning }, host.Engine.Log.Capture.Select(e => e.Level));
        Assert.Equal(2, probe.Formatted);
    }
}

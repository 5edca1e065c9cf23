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

    /// <summary>Counts what leaves its trigger.</summary>
    private sealed class ExitCounter : Behaviour
    {
        public int Exits;

        protected override void OnTriggerExit2D(Collider2D other) => Exits++;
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

    /// <summary>Calls itself once, a second after it starts.</summary>
    private sealed class LateCaller : Behaviour
    {
        public int Calls;

        protected override void Start() => Invoke(nameof(Call), 1f);

        private void Call() => Calls++;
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
        // A portal's sound when the hero first comes out of it: a source's first Play.
        ["sources playing for the first time, one a frame"] = () =>
        {
            var sources = new List<AudioSource>();
            for (int i = 0; i < 140; i++)
            {
                var source = new GameObject($"speaker {i}").AddComponent<AudioSource>();
                source.clip = TestClips.Seconds(100);
                source.playOnAwake = false;
                sources.Add(source);
            }
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () => sources[driver.Done].Play();
            return () => driver.Done > 120 && sources.Take(driver.Done).All(s => s.isPlaying) && !sources[^1].isPlaying;
        },
        // A pickup's sound: a source's first one-shot, played as the scene starts, ends in play.
        ["a source's first one-shot ending"] = () =>
        {
            var source = new GameObject("speaker").AddComponent<AudioSource>();
            var driver = source.gameObject.AddComponent<EveryFrame>();
            bool played = false;
            driver.Work = () =>
            {
                if (driver.Done != 0) return;
                source.PlayOneShot(TestClips.Seconds(0.5));
                played = source.isPlaying;
            };
            return () => played && !source.isPlaying;
        },
        // A crowd (a machine gun's rounds) more than the contact tracker keeps spare pairs for,
        // all in one trigger, then all out of it at once, with nothing new made.
        ["a crowd leaving a trigger at once"] = () =>
        {
            const int crowd = 100;
            var zone = new GameObject("zone");
            var box = zone.AddComponent<BoxCollider2D>();
            box.size = new Vector2(20f, 20f);
            box.isTrigger = true;
            var counter = zone.AddComponent<ExitCounter>();
            for (int i = 0; i < crowd; i++)
            {
                var round = new GameObject($"round {i}");
                round.transform.position = new Vector3(i % 10 - 5f, i / 10 - 5f, 0f);
                round.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
                round.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
            }
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () => { if (driver.Done == 15) zone.transform.position = new Vector3(100f, 0f, 0f); };
            return () => counter.Exits == crowd;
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
        // A walker that stands still through a countdown: its speed is first set when it sets off.
        ["an animator's parameters first set one by one, well into play"] = () =>
        {
            var template = new GameObject("walker");
            template.AddComponent<SpriteRenderer>();
            var animator = template.AddComponent<Animator>();
            var names = new[] { "Ground", "vSpeed", "Down", "Speed", "Hurt", "Attack", "Dead", "Turn", "Won" };
            var controller = new AnimatorController("walker")
                .AddState("Idle", new AnimationClipAsset("idle", Frames(2), 0.1f, true));
            foreach (var n in names) controller.AddParameter(n, AnimatorControllerParameterType.Float);
            animator.runtimeAnimatorController = controller;
            // As a scene's characters come: copies of a prefab.
            var go = EngineObject.Instantiate(template);
            template.SetActive(false);
            animator = go.GetComponent<Animator>()!;
            var driver = go.AddComponent<EveryFrame>();
            driver.Work = () =>
            {
                int due = Math.Min(names.Length, (driver.Done - 5) / 10 + 1);
                for (int i = 0; i < due; i++) animator.SetFloat(names[i], driver.Done);
            };
            return () => names.All(n => animator.GetFloat(n) > 0f);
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
        // Bullets and heroes going out of play: their bodies go, their colliders get no body of their own.
        ["bodies switched off one a frame, and destroyed"] = () =>
        {
            var bodies = new List<GameObject>();
            for (int i = 0; i < 140; i++)
            {
                var go = new GameObject($"shot {i}");
                go.transform.position = new Vector3(i * 2f, 0f, 0f);
                go.AddComponent<Rigidbody2D>().gravityScale = 0f;
                go.AddComponent<BoxCollider2D>().isTrigger = i % 2 == 0;
                var child = new GameObject($"shot {i} tip");
                child.transform.SetParent(go.transform, false);
                child.AddComponent<CircleCollider2D>();
                bodies.Add(go);
            }
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () =>
            {
                var next = bodies[driver.Done];
                if (driver.Done % 3 == 0) EngineObject.Destroy(next);
                else next.SetActive(false);
            };
            return () => bodies.Take(driver.Done).All(b => b == null || !b.activeSelf) && driver.Done > 120;
        },
        // A hero reaching the goal in mid-air: its rigidbody goes, its collider stays where it hangs, static.
        ["rigidbodies destroyed one a frame, their colliders staying"] = () =>
        {
            var heroes = new List<GameObject>();
            for (int i = 0; i < 140; i++)
            {
                var go = new GameObject($"hero {i}");
                go.transform.position = new Vector3(i * 2f, 20f, 0f);
                go.AddComponent<Rigidbody2D>();
                go.AddComponent<BoxCollider2D>();
                heroes.Add(go);
            }
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () => EngineObject.Destroy(heroes[driver.Done].GetComponent<Rigidbody2D>());
            return () => driver.Done > 120 && heroes.Take(driver.Done).All(h =>
                h.GetComponent<Rigidbody2D>() == null && h.GetComponent<BoxCollider2D>() is { attachedRigidbody: null } box
                && box.bounds.size.X > 0.9f && box.OverlapPoint(new Vector2(h.transform.position.X, h.transform.position.Y)));
        },
        // A hero riding moving platforms: each is a parent for the first time when the hero lands on it.
        ["a body parented to one platform after another"] = () =>
        {
            var hero = new GameObject("hero");
            hero.transform.position = new Vector3(0f, 1f, 0f);
            hero.AddComponent<Rigidbody2D>().gravityScale = 0f;
            hero.AddComponent<BoxCollider2D>();
            var platforms = new List<Transform>();
            for (int i = 0; i < 140; i++)
            {
                var platform = new GameObject($"platform {i}");
                platform.transform.position = new Vector3(i * 3f, 0f, 0f);
                platform.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.5f);
                platforms.Add(platform.transform);
            }
            int rides = 0;
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () =>
            {
                hero.transform.SetParent(platforms[driver.Done], true);
                if (hero.transform.parent == platforms[driver.Done]) rides++;
            };
            return () => rides == driver.Done && rides > 120 && platforms[driver.Done - 1].childCount == 1;
        },
        // Tanks kept out of the simulation until they are sent onto the field.
        ["bodies switched back into the simulation one a frame"] = () =>
        {
            var tanks = new List<Rigidbody2D>();
            for (int i = 0; i < 140; i++)
            {
                var go = new GameObject($"tank {i}");
                go.transform.position = new Vector3(i * 3f, 0f, 0f);
                var body = go.AddComponent<Rigidbody2D>();
                body.gravityScale = 0f;
                go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
                var turret = new GameObject($"tank {i} turret");
                turret.transform.SetParent(go.transform, false);
                turret.AddComponent<CircleCollider2D>().isTrigger = true;
                body.simulated = false;
                tanks.Add(body);
            }
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () =>
            {
                var tank = tanks[driver.Done];
                tank.simulated = true;
                tank.velocity = new Vector2(0f, 1f);
            };
            return () => driver.Done > 120 && tanks.Take(driver.Done - 1).All(t => t.transform.position.Y > 0f) && tanks[^1].transform.position.Y == 0f;
        },
        // A level's first Destroy comes in the middle of play (a crate picked up, a panel broken).
        ["the first objects destroyed, at once and after a delay"] = () =>
        {
            var crates = Enumerable.Range(0, 40).Select(i => new GameObject($"crate {i}")).ToList();
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () =>
            {
                if (driver.Done != 20) return;
                for (int i = 0; i < 20; i++) EngineObject.Destroy(crates[i]);
                for (int i = 20; i < 40; i++) EngineObject.Destroy(crates[i], 0.01f * i);
            };
            return () => crates.All(c => c == null);
        },
        // A level's first one-way platforms are met in the middle of play: balls drop through
        // them from below one after another, and land on them from above.
        ["balls meeting one-way platforms for the first time"] = () =>
        {
            var balls = new List<GameObject>();
            for (int i = 0; i < 24; i++)
            {
                var platform = new GameObject($"platform {i}");
                platform.transform.position = new Vector3(i * 3f, 0f, 0f);
                var top = platform.AddComponent<BoxCollider2D>();
                top.size = new Vector2(2f, 0.2f);
                top.usedByEffector = true;
                platform.AddComponent<PlatformEffector2D>();
                var ball = new GameObject($"ball {i}");
                ball.transform.position = new Vector3(i * 3f, -1f - 0.1f * i, 0f);
                var body = ball.AddComponent<Rigidbody2D>();
                body.gravityScale = 0f;
                body.velocity = new Vector2(0f, 5f);
                ball.AddComponent<CircleCollider2D>().radius = 0.3f;
                balls.Add(ball);
            }
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () =>
            {
                // Through and up, then down again onto the top.
                if (driver.Done == 40) foreach (var b in balls) b.GetComponent<Rigidbody2D>()!.gravityScale = 1f;
            };
            return () => balls.All(b => MathF.Abs(b.transform.position.Y - 0.4f) < 0.1f);
        },
        // A tank kept hidden, its driver switched on when it is sent out.
        ["behaviours switched on one a frame"] = () =>
        {
            var sleepers = new List<EveryFrame>();
            for (int i = 0; i < 100; i++)
            {
                var sleeper = new GameObject($"sleeper {i}").AddComponent<EveryFrame>();
                sleeper.enabled = false;
                sleepers.Add(sleeper);
            }
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () => sleepers[driver.Done % sleepers.Count].enabled = true;
            return () => sleepers.All(s => s.Done > 0);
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
        // More than the invoker keeps ready: the calls it had to make room for come back in a quiet frame.
        ["a hundred calls invoked at the start, each made a second later"] = () =>
        {
            var callers = new List<LateCaller>();
            for (int i = 0; i < 100; i++) callers.Add(new GameObject($"caller {i}").AddComponent<LateCaller>());
            return () => callers.All(c => c.Calls == 1);
        },
        ["a slider moved every frame, heard by a listener"] = () =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var widget = new GameObject("Volume");
            widget.transform.SetParent(canvas.transform, false);
            widget.AddComponent<RectTransform>();
            var slider = widget.AddComponent<Slider>();
            float heard = -1f;
            slider.onValueChanged.AddListener(v => heard = v);
            var driver = new GameObject("Driver").AddComponent<EveryFrame>();
            driver.Work = () => slider.value = driver.Done % 10 / 10f;
            return () => heard == slider.value && driver.Done > 100;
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

    private const int CountedFrames = 120, Attempts = 3;

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Makes_no_garbage_per_frame(string name)
    {
        // The counting thread is also charged bytes the runtime makes for itself: its shared
        // tables, grown (or refilled after a collection) while the test host's other threads work,
        // a few kilobytes in a random frame. So each run starts right after a full collection (no
        // collection set off in the counted frames by what earlier tests left), and a dirty run is
        // done again from scratch: the engine is deterministic, its own bytes come back every time.
        var dirty = new List<string>();
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var (frames, collections) = CountFrames(name);
            if (frames.All(b => b == 0)) return;
            var allocating = Enumerable.Range(0, CountedFrames).Where(f => frames[f] != 0).Select(f => $"{frames[f]} in frame {f}");
            dirty.Add($"run {attempt + 1} ({collections} collections): {string.Join(", ", allocating.Take(6))}");
        }
        Assert.Fail($"allocates in every run: {string.Join("; ", dirty)}");
    }

    /// <summary>The bytes allocated in each counted frame of a fresh engine doing the case's work, and the collections during them.</summary>
    private static (long[] Frames, int Collections) CountFrames(string name)
    {
        using var host = new HeadlessHost();
        host.Engine.Log.Enabled = false;
        var worked = Cases[name]();
        host.Step(10);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int before = GC.CollectionCount(0);
        var bytes = new long[CountedFrames];
        for (int f = 0; f < CountedFrames; f++) bytes[f] = host.StepCountingBytes();
        int collections = GC.CollectionCount(0) - before;
        Assert.True(worked(), "the work should have been done");
        return (bytes, collections);
    }

    /// <summary>A kind of component no other test invokes anything on.</summary>
    private sealed class WarmedCaller : Behaviour
    {
        public int Calls;

        private void Ring() => Calls++;
    }

    [Fact]
    public void After_the_warm_up_a_kinds_first_invoke_makes_no_garbage()
    {
        using var host = new HeadlessHost();
        host.Engine.Log.Enabled = false;
        var caller = new GameObject("caller").AddComponent<WarmedCaller>();
        host.Step();
        InvokeMethods.Prepare(typeof(WarmedCaller));
        GC.Collect();

        long before = GC.GetAllocatedBytesForCurrentThread();
        caller.Invoke("Ring", 0f);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Step();

        Assert.Equal(1, caller.Calls);
        Assert.Equal(0, made);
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

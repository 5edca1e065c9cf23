using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;

namespace Zubo.Game.Tests.levels.gimmicks;

public class BoundScriptTests
{
    /// <summary>
    /// A draggable hill whose top (the component) is at <paramref name="top"/>, one step of
    /// ground-coloured box per unit from y 0.5 to 7.5, its face hidden, and the level music on bgm1.
    /// </summary>
    private static (GameObject Hill, BoundScript Top, List<BoxCollider2D> Steps) Hill(float top)
    {
        HeroKit.Sounds();
        var music = new GameObject("Bgm").AddComponent<AudioSource>();
        music.clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM1);
        music.loop = true;
        var hill = HeroKit.Box("Hill", 0f, top - 4f, 4f, 8f, Pub.STRING_TAG_DEFAULT);
        hill.GetComponent<BoxCollider2D>()!.isTrigger = true;
        var drag = hill.AddComponent<DragObj>();
        drag.noX = true;
        var bound = new GameObject("Top").AddComponent<BoundScript>();
        bound.transform.SetParent(hill.transform, false);
        bound.transform.localPosition = new Vector3(0f, 4f, 0f);
        var face = new GameObject("Face");
        face.transform.SetParent(hill.transform, false);
        face.SetActive(false);
        bound.face = face;
        var steps = new List<BoxCollider2D>();
        for (int i = 0; i < 8; i++)
        {
            var step = HeroKit.Box("Step", 0f, i + 0.5f, 4f, 1f);
            steps.Add(step.GetComponent<BoxCollider2D>()!);
            bound.blocks.Add(step);
        }
        return (hill, bound, steps);
    }

    private static string Solid(List<BoxCollider2D> steps) => string.Concat(steps.Select(s => s.enabled ? '#' : '.'));

    [Theory]
    [InlineData(8f, "########")]
    [InlineData(5.5f, "######..")]   // the step at 5.5 is level with the top: still there
    [InlineData(5.4f, "#####...")]
    [InlineData(3f, "###.....")]     // exactly 3 is not below 3: it holds
    public void The_hill_is_solid_up_to_its_top_and_holds_down_to_y_3(float top, string solid)
    {
        using var f = new GameFixture();
        var (hill, bound, steps) = Hill(top);
        f.Host.Step(3);
        Assert.Equal(solid, Solid(steps));
        Assert.False(bound.flag);
        Assert.Equal(top - 4f, hill.transform.position.Y, 3);
        Assert.NotNull(hill.GetComponent<DragObj>());
    }

    [Fact]
    public void Dragged_below_y_3_with_the_mouse_the_hill_drops_to_y_minus_1_shows_its_face_and_the_music_turns_tense()
    {
        using var f = new GameFixture();
        PieceKit.MainCamera();
        var (hill, bound, steps) = Hill(4f);
        var music = LevelMusic.Source!;
        f.Host.Step(2);
        Assert.Same(Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM1), music.clip);
        var tense = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM3);

        // Grab the hill by its middle and pull it down 1.5 units: its top passes y 3.
        var drag = InputScript.Parse("""
            { "steps": [
                { "pointer": [0.3, 1], "seconds": 0.05 },
                { "keys": "Mouse0", "seconds": 0.05 },
                { "keys": "Mouse0", "to": [0.3, -0.5], "seconds": 0.4 },
            ] }
            """);
        var playback = drag.Start(f.Host.Input);
        while (!bound.flag && playback.NextFrame()) f.Host.Step();
        Assert.True(bound.flag, "the hill should give way once its top is below y 3");
        Assert.InRange(bound.transform.position.Y, 2.5f, 3f);
        f.Host.Step(1);
        Assert.Null(hill.GetComponent<DragObj>());
        Assert.Single(PieceKit.Playing("trip6"));
        Assert.Same(tense, music.clip);
        Assert.True(music.isPlaying);
        Assert.False(bound.face!.activeSelf, "the face waits a moment");

        f.Host.StepSeconds(0.3f);
        Assert.True(bound.face.activeSelf);
        // Still pulling: the hill no longer follows the pointer, it falls to y -1 with a bounce.
        while (playback.NextFrame()) f.Host.Step();
        f.Host.StepSeconds(0.5f);
        Assert.Equal(-1f, hill.transform.position.Y, 3);
        Assert.Equal("###.....", Solid(steps));

        // Once only: lying below y 3 it does not go on giving way (the gag sound is half a second long).
        f.Host.Step(10);
        Assert.Empty(PieceKit.Playing("trip6"));
        Assert.Same(tense, music.clip);
    }
}

/*
 * Plays the dragging level with recorded keys and mouse, and checks the pieces the player can
 * drag: the board over the pit, the hill that gives way, the slide and the crate. References are
 * fetched before a replay and sampled in its callback, because the held board and the hill's face
 * are passing states that the end no longer shows. The hill's threshold is tested without a
 * replay, by moving the hill itself and stepping twice. The last test follows the music source,
 * which lives on through a reload and so has to get its old clip back.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;
using PuzzleLevelKit = Zubo.Game.Tests.levels.PuzzleLevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>Level 11, drag it, played from its real scene with recorded keys and mouse.</summary>
public class Level11PlayTests
{
    /// <summary>
    /// The ! only quiets the compiler: a wrong path still gives null and fails at the first use of
    /// the result.
    /// </summary>
    private static GameObject Find(string path) => GameObject.Find(path)!;

    private static AudioClip Clip(string path) => Resources.Load<AudioClip>(path)!;

    [Fact]
    public void The_recorded_run_entered_by_its_door_drags_its_way_to_the_goal()
    {
        using var f = new GameFixture();
        PuzzleLevelKit.Load(f, "11", maxLevel: "10");
        var hero = Hero;
        var music = LevelMusic.Source!;
        var hill = Find("Hill").transform;
        var top = Find("Hill/Top").GetComponent<BoundScript>()!;
        // Fetched through its parent, as the face is switched off at the start and a lookup by
        // name would miss it.
        var face = Child("Hill", "Face");
        var board = Find("BoardBack").transform;
        var slide = Find("BoardSlide").transform;
        var crate = Find("CrateArena").transform;
        var tuning = Find("Camera").GetComponent<CameraFollow1_11>()!;
        Assert.Same(Clip(Pub.STRING_AUDIO_BGM1), music.clip);
        Assert.False(face.activeSelf);
        // The board's resting place, compared exactly at the end: it has to return there after
        // being held over the pit.
        var boardAt = board.position;

        bool boardHeldOverPit = false, heroOverPitOnBoard = false, tenseWhileFaceShows = false;
        // Starts at the largest float so that the first reading replaces it.
        float slideLowest = float.MaxValue;
        bool won = Script("Level11").Play(f.Host, () =>
        {
            // x 24 to 28 is the first pit. The board being there and the hero standing there are
            // noted separately, and both must have happened.
            boardHeldOverPit |= board.position.X > 24f && board.position.X < 28f;
            // Ground under the hero within the pit's span can't be the floor, so standing there
            // means the board carries it.
            heroOverPitOnBoard |= hero.GetGround() && hero.transform.position.X > 24f && hero.transform.position.X < 28f;
            // Both must hold in the same poll; a face shown before the music changed wouldn't
            // count.
            tenseWhileFaceShows |= face.activeSelf && music.clip == Clip(Pub.STRING_AUDIO_BGM3);
            slideLowest = Math.Min(slideLowest, slide.position.Y);
            return Won;
        });

        Assert.True(won, $"the run should reach the win dialog; the hero is at {hero.transform.position}, dead: {hero.IsDead}");
        Assert.False(hero.IsDead);
        Assert.True(boardHeldOverPit && heroOverPitOnBoard, "the hero should cross the first pit on the held board");
        Assert.Equal(boardAt, board.position);
        Assert.True(top.flag);
        Assert.Equal(-1f, hill.position.Y, 3);
        // Once the hill has given way it can't be dragged any more, which shows as the drag
        // component being gone.
        Assert.Null(hill.GetComponent<DragObj>());
        Assert.True(tenseWhileFaceShows, "the hill's face should show with the tense music");
        Assert.Equal(-0.25f, slideLowest, 3);
        Assert.InRange(slide.position.X, 45f, 50f);
        Assert.InRange(crate.position.X, 67f, 68.5f);
        Assert.True(tuning.flag);
        Assert.False(Find("Camera").GetComponent<CameraScript>()!.enabled);
        Assert.InRange(hero.transform.position.X, 69f, 72.5f);
        f.Host.Step(1);
        Assert.Equal("11", Fields(f)[0]);
    }

    [Fact]
    public void Letting_go_of_the_board_over_the_pit_drops_the_hero_in()
    {
        using var f = new GameFixture();
        PuzzleLevelKit.Load(f, "11", maxLevel: "11");
        var hero = Hero;
        var board = Find("BoardBack").transform;
        var boardAt = board.position;

        // Ends at the death, and the killer's name then separates a fall into the pit from any
        // other way to die.
        Assert.True(PlayFromItsStart(f, "Level11_board", () => hero.IsDead), $"the hero should fall; it is at {hero.transform.position}");
        Assert.Equal("DeathZone", hero.KillBy?.name);
        // The board goes back to its place even when it was let go with the hero on it.
        Assert.Equal(boardAt, board.position);
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
    }

    [Theory]
    [InlineData(0f, false)]   // dragged just onto y 3: it holds
    [InlineData(-0.05f, true)]
    public void The_hill_gives_way_only_below_y_3(float below, bool givesWay)
    {
        using var f = new GameFixture();
        PuzzleLevelKit.Load(f, "11", maxLevel: "11");
        var hill = Find("Hill").transform;
        var top = Find("Hill/Top").transform;
        var music = LevelMusic.Source!;
        // Shifts the whole hill so that its top lands at 3 + below. The top starts at y 8, so the
        // hill moves by -(8 - 3) + 0 = -5 for the case that holds, and by -5.05, to a top at 2.95,
        // for the one that gives way.
        hill.position = hill.position with { Y = hill.position.Y - (top.position.Y - 3f) + below };
        f.Host.Step(2);
        // Flag, music, drag component and the step's collider must all change together, so each is
        // compared with the same expected value, the last two inverted.
        Assert.Equal(givesWay, Find("Hill/Top").GetComponent<BoundScript>()!.flag);
        Assert.Equal(givesWay, music.clip == Clip(Pub.STRING_AUDIO_BGM3));
        Assert.Equal(!givesWay, hill.GetComponent<DragObj>() != null);
        // Still too tall to jump over while it holds.
        Assert.Equal(!givesWay, Find("HillSteps/HillStep03").GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void A_death_after_the_hill_gave_way_brings_the_levels_own_tune_back()
    {
        using var f = new GameFixture();
        PuzzleLevelKit.Load(f, "11", maxLevel: "11");
        var hill = Find("Hill").transform;
        hill.position = hill.position with { Y = 0f };
        f.Host.Step(2);
        var music = LevelMusic.Source!;
        Assert.Same(Clip(Pub.STRING_AUDIO_BGM3), music.clip);

        var hero = Hero;
        // Killed directly, without a trap, since what matters here is what the reload does after
        // the tense music has begun.
        hero.Dead();
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
        f.Host.Step(30);
        // Return is held for a single step and then let go, which makes one key press for the
        // dialog.
        f.Host.Input.Press(KeyCode.Return);
        f.Host.Step();
        f.Host.Input.Release(KeyCode.Return);
        // The reload is recognised by Hero giving a different object from the one that died.
        Assert.True(f.Host.StepUntil(() => Hero != hero, 120), "continue reloads the level");
        f.Host.Step(3);

        // The source is the same object as before the death, so the scene's reload alone wouldn't
        // restore the clip; the level has to set it again.
        Assert.Same(music, LevelMusic.Source);   // the same kept music object
        Assert.Same(Clip(Pub.STRING_AUDIO_BGM1), music.clip);
        Assert.True(music.isPlaying);
        // The hill is back at its full height too, so the music and the puzzle start over
        // together.
        Assert.Equal(8f, Find("Hill/Top").transform.position.Y, 3);
    }
}

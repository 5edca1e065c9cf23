/*
 * Plays level 7's portals, pipes, teleport pads and piranha. The winning run watches the hero at
 * each callback and recognises a passage by a jump in x too wide for walking, then checks that he
 * ended inside the goal pipe. The other tests replay a death or place the hero with PutHero and
 * step until something happens. Positions are world coordinates of the scene, so moving a pipe,
 * pad or portal there means changing the numbers here.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.DoorLevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;

namespace Zubo.Game.Tests.levels;

/// <summary>Portals and pipes, level 7, played from its real scene with recorded input.</summary>
public class Level07PlayTests
{
    /// <summary>
    /// Height of a pipe's rim above its foot. The goal check adds it to the pipe's own y, while the
    /// piranha tests use it directly as a world height.
    /// </summary>
    private const float PipeRim = 1.5f;

    private static AudioSource Sound(string path) => GameObject.Find(path)!.GetComponent<AudioSource>()!;

    private static Transform PiranhaHead() => GameObject.Find("Piranha")!.transform;

    [Fact]
    public void The_recorded_run_goes_through_both_portals_across_the_pit_and_wins_inside_the_goal_pipe()
    {
        using var f = new GameFixture();
        Enter(f, "7", maxLevel: "6");
        var hero = Hero;
        var body = hero.GetComponent<Rigidbody2D>()!;
        var heroSprite = GameObject.Find("Player/Sprite")!.GetComponent<SpriteRenderer>()!;
        var reflection = GameObject.Find("Reflection")!;
        var reflectionSprite = reflection.GetComponent<SpriteRenderer>()!;
        // These sounds sit at the exits, so one that is playing shows which mouth the hero came
        // out of.
        var outOfWall = Sound("PortalWall/SoundsOut");
        var outOnLedge = Sound("PortalLedge/SoundsOut");
        var moleLeftBehind = GameObject.Find("MoleLeftBehind");
        var moleAtGoal = GameObject.Find("MoleAtTheGoal");

        bool leftWall = false, ledge = false, acrossPit = false, reflected = false, wondered = false, asked = false;
        // The hero's x at the previous callback. Comparing it with the present x is what tells a
        // jump from a walk.
        float lastX = hero.transform.position.X;
        bool won = Script("Level07").Play(f.Host, () =>
        {
            var p = hero.transform.position;
            // Each passage jumps the hero from one mouth to the other; the exit sound says it came out.
            leftWall |= lastX < 14f && p.X > 21f && outOfWall.isPlaying;
            ledge |= lastX < 61f && p.X > 67f && p.Y > 6f && outOnLedge.isPlaying;
            acrossPit |= lastX < 39f && p.X > 50f;
            // Only the stretch from x 25 to 35 is looked at. The reflection must share the hero's
            // x and his current sprite and lie below y 0, all in the same sample.
            if (p.X > 25f && p.X < 35f)
                reflected |= Math.Abs(reflection.transform.position.X - p.X) < 0.01f && reflectionSprite.sprite == heroSprite.sprite && reflection.transform.position.Y < 0f;
            wondered |= Says(moleLeftBehind, BubbleKey.BubbleWhereGo);
            asked |= Says(moleAtGoal, BubbleKey.BubbleWhereYouGo);
            // Must stay after the passage checks; set earlier, it would equal the present x and no
            // jump could be seen.
            lastX = p.X;
            return Won;
        });

        Assert.True(won, $"the run should reach the win dialog; the hero is at {hero.transform.position}, dead: {hero.IsDead}");
        Assert.False(hero.IsDead);
        Assert.True(leftWall, "the first portal should carry the hero through the wall");
        Assert.True(ledge, "the second portal should carry the hero up onto the ledge");
        Assert.True(acrossPit, "the pad should put the hero across the pit");
        Assert.True(reflected, "the hero's reflection should walk along under the glass");
        Assert.True(wondered && asked, "both moles should have spoken");
        Assert.True(Pub.g_save, "the checkpoint should have been passed");
        // The goal is inside the pipe, and a hero in a pipe stays in it.
        var goal = GameObject.Find("GoalPipe")!.transform.position;
        // Precision 0 rounds both values to whole units, so the hero need not stand exactly on the
        // pipe's centre line.
        Assert.Equal(goal.X, hero.transform.position.X, 0);
        Assert.True(hero.transform.position.Y < goal.Y + PipeRim, "the hero should be inside the goal pipe");
        f.Host.Step(1);
        Assert.Equal("7", Fields(f)[0]);
    }

    [Fact]
    public void Going_into_the_piranhas_pipe_is_death()
    {
        using var f = new GameFixture();
        Enter(f, "7", maxLevel: "6");
        var hero = Hero;

        Assert.True(PlayFromItsStart(f, "Level07_piranha", () => hero.IsDead), $"the piranha should eat the hero; it is at {hero.transform.position}");
        Assert.Equal("Piranha", hero.KillBy?.name);
        // A kinematic body is the sign that the pipe has taken the hero over, which tells this
        // death from one by touching the piranha outside.
        Assert.True(hero.GetComponent<Rigidbody2D>()!.isKinematic, "the hero should have gone into the pipe");
        Assert.True(hero.transform.position.Y < 2f);
        f.Host.Step(2);
        Assert.True(Child("Piranha", "Chomp").activeSelf, "the piranha should show itself over the rim");
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
    }

    [Fact]
    public void The_piranha_comes_up_over_the_rim_in_three_seconds_and_then_a_hero_on_its_pipe_dies()
    {
        using var f = new GameFixture();
        Enter(f, "7", maxLevel: "6");
        var piranha = PiranhaHead();
        var head = piranha.GetComponent<CircleCollider2D>()!;
        // Topmost point of the head's circle: centre height plus radius, with the collider's
        // offset counted in. It is a function because the piranha moves and has to be measured
        // anew.
        float Top() => piranha.position.Y + head.offset.Y + head.radius;

        Assert.True(Top() < PipeRim, $"at the start it hides in the pipe, its head at {Top()}");
        // The 0.1 s over three seconds leaves the rise time to finish. The head must then stand
        // more than 0.3 above the rim, so at over 1.8.
        f.Host.StepSeconds(3.1f);
        Assert.True(Top() > PipeRim + 0.3f, $"it should have come up over the rim, its head at {Top()}");

        var hero = Hero;
        // Dropped in just above the rim, the hero is on the pipe at once and dies without any key
        // being pressed.
        PutHero(new Vector2(8f, PipeRim + 0.1f));
        Assert.True(f.Host.StepUntil(() => hero.IsDead, 30), "standing on its pipe should be death");
        Assert.Equal("Piranha", hero.KillBy?.name);
    }

    [Theory]
    [InlineData("PadAcross", 50.5f)]
    [InlineData("PadBack", 34f)]
    public void Each_teleport_pad_puts_the_hero_at_its_target(string pad, float targetX)
    {
        using var f = new GameFixture();
        Enter(f, "7", maxLevel: "6");
        var hero = Hero;
        var padX = GameObject.Find(pad)!.transform.position.X;
        // The hero starts 1.5 left of the pad and settles for five steps, so that he walks onto it
        // with D instead of being placed inside it.
        PutHero(new Vector2(padX - 1.5f, 0f));
        f.Host.Step(5);
        f.Host.Input.Press(KeyCode.D);
        // D stays down until he arrives, so he may already be walking on; being within one unit of
        // the target is therefore enough.
        Assert.True(f.Host.StepUntil(() => Math.Abs(hero.transform.position.X - targetX) < 1f, 60), $"the hero should arrive near x {targetX}, is at {hero.transform.position}");
        f.Host.Input.Release(KeyCode.D);
        Assert.False(hero.IsDead);
    }
}

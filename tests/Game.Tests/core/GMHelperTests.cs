/*
 * Exercises the helpers of GM: time text, contact directions, containment, language indexes,
 * random numbers, bounces, gravity and object search. The pure functions are called directly with
 * their edge values. The tests that need objects, random numbers or gravity create a GameFixture
 * first, and step its host where the result takes frames to appear.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.core;

public class GMHelperTests
{
    /// <summary>
    /// Fractions of a second are dropped: 125.5 is 2 minutes and 5 seconds. Negative values and NaN
    /// read as zero. 3.6e7 seconds would be 10000 hours, so it stops at the ceiling of
    /// 9999:59'59'', as does infinity.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00'00''")]
    [InlineData(59.99f, "0:00'59''")]
    [InlineData(125.5f, "0:02'05''")]
    [InlineData(3661f, "1:01'01''")]
    [InlineData(36000f, "10:00'00''")]
    [InlineData(-2147483520f, "0:00'00''")]
    [InlineData(-0.5f, "0:00'00''")]
    [InlineData(float.NaN, "0:00'00''")]
    [InlineData(3.6e7f, "9999:59'59''")]
    [InlineData(1e30f, "9999:59'59''")]
    [InlineData(float.PositiveInfinity, "9999:59'59''")]
    public void Play_time_reads_as_hours_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, GM.TimeToString(seconds));

    /// <summary>
    /// For up, (0.5, 0.9) lies on both limits and passes, while (0.6, 0.8) leans too far sideways.
    /// A direction that isn't along an axis gives false even for a clear contact.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, "up", true)]
    [InlineData(0.6f, 0.8f, "up", false)]
    [InlineData(0.5f, 0.9f, "up", true)]   // both bounds inclusive
    [InlineData(0f, -1f, "down", true)]
    [InlineData(0f, 1f, "down", false)]
    [InlineData(-1f, 0f, "left", true)]
    [InlineData(1f, 0.5f, "right", true)]
    [InlineData(1f, 0f, "diagonal", false)]
    public void A_contact_points_along_a_direction_within_the_bounds(float nx, float ny, string dir, bool expected)
    {
        // Attribute arguments can't be vectors, so the cases name the direction and it is turned
        // into one here.
        var direction = dir switch
        {
            "up" => Vector2.UnitY,
            "down" => -Vector2.UnitY,
            "left" => -Vector2.UnitX,
            "right" => Vector2.UnitX,
            _ => Vector2.Normalize(Vector2.One),
        };
        Assert.Equal(expected, GM.CollideInDerection(new ContactPoint2D { normal = new Vector2(nx, ny) }, direction));
    }

    /// <summary>
    /// The rect starts at (1, 1) and is 2 by 3, so it spans x 1 to 3 and y 1 to 4; a point on an
    /// edge counts as outside.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f, true)]
    [InlineData(1f, 1.5f, false)]  // on the left edge
    [InlineData(3f, 1.5f, false)]  // on the right edge
    [InlineData(1.5f, 4f, false)]  // on the top edge
    public void Containment_is_strict(float x, float y, bool inside)
    {
        Assert.Equal(inside, GM.CountainPoint(new Rect(1, 1, 2, 3), new Vector3(x, y, 0)));
        // Centre (2, 2.5) and size (2, 3) cover the same span, so both overloads must agree.
        Assert.Equal(inside, GM.CountainPoint(new Bounds(new Vector3(2, 2.5f, 0), new Vector3(2, 3, 0)), new Vector3(x, y, 0)));
    }

    [Fact]
    public void Languages_convert_to_indexes_and_back()
    {
        // The position in this array is the index expected from GM, so changing the order changes
        // the contract.
        string[] codes = { "english", "schinese", "russian", "koreana", "japanese" };
        for (int i = 0; i < codes.Length; i++)
        {
            Assert.Equal(i, GM.LanguageToIndex(codes[i]));
            Assert.Equal(codes[i], GM.IndexToLanguage(i));
        }
        // An unknown code gives -1, and an index off either end gives an empty string.
        Assert.Equal(-1, GM.LanguageToIndex("tchinese"));
        Assert.Equal("", GM.IndexToLanguage(5));
        Assert.Equal("", GM.IndexToLanguage(-1));
    }

    [Fact]
    public void Random_numbers_never_repeat_and_the_first_is_never_zero()
    {
        using var f = new GameFixture();
        var gm = new GameObject("Global").AddComponent<GM>();
        // A fixed seed makes the sequence the same on each run.
        Rng.InitState(3);
        // The upper bound is exclusive, so the choice is 0 or 1; with zero ruled out for the first
        // number, it must be 1.
        int previous = gm.randomNotRepeat(0, 2);
        Assert.NotEqual(0, previous);
        for (int i = 0; i < 200; i++)
        {
            int next = gm.randomNotRepeat(0, 3);
            // Only neighbours must differ; with three values to draw from, numbers do come back
            // later.
            Assert.NotEqual(previous, next);
            Assert.InRange(next, 0, 2);
            previous = next;
        }
        Assert.True(GM.IsOdd(3));
        // Negative odd numbers are expected to give false; in C#, -3 % 2 is -1 and not 1.
        Assert.False(GM.IsOdd(-3));
        Assert.False(GM.IsOdd(4));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    public void Bounces_begun_before_the_last_one_is_over_leave_the_thing_where_it_was(float dx, float dy)
    {
        using var f = new GameFixture();
        var box = new GameObject("Box").transform;
        box.position = new Vector3(3f, 2f, 0f);
        var direction = new Vector2(dx, dy);
        bool moved = false;
        for (int bounce = 0; bounce < 5; bounce++)
        {
            // Each bounce starts four frames after the last, while that one is still running. If
            // it took the displaced position as its place of rest, the box would drift a little
            // further each time.
            GM.DoBouncyAnim(box, direction, null, 1f);
            f.Host.Step(4);
            // Gathers movement over all bounces, so the test can't pass with an animation that
            // does nothing.
            moved |= Vector3.Distance(box.position, new Vector3(3f, 2f, 0f)) > 0.1f;
        }
        // Gives the last bounce time to finish before position and scale are compared, to three
        // decimals.
        f.Host.StepSeconds(0.5f);

        Assert.True(moved, "the box should move while it bounces");
        Assert.Equal(3f, box.position.X, 3);
        Assert.Equal(2f, box.position.Y, 3);
        Assert.Equal(1f, box.localScale.X, 3);
        Assert.Equal(1f, box.localScale.Y, 3);
    }

    [Fact]
    public void Shifting_gravity_twice_restores_it()
    {
        using var f = new GameFixture();
        GM.ShiftGravity();
        Assert.False(Pub.g_gravityDown);
        // The flag and both physics worlds must turn together, so 2D and 3D gravity are each
        // checked.
        Assert.Equal(new Vector2(0, 9.81f), Physics2D.gravity);
        Assert.Equal(new Vector3(0, 9.81f, 0), Physics.gravity);
        GM.ShiftGravity();
        Assert.True(Pub.g_gravityDown);
        Assert.Equal(new Vector2(0, -9.81f), Physics2D.gravity);
    }

    [Fact]
    public void Objects_are_found_by_name_and_as_named_children()
    {
        using var f = new GameFixture();
        var holder = new GameObject("Holder");
        foreach (var n in new[] { "Coin", "Star", "Coin" }) new GameObject(n).transform.SetParent(holder.transform);
        new GameObject("Coin");
        // Of four coins, two are in the holder, one is loose and one is inactive. The search by
        // name finds 3, leaving out the inactive one, and the search within the holder finds 2.
        var hidden = new GameObject("Coin");
        hidden.SetActive(false);
        Assert.Equal(3, GM.FindObjects("Coin").Count);
        Assert.Equal(2, GM.FindObjects("Coin", "Holder").Count);
        // A holder that doesn't exist gives an empty result, not an exception.
        Assert.Empty(GM.FindObjects("Coin", "Nowhere"));
        GM.RemoveAllChildren(holder);
        // The children are counted after a frame has passed, so the removal need not be immediate.
        f.Host.Step(1);
        Assert.Equal(0, holder.transform.childCount);
    }
}

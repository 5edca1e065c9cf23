/*
 * Checks the on-screen control methods of MobileController with no keyboard reader attached. The
 * press and release methods change direction and jump state at once, whereas the axis only follows
 * as frames are stepped, by 3 per second or 0.05 per frame. Select presses leave through the
 * EventDispatcher, whose listeners and lifetime the last test covers.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.hero;

public class MobileControllerTests
{
    private static MobileController NewController(GameFixture f)
    {
        var controller = new GameObject("Controller").AddComponent<MobileController>();
        f.Host.Step();
        return controller;
    }

    [Theory]
    // From rest to full takes 1/3 s (20 frames), half way after 10 frames.
    [InlineData("right", 10, 0.5f)]
    [InlineData("right", 20, 1f)]
    [InlineData("right", 40, 1f)]
    [InlineData("left", 10, -0.5f)]
    [InlineData("left", 20, -1f)]
    public void The_axis_moves_toward_the_held_direction_at_three_per_second(string direction, int frames, float expected)
    {
        using var f = new GameFixture();
        var c = NewController(f);

        if (direction == "right") c.OnKeyDownRight();
        else c.OnKeyDownLeft();
        f.Host.Step(frames);

        Assert.Equal(expected, c.GetAxis(), 4);
    }

    [Fact]
    public void Turning_from_full_right_to_full_left_passes_through_zero_and_takes_two_thirds_of_a_second()
    {
        using var f = new GameFixture();
        var c = NewController(f);
        c.OnKeyDownRight();
        f.Host.Step(20);

        c.OnKeyDownLeft();
        // Turning must not snap to the centre: the axis uses 20 frames to come down from 1 to 0.
        f.Host.Step(20);
        Assert.Equal(0f, c.GetAxis(), 4);
        // After 39 frames the axis is at -0.95, so the last frame alone completes the turn.
        f.Host.Step(19);
        Assert.True(c.GetAxis() > -1f);
        f.Host.Step(1);
        Assert.Equal(-1f, c.GetAxis(), 4);
    }

    [Fact]
    public void After_a_release_the_axis_coasts_back_to_rest_in_a_third_of_a_second()
    {
        using var f = new GameFixture();
        var c = NewController(f);
        c.OnKeyDownLeft();
        f.Host.Step(20);

        c.OnKeyUp();
        f.Host.Step(10);
        Assert.Equal(-0.5f, c.GetAxis(), 4);
        f.Host.Step(10);
        Assert.Equal(0f, c.GetAxis(), 4);
        f.Host.Step(5);
        // Compared without tolerance: once at rest the axis has to be exactly 0 and must not swing
        // around it.
        Assert.Equal(0f, c.GetAxis());
    }

    [Theory]
    [InlineData("left")]
    [InlineData("right")]
    public void One_release_clears_either_direction_and_a_new_press_takes_over_at_once(string held)
    {
        using var f = new GameFixture();
        var c = NewController(f);
        if (held == "left") c.OnKeyDownLeft();
        else c.OnKeyDownRight();
        // Read without a step in between, since the press itself sets the direction.
        Assert.Equal(held == "left" ? MobileController.KeyMove.Left : MobileController.KeyMove.Right, c._keyMove);

        // Pressing the other way while this one is still held switches straight over.
        if (held == "left") c.OnKeyDownRight();
        else c.OnKeyDownLeft();
        Assert.Equal(held == "left" ? MobileController.KeyMove.Right : MobileController.KeyMove.Left, c._keyMove);

        // The release names no direction, so a single call clears everything although two presses
        // came before it.
        c.OnKeyUp();
        Assert.Equal(MobileController.KeyMove.None, c._keyMove);
    }

    [Fact]
    public void The_jump_control_is_held_from_its_press_to_its_release()
    {
        using var f = new GameFixture();
        var c = NewController(f);
        c.OnKeyDownJump();
        f.Host.Step(5);
        Assert.True(c.IsJump());
        c.OnKeyUpJump();
        Assert.False(c.IsJump());
    }

    [Fact]
    public void Select_presses_go_out_as_dispatcher_events_sent_by_the_controller()
    {
        using var f = new GameFixture();
        var c = NewController(f);
        var heard = new List<(EventID, Component?)>();
        EventDispatcher.Instance.RegisterListener(EventID.OnSelectDown, (sender, _) => heard.Add((EventID.OnSelectDown, sender)));
        EventDispatcher.Instance.RegisterListener(EventID.OnSelectUp, (sender, _) => heard.Add((EventID.OnSelectUp, sender)));

        // No frame is stepped: the events are posted within the calls, so both have been heard
        // when the list is compared.
        c.OnKeyDownSelect();
        c.OnKeyUpSelect();

        Assert.Equal(new (EventID, Component?)[] { (EventID.OnSelectDown, c), (EventID.OnSelectUp, c) }, heard);
    }

    [Fact]
    public void A_removed_listener_hears_nothing_and_the_dispatcher_goes_with_its_scene()
    {
        using var f = new GameFixture();
        int calls = 0;
        // Kept in a variable so that RemoveListener gets the same delegate that was registered; a
        // second, identical lambda would not match.
        Action<Component?, object?> listener = (_, _) => calls++;
        EventDispatcher.Instance.RegisterListener(EventID.OnSelectDown, listener);
        EventDispatcher.Instance.PostEvent(EventID.OnSelectDown);
        EventDispatcher.Instance.RemoveListener(EventID.OnSelectDown, listener);
        EventDispatcher.Instance.PostEvent(EventID.OnSelectDown);
        Assert.Equal(1, calls);

        EventDispatcher.Instance.RegisterListener(EventID.OnSelectUp, listener);
        f.Host.Engine.Scenes.Register("Next", _ => { });
        f.Host.LoadScene("Next");
        // Has to be checked before Instance is used again, because the next line obtains a
        // dispatcher for the new scene. The old listener must not have moved over to it, so calls
        // stays at 1.
        Assert.False(EventDispatcher.HasInstance);
        EventDispatcher.Instance.PostEvent(EventID.OnSelectUp);
        Assert.Equal(1, calls);
    }
}

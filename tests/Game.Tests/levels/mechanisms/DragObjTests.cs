/*
 * Checks DragObj, which lets the mouse drag an object, through a simulated pointer and a headless
 * window that remembers its cursor. Drag() writes an input script in world units; tests either
 * play it whole or advance it frame by frame to look at the object while it is held. A main camera
 * has to exist first, because world points are turned into screen points through it. The cases
 * cover the grab offset, snapping back, locked axes, level bounds, the hand cursor and loss of the
 * component.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;

namespace Zubo.Game.Tests.levels.mechanisms;

public class DragObjTests
{
    /// <summary>
    /// One unit square, so a press within half a unit of the given centre grabs it.
    /// </summary>
    private static DragObj Crate(float x, float y)
    {
        var crate = HeroKit.Box("Crate", x, y, 1f, 1f, Pub.STRING_TAG_DEFAULT);
        return crate.AddComponent<DragObj>();
    }

    /// <summary>Presses on (fromX, fromY), drags to (toX, toY) in half a second, holds a moment and lets go; all in world units.</summary>
    private static InputScript Drag(float fromX, float fromY, float toX, float toY) => InputScript.Parse($$"""
        { "steps": [
            { "pointer": [{{fromX}}, {{fromY}}], "seconds": 0.05 },
            { "keys": "Mouse0", "seconds": 0.05 },
            { "keys": "Mouse0", "to": [{{toX}}, {{toY}}], "seconds": 0.5 },
            { "keys": "Mouse0", "seconds": 0.1 },
            { "seconds": 0.1 },
        ] }
        """);

    /// <summary>
    /// The cast holds because the tests run without a real window; the headless one exposes the
    /// cursor image and hotspot for checking.
    /// </summary>
    private static HeadlessWindow Window() => (HeadlessWindow)Screen.Of(EngineContext.Require());

    [Fact]
    public void A_crate_follows_the_pointer_from_where_it_was_grabbed_and_stays_where_it_is_let_go()
    {
        using var f = new GameFixture();
        PieceKit.MainCamera();
        var crate = Crate(0f, 1f);
        f.Host.Step();
        var held = false;
        var hand = (Texture2D?)null;
        var hotspot = Vector2.Zero;
        var playback = Drag(0.3f, 1.2f, 3.3f, 4.2f).Start(f.Host.Input);
        // Stepped by hand instead of with Play, since the hand cursor exists only during the drag
        // and has to be captured before the release.
        while (playback.NextFrame())
        {
            f.Host.Step();
            // Takes the cursor on the first held frame and ignores later ones.
            if (crate.IsDrag && !held)
            {
                held = true;
                hand = Window().CursorImage;
                hotspot = Window().CursorHotspot;
            }
        }

        Assert.True(held);
        Assert.NotNull(hand);
        Assert.Equal(new Vector2(95f, 5f), hotspot);
        Assert.Same(Resources.Load<Texture2D>("Images/Scene/cursor"), hand);
        var at = crate.transform.position;
        // Grabbed 0.3 right of and 0.2 above its centre and released at (3.3, 4.2), the crate ends
        // at (3, 4). Had it jumped to the pointer it would end at (3.3, 4.2).
        Assert.Equal(3f, at.X, 2);
        Assert.Equal(4f, at.Y, 2);
        Assert.False(crate.IsDrag);
        Assert.Null(Window().CursorImage);
    }

    [Theory]
    [InlineData(true, false, false, 0f, 1f)]   // snaps back to where the drag began
    [InlineData(false, true, false, 3f, 1f)]   // keeps its height
    [InlineData(false, false, true, 0f, 4f)]   // keeps its x
    public void Snapping_back_and_kept_axes(bool original, bool noY, bool noX, float endX, float endY)
    {
        using var f = new GameFixture();
        PieceKit.MainCamera();
        var crate = Crate(0f, 1f);
        crate.original = original;
        crate.noY = noY;
        crate.noX = noX;
        f.Host.Step();
        var farthest = Vector3.Zero;
        var playback = Drag(0f, 1f, 3f, 4f).Start(f.Host.Input);
        while (playback.NextFrame())
        {
            f.Host.Step();
            // Overwritten on each dragged frame, so it ends up as the last position before the
            // release. Without it the snap-back case would prove nothing, because a crate that
            // never moved also ends at (0, 1).
            if (crate.IsDrag) farthest = crate.transform.position;
        }
        // A locked axis stays put during the drag itself, while snapping back leaves the drag
        // free: there the crate reaches (3, 4) before it returns to (0, 1).
        Assert.Equal(noX ? 0f : 3f, farthest.X, 2);
        Assert.Equal(noY ? 1f : 4f, farthest.Y, 2);
        Assert.Equal(endX, crate.transform.position.X, 2);
        Assert.Equal(endY, crate.transform.position.Y, 2);
    }

    [Fact]
    public void Pressing_beside_the_crate_drags_nothing()
    {
        using var f = new GameFixture();
        PieceKit.MainCamera();
        var crate = Crate(0f, 1f);
        f.Host.Step();
        // The crate reaches x 0.5, so the press at 2 misses it, and the moving pointer must not
        // pick it up afterwards.
        Assert.True(Drag(2f, 1f, 4f, 3f).Play(f.Host));
        Assert.Equal(new Vector3(0f, 1f, 0f), crate.transform.position);
    }

    [Fact]
    public void A_dragged_hero_is_held_still_and_kept_within_the_level()
    {
        using var f = new GameFixture();
        PieceKit.MainCamera();
        HeroKit.Floor();
        var hero = HeroKit.Hero(0f, 0f);
        var drag = hero.gameObject.AddComponent<DragObj>();
        drag.boundry = true;
        drag.maxBoundryRight = 2f;
        f.Host.Step(5);

        // Aims beyond the right limit of 2 and below the floor, so both bounds are put to the test
        // in one drag.
        var playback = Drag(0f, 0.5f, 4f, -3f).Start(f.Host.Input);
        float fastest = 0f;
        while (playback.NextFrame())
        {
            f.Host.Step();
            if (drag.IsDrag)
            {
                // Keeps the highest speed seen while held. If gravity still acted on the body, the
                // speed would build up during the drag and exceed the limit below.
                fastest = Math.Max(fastest, HeroKit.Body(hero).velocity.Length());
                // Checked on every dragged frame, not just at the end, so a brief overshoot fails
                // too; 1e-4 allows for rounding.
                Assert.True(HeroKit.X(hero) <= 2f + 1e-4f && HeroKit.Y(hero) >= -1e-4f);
            }
        }
        Assert.Equal(2f, HeroKit.X(hero), 2);
        Assert.True(fastest < 0.5f, $"held still, not falling ({fastest})");
    }

    [Fact]
    public void With_a_hover_hand_the_cursor_changes_over_the_crate_and_back_and_is_reset_when_the_crate_goes()
    {
        using var f = new GameFixture();
        PieceKit.MainCamera();
        var crate = Crate(0f, 1f);
        crate.isOnEnter = true;
        f.Host.Step();
        var cam = Camera.main!;
        void PointAt(float x, float y)
        {
            // The mouse is moved in screen pixels, so the world point has to go through the camera
            // first.
            var p = cam.WorldToScreenPoint(new Vector3(x, y, 0f));
            f.Host.Input.MoveMouse(new Vector2(p.X, p.Y));
            f.Host.Step(2);
        }
        PointAt(0f, 1f);
        Assert.NotNull(Window().CursorImage);
        PointAt(3f, 1f);
        Assert.Null(Window().CursorImage);
        // The hand must be showing when the crate is destroyed, or the empty cursor afterwards
        // would say nothing about the reset.
        PointAt(0f, 1f);
        EngineObject.Destroy(crate.gameObject);
        f.Host.Step();
        Assert.Null(Window().CursorImage);
    }

    [Fact]
    public void A_sign_knocked_askew_can_no_longer_be_dragged()
    {
        using var f = new GameFixture();
        PieceKit.MainCamera();
        var sign = Crate(0f, 1f);
        sign.gameObject.AddComponent<ObjectDragDestroy>();
        // Some steps while still upright, to show that ObjectDragDestroy leaves a level sign
        // draggable and acts on the tilt.
        f.Host.Step(3);
        Assert.NotNull(sign.GetComponent<DragObj>());
        sign.transform.eulerAngles = new Vector3(0f, 0f, 15f);
        f.Host.Step(2);
        Assert.Null(sign.gameObject.GetComponent<DragObj>());
        // The same pull moves an upright crate; here it has to leave the sign's x unchanged.
        Assert.True(Drag(0f, 1f, 3f, 4f).Play(f.Host));
        Assert.Equal(0f, sign.transform.position.X, 3);
    }
}

/*
 * Checks the boxes that flip a global state when struck: ShiftScript turns gravity over,
 * ConvertScript and ConverterScript1_15 switch between the flat and the side view. BumpFromBelow
 * throws a weightless ball up at a box at the origin, and the tests then read the static flags in
 * Pub together with what follows from them, such as Physics2D.gravity, the camera's lens and which
 * child of a pair is active. Where the exact frame matters, Shift or Convert is called directly
 * instead. The expectations start from gravity down and the flat view, except where a test sets
 * Pub.g_3d first.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;

namespace Zubo.Game.Tests.levels.mechanisms;

public class SwitchBoxTests
{
    /// <summary>Sends a toucher with this tag up into the box from below; gives its body.</summary>
    private static Rigidbody2D BumpFromBelow(GameFixture f, string tag = Pub.STRING_TAG_PLAYER)
    {
        // The ball's top is at -1.25 and the box's underside at -0.5, so at 4 units per second
        // they meet after about 0.19 s. The half second below leaves about 0.3 s for the effects
        // of the hit.
        var ball = MechanismKit.Ball(0f, -1.5f, new Vector2(0f, 4f));
        ball.gameObject.tag = tag;
        f.Host.StepSeconds(0.5f);
        return ball;
    }

    private static ShakeCamera Shaker()
    {
        var cam = new GameObject("Shaker");
        var shake = cam.AddComponent<ShakeCamera>();
        shake.positionShake = new Vector3(0.2f, 0.2f, 0f);
        // Off at first, so finding it enabled later shows that the switch turned it on.
        shake.enabled = false;
        return shake;
    }

    [Fact]
    public void The_gravity_switch_turns_gravity_over_on_each_hit_pushes_the_toucher_off_and_shakes_the_camera()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var box = MechanismKit.BoxWith<ShiftScript>(0f, 0f);
        var shake = Shaker();
        box.shakeObject = shake.gameObject;
        f.Host.Step();

        var first = BumpFromBelow(f);
        Assert.False(Pub.g_gravityDown);
        Assert.True(Physics2D.gravity.Y > 0f);
        Assert.True(first.velocity.Y < -1f, "pushed back down");
        Assert.True(shake.enabled);
        Assert.Single(PieceKit.Playing("convert"));
        Assert.Equal(0.31f, PieceKit.Playing("convert")[0].volume, 3);
        // Clears the first ball away so that only the second one can strike the box.
        EngineObject.Destroy(first.gameObject);

        // Gravity now points up, but the ball has no gravity scale and flies the same path as
        // before.
        BumpFromBelow(f, Pub.STRING_TAG_ENEMY);
        Assert.True(Pub.g_gravityDown, "an enemy's hit turns it back");
        Assert.True(Physics2D.gravity.Y < 0f);
    }

    [Fact]
    public void A_second_knock_during_the_bump_is_the_same_touch_a_later_one_is_a_new_one()
    {
        using var f = new GameFixture();
        var box = MechanismKit.BoxWith<ConvertScript>(0f, 0f);
        MechanismKit.CameraRig();
        var ball = MechanismKit.Ball(0f, -1.5f, new Vector2(0f, 4f));
        Assert.True(f.Host.StepUntil(() => Pub.g_3d, 60));

        // Pressed up against the box while it bounces away and back: the same touch.
        for (int i = 0; i < 12; i++)
        {
            // The box pushes the ball off, so the speed is set again each frame to keep it
            // pressing. Twelve frames are 0.2 s.
            ball.velocity = new Vector2(0f, 6f);
            f.Host.Step();
        }
        // The log line counts accepted touches; the flag alone would not do, as two extra flips
        // would leave it as it was.
        Assert.Equal(1, HeroKit.Logged(f, "震动"));
        Assert.True(Pub.g_3d);

        // Lets the bump end and brings the ball back below the box, so that the next contact
        // counts as a new touch.
        f.Host.StepSeconds(0.3f);
        ball.transform.position = new Vector3(0f, -1.5f, 0f);
        ball.velocity = new Vector2(0f, 6f);
        Assert.True(f.Host.StepUntil(() => !Pub.g_3d, 30), "a new touch turns it back");
        Assert.Equal(2, HeroKit.Logged(f, "震动"));
    }

    [Fact]
    public void Other_things_do_not_throw_the_switch()
    {
        using var f = new GameFixture();
        MechanismKit.BoxWith<ShiftScript>(0f, 0f);
        BumpFromBelow(f, Pub.STRING_TAG_DEFAULT);
        Assert.True(Pub.g_gravityDown);
    }

    [Fact]
    public void The_named_object_joins_the_default_layer_for_a_moment_and_the_face_follows_gravity()
    {
        using var f = new GameFixture();
        var box = MechanismKit.BoxWith<ShiftScript>(0f, 0f);
        var face = new GameObject("Face").AddComponent<SpriteRenderer>();
        face.transform.SetParent(box.transform, false);
        box.su = Resources.Load<Sprite>("Images/Tiles/brick");
        box.sd = Resources.Load<Sprite>("Images/Tiles/dirt");
        box.mu = new Material("up");
        box.md = new Material("down");
        var ceiling = HeroKit.Box("Ceiling", 0f, 20f, 4f, 1f, layer: "Invisible");
        // The switch finds the ceiling by this name, so it has to match the name of the box
        // created above.
        box.specGameObjectString = "Ceiling";
        f.Host.Step();
        Assert.Same(box.sd, face.sprite);
        Assert.Same(box.md, face.sharedMaterial);

        BumpFromBelow(f);
        Assert.Same(box.su, face.sprite);
        Assert.Same(box.mu, face.sharedMaterial);
        // Half a second of stepping has passed, so the brief layer change is already undone here.
        // That is why the change itself is checked below with a direct call.
        Assert.Equal(LayerMask.NameToLayer("Invisible"), ceiling.layer);
        Assert.Equal(LayerMask.NameToLayer("Invisible"), box.originalLayer);

        // The layer change itself: the switch fires at once from code, and 0.05 s later it is undone.
        box.Shift();
        f.Host.Step();
        Assert.Equal(LayerMask.NameToLayer("Default"), ceiling.layer);
        // 0.06 s is just over the 0.05 s hold.
        f.Host.StepSeconds(0.06f);
        Assert.Equal(LayerMask.NameToLayer("Invisible"), ceiling.layer);
    }

    /// <summary>A convert box with a face, a flat/deep pair, and the level camera.</summary>
    private static (ConvertScript Box, Camera Camera, GameObject Flat, GameObject Deep, Renderer Face) ConvertStage()
    {
        var camera = MechanismKit.CameraRig();
        var box = MechanismKit.BoxWith<ConvertScript>(0f, 0f);
        var face = new GameObject("Face").AddComponent<SpriteRenderer>();
        face.transform.SetParent(box.transform, false);
        box.m2 = new Material("flat");
        box.m3 = new Material("deep");
        var pair = new GameObject("Pair");
        var flat = new GameObject("Flat");
        var deep = new GameObject("Deep");
        // The order matters: the switch shows child 0 in the flat view and child 1 in the side
        // view, so Flat must be attached before Deep.
        flat.transform.SetParent(pair.transform, false);
        deep.transform.SetParent(pair.transform, false);
        box.convertObjects = pair;
        return (box, camera, flat, deep, face);
    }

    [Fact]
    public void The_perspective_switch_opens_the_side_view_framing_the_play_plane_as_before_and_closes_it_on_the_next_hit()
    {
        using var f = new GameFixture();
        var (box, camera, flat, deep, face) = ConvertStage();
        f.Host.Step();
        var onPlane = new Vector3(4f, 2.5f, 0f);
        var flatScreen = camera.WorldToScreenPoint(onPlane);
        // The same X and Y as onPlane but 3 units further from the camera, which stands at z -10.
        // A flat lens draws both at one spot; a perspective one does not.
        var behind = new Vector3(4f, 2.5f, 3f);
        Assert.True(camera.orthographic);
        Assert.Equal((true, false), (flat.activeSelf, deep.activeSelf));
        Assert.Same(box.m2, face.sharedMaterial);

        var ball = BumpFromBelow(f);
        Assert.True(Pub.g_3d);
        Assert.Equal(1, HeroKit.Logged(f, "震动"));
        // Gives the gradual opening time to finish, so the lens is read at its final angle.
        f.Host.StepSeconds(0.7f);
        Assert.False(camera.orthographic);
        Assert.Equal(PerspectiveView.SideFieldOfView, camera.fieldOfView, 3);
        Assert.Equal((false, true), (flat.activeSelf, deep.activeSelf));
        Assert.Same(box.m3, face.sharedMaterial);
        // What stands on the play plane stays where it was on screen; what lies behind it draws nearer the middle.
        var sideScreen = camera.WorldToScreenPoint(onPlane);
        Assert.Equal(flatScreen.X, sideScreen.X, 1);
        Assert.Equal(flatScreen.Y, sideScreen.Y, 1);
        Assert.True(camera.WorldToScreenPoint(behind).X < sideScreen.X - 20f, "depth shows");

        // The old ball would otherwise be in the way of the second hit.
        EngineObject.Destroy(ball.gameObject);
        BumpFromBelow(f);
        Assert.False(Pub.g_3d);
        Assert.True(camera.orthographic);
        // Back at the distance CameraRig gave it, so closing the side view leaves no camera offset
        // behind.
        Assert.Equal(-10f, camera.transform.localPosition.Z);
        Assert.Equal((true, false), (flat.activeSelf, deep.activeSelf));
    }

    [Fact]
    public void The_side_view_opens_gradually_from_a_flat_looking_lens()
    {
        using var f = new GameFixture();
        var (box, camera, _, _, _) = ConvertStage();
        f.Host.Step();
        // Called directly so that the first frame of the opening can be seen; a thrown ball would
        // have let it run on already.
        box.Convert();
        f.Host.Step();
        Assert.False(camera.orthographic);
        Assert.True(camera.fieldOfView < 8f, "starts nearly flat");
        f.Host.StepSeconds(PerspectiveView.OpenSeconds / 2f);
        // Halfway through the opening the angle must lie between the two ends; a view that snapped
        // open or had hardly begun would fall outside.
        Assert.InRange(camera.fieldOfView, 20f, 39f);
    }

    [Fact]
    public void A_level_entered_in_the_side_view_shows_it_at_once_and_the_list_switch_turns_every_pair()
    {
        using var f = new GameFixture();
        // Set before the camera and the box are made, so they find the side view already on when
        // they start. One step is then enough to reach the full angle, with no gradual opening.
        Pub.g_3d = true;
        var camera = MechanismKit.CameraRig();
        var box = MechanismKit.BoxWith<ConverterScript1_15>(0f, 0f);
        var pairs = Enumerable.Range(0, 3).Select(i =>
        {
            var pair = new GameObject("Pair" + i);
            new GameObject("Flat").transform.SetParent(pair.transform, false);
            new GameObject("Deep").transform.SetParent(pair.transform, false);
            return pair;
        }).ToList();
        // ConverterScript1_15 takes a list of pairs where ConvertScript takes a single one; three
        // pairs show that it does not stop at the first.
        box.convertObjects = pairs;
        f.Host.Step();
        Assert.False(camera.orthographic);
        Assert.Equal(PerspectiveView.SideFieldOfView, camera.fieldOfView, 3);
        Assert.All(pairs, p => Assert.True(p.transform.GetChild(1).gameObject.activeSelf));

        box.Convert();
        f.Host.Step();
        Assert.False(Pub.g_3d);
        Assert.True(camera.orthographic);
        Assert.All(pairs, p => Assert.Equal((true, false), (p.transform.GetChild(0).gameObject.activeSelf, p.transform.GetChild(1).gameObject.activeSelf)));
    }
}

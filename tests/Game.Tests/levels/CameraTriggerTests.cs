/*
 * Checks the trigger volumes that take the camera away from its usual follow when the hero enters
 * them. Volume places the trigger under test at the origin, LevelCamera supplies a camera with a
 * CameraScript, and a visitor from Movers enters or leaves. Steps after each move let the contact
 * be noticed and removed components disappear before anything is asserted.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hub;

namespace Zubo.Game.Tests.levels;

public class CameraTriggerTests
{
    /// <summary>A 2 x 2 trigger volume at the origin carrying <typeparamref name="T"/>.</summary>
    internal static T Volume<T>() where T : Behaviour, new()
    {
        var go = new GameObject("Zone");
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2, 2);
        box.isTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The object must be called "Camera", because CameralFollowDisable is given no reference and
    /// looks it up by that name.
    /// </summary>
    private static GameObject LevelCamera()
    {
        var cam = new GameObject("Camera");
        cam.AddComponent<CameraScript>();
        return cam;
    }

    [Fact]
    public void Camera_disable_removes_the_follow_and_the_tuning_when_the_hero_enters()
    {
        using var f = new GameFixture();
        var cam = LevelCamera();
        Volume<CameraDisable>().cameraObj = cam;
        var stranger = Movers.Visitor(Pub.STRING_TAG_ENEMY);
        stranger.Enter();
        // Ten steps are twice what the hero gets below, so a removal set off by the enemy would
        // have shown by now.
        f.Host.Step(10);
        Assert.NotNull(cam.GetComponent<CameraScript>());

        Movers.Visitor().Enter();
        f.Host.Step(5);
        Assert.Null(cam.GetComponent<CameraScript>());
    }

    [Fact]
    public void Follow_disable_ends_the_tuning_and_lets_the_camera_fall_back_only_the_first_time()
    {
        using var f = new GameFixture();
        var cam = LevelCamera();
        Volume<CameralFollowDisable>(); // finds the camera by its name
        var hero = Movers.Visitor();
        hero.Enter();
        f.Host.Step(5);

        var follow = cam.GetComponent<CameraScript>()!;
        Assert.Equal((true, 3.49f), (follow.m_FallBack, follow.m_LimitYMinHeight));

        // Cleared by hand as a marker: a second firing of the trigger would set it back to true.
        // The steps after Leave let the contact end, so that the next Enter counts as a new one.
        follow.m_FallBack = false;
        hero.Leave();
        f.Host.Step(5);
        hero.Enter();
        f.Host.Step(5);
        Assert.False(follow.m_FallBack);
    }

    [Fact]
    public void Past_the_no_return_point_the_follow_disable_still_frees_the_camera_from_the_level_tuning()
    {
        using var f = new GameFixture();
        var cam = LevelCamera();
        cam.AddComponent<CameraFollow1_2>();
        // Far past x 14, where the tuning forbids falling back every frame.
        Volume<CameralFollowDisable>().transform.position = new Vector3(30f, 0f, 0f);
        var hero = Movers.Visitor();
        hero.name = "Player";
        // The volume reaches from 29 to 31, so 20 is past the tuning's x 14 but still outside the
        // trigger, while 30.5 below is inside.
        hero.transform.position = new Vector3(20f, 0f, 0f);
        f.Host.Step(3);
        var follow = cam.GetComponent<CameraScript>()!;
        Assert.False(follow.m_FallBack);

        hero.transform.position = new Vector3(30.5f, 0f, 0f);
        f.Host.Step(3);
        Assert.Null(cam.GetComponent<CameraFollow1_2>());
        // The tuning clears this switch every frame, so it can stay true over several steps only
        // if the tuning component is really gone.
        Assert.True(follow.m_FallBack, "the camera may follow the hero back once the tuning is gone");
    }

    [Fact]
    public void The_end_camera_glides_on_shows_the_ending_quiets_the_heros_powers_and_changes_the_music()
    {
        using var f = new GameFixture();
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(100, 3, -10);
        var follow = cam.AddComponent<CameraScript>();
        cam.AddComponent<CameraFollow1_24>();
        var bgm = new GameObject(MusicHandoff.Bgm).AddComponent<AudioSource>();
        bgm.clip = TestClips.Silent("level", 1f);
        var ending = new GameObject("Ending");
        ending.SetActive(false);
        Volume<TriggerEndCamera>().last = ending;
        var hero = Movers.Visitor();
        var weapon = hero.AddComponent<PlayerAutoAttack>();
        var drag = hero.AddComponent<DragObj>();
        // The starting position is read after one frame, so anything the follow does to the camera
        // in that frame is not counted as part of the glide.
        f.Host.Step(1);
        var before = cam.transform.position;
        hero.Enter();

        Assert.True(f.Host.StepUntil(() => ending.activeSelf, 5));
        Assert.False(follow.enabled);
        Assert.False(weapon.enabled);
        Assert.False(drag.enabled);
        Assert.Same(Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM3), bgm.clip);
        Assert.True(bgm.isPlaying);

        f.Host.StepSeconds(0.7f);
        // Ease-out quartic: 15/16 of the way at half time.
        Assert.InRange(cam.transform.position.X, before.X + 21.5f * 0.92f, before.X + 21.5f * 0.95f);
        // 0.7 s was half the glide, so one more second runs past its end and the position can be
        // compared exactly.
        f.Host.StepSeconds(1f);
        Assert.Equal(before + new Vector3(21.5f, 0, 0), cam.transform.position);
    }
}

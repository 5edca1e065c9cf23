/*
 * Checks the on-screen controller prefab through simulated pointer and keyboard input. Load
 * chooses touch or desktop mode, instantiates the prefab and steps once; Press and Release then
 * move the pointer to a button and step so the input is processed. Results are read from the
 * controller's movement and jump state, from button visibility, or from posted events. Tests that
 * depend on the scene name load the scene before the controller is made.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hero;

public class ControllerPrefabTests
{
    /// <summary>The controller as a touch-screen installation builds it, or a plain desktop one.</summary>
    private static MobileController Load(GameFixture f, bool touchScreen = true)
    {
        // The lookup answers "true" only for the touch-controls setting, and null for other names
        // or on a desktop. It must be installed before the prefab is instantiated, or the
        // controller would start without it.
        f.Host.Engine.SetService(new InstallationSettings(Array.Empty<string>(),
            name => touchScreen && name == InstallationSettings.EnvironmentName(TouchControlsSwitch.SettingKey) ? "true" : null));
        // A fixed resolution keeps the button positions the same from run to run, which matters
        // because presses are aimed by coordinates.
        Screen.SetResolution(1280, 720, false);
        var template = Resources.Load<GameObject>(Player.ControllerPath);
        Assert.NotNull(template);
        var controller = EngineObject.Instantiate(template!).GetComponent<MobileController>()!;
        f.Host.Step();
        return controller;
    }

    private static Vector2 CentreOf(GameObject button)
    {
        // The centre is relative to the pivot, so it needs the transform to become a pointer
        // position. A 100 by 40 rectangle with its pivot in the lower left corner has its local
        // centre at (50, 20).
        var rt = button.GetComponent<RectTransform>()!;
        var p = button.transform.TransformPoint(new Vector3(rt.rect.center, 0f));
        return new Vector2(p.X, p.Y);
    }

    private static void Press(GameFixture f, GameObject button)
    {
        // The pointer moves first, so the press lands on the button; the frame afterwards is what
        // delivers it.
        f.Host.Input.MoveMouse(CentreOf(button));
        f.Host.Input.PressButton(0);
        f.Host.Step();
    }

    private static void Release(GameFixture f)
    {
        // The pointer stays where Press left it, so the release happens over the same button.
        f.Host.Input.ReleaseButton(0);
        f.Host.Step();
    }

    private static GameObject Child(MobileController c, string name) => c.transform.Find(name)!.gameObject;

    [Fact]
    public void On_a_desktop_the_buttons_are_invisible_and_let_the_pointer_through_while_the_keyboard_still_drives()
    {
        using var f = new GameFixture();
        var c = Load(f, touchScreen: false);
        var group = c.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.alpha);

        // The click lands where the invisible button lies, so a movement of None shows that
        // transparency alone is not what is tested: the button must not take the pointer either.
        Press(f, Child(c, "Left"));
        f.Host.Step(2);
        Assert.Equal(MobileController.KeyMove.None, c._keyMove);
        Release(f);

        f.Host.Input.Press(KeyCode.A);
        f.Host.Step(2);
        Assert.Equal(MobileController.KeyMove.Left, c._keyMove);
    }

    [Theory]
    [InlineData("Left", MobileController.KeyMove.Left)]
    [InlineData("Right", MobileController.KeyMove.Right)]
    public void The_arrow_buttons_request_their_direction_while_held(string button, MobileController.KeyMove expected)
    {
        using var f = new GameFixture();
        var c = Load(f);

        Press(f, Child(c, button));
        // Holding for several frames shows that the request lasts without being repeated, and the
        // release must clear it within one frame.
        f.Host.Step(5);
        Assert.Equal(expected, c._keyMove);
        Release(f);
        Assert.Equal(MobileController.KeyMove.None, c._keyMove);
    }

    [Fact]
    public void The_jump_button_holds_the_jump_control()
    {
        using var f = new GameFixture();
        var c = Load(f);

        Press(f, Child(c, "Jump"));
        Assert.True(c.IsJump());
        Release(f);
        Assert.False(c.IsJump());
    }

    [Theory]
    [InlineData("Main", true)]
    [InlineData("Level1", false)]
    public void The_select_button_shows_only_in_the_hub(string scene, bool shown)
    {
        using var f = new GameFixture();
        // An empty builder is enough, because only the scene's name decides whether the button
        // shows.
        f.Host.Engine.Scenes.Register(scene, _ => { });
        f.Host.LoadScene(scene);
        var c = Load(f);
        Assert.Equal(shown, Child(c, "Select").activeSelf);
    }

    [Fact]
    public void Holding_select_in_the_hub_posts_its_press_and_its_release()
    {
        using var f = new GameFixture();
        f.Host.Engine.Scenes.Register("Main", _ => { });
        f.Host.LoadScene("Main");
        var c = Load(f);
        var heard = new List<EventID>();
        // Both listeners write to one list, so the comparisons check the order and the number of
        // events together.
        EventDispatcher.Instance.RegisterListener(EventID.OnSelectDown, (_, _) => heard.Add(EventID.OnSelectDown));
        EventDispatcher.Instance.RegisterListener(EventID.OnSelectUp, (_, _) => heard.Add(EventID.OnSelectUp));

        Press(f, Child(c, "Select"));
        Assert.Equal(new[] { EventID.OnSelectDown }, heard);
        Release(f);
        Assert.Equal(new[] { EventID.OnSelectDown, EventID.OnSelectUp }, heard);
    }

    [Fact]
    public void The_hero_makes_its_controller_except_on_the_title_screen()
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        // This hero is made before any scene is loaded by the test and must have its controller at
        // once, without a frame being stepped.
        Assert.NotNull(HeroKit.Hero()._mobileCtrl);

        f.Host.Engine.Scenes.Register("Select", _ => { });
        f.Host.LoadScene("Select");
        var titleHero = HeroKit.Hero();
        Assert.Null(titleHero._mobileCtrl);
        // Without a controller the hero stands still and never jumps.
        HeroKit.Floor();
        f.Host.Input.Press(KeyCode.Space);
        // Thirty frames give the hero time to land and would let a held Space or a stray movement
        // show.
        f.Host.Step(30);
        Assert.True(titleHero.GetGround());
        Assert.Equal(0f, HeroKit.X(titleHero), 3);
    }
}

/*
 * Drives the closing scene's pieces through time and reads what the player would see: weapon
 * permission, active answers, picture alpha, saved record and active scene. NoFire() and
 * CreditsCanvas() build the objects, and the tests then move them or step the host. The credits
 * tests depend on elapsed time, so the frames spent on key presses count too. Language, current
 * level and gravity are static values on Pub, set before the credits are shown.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hub;

namespace Zubo.Game.Tests.levels.gimmicks;

/// <summary>The pieces of the last level's end: the NO-FIRE sign, the question, the white screen and the credits.</summary>
public class EndingPiecesTests
{
    /// <summary>A hero held still at x with a weapon, and a sign that belongs in a 4 x 4 box round (250, 2).</summary>
    private static (PlayerAutoAttack Weapon, Transform Sign, BoxCollider2D Place) NoFire(float heroX)
    {
        var hero = HeroKit.Hero(heroX, 0f);
        // No floor is built here, so a kinematic body is what keeps the hero from falling during
        // the steps.
        HeroKit.Body(hero).isKinematic = true;
        var weapon = hero.GetComponent<PlayerAutoAttack>()!;
        var place = new GameObject("NoFireZone");
        place.transform.position = new Vector3(250f, 2f, 0f);
        var box = place.AddComponent<BoxCollider2D>();
        // Round (250, 2) this covers x 248 to 252 and y 0 to 4, which is why a sign at x 251.9
        // still counts and one at 252.1 does not.
        box.size = new Vector2(4f, 4f);
        var sign = new GameObject("NoFireSign");
        sign.transform.SetParent(place.transform, false);
        sign.AddComponent<FireNoScript>();
        return (weapon, sign.transform, box);
    }

    /// <summary>
    /// The hero's limit is strict: at exactly 241 the weapon may still fire, at 241.5 it may not.
    /// </summary>
    [Theory]
    [InlineData(230f, 250f, true)]   // short of x 241 the sign changes nothing
    [InlineData(241f, 250f, true)]
    [InlineData(241.5f, 250f, false)]
    [InlineData(260f, 251.9f, false)]
    [InlineData(260f, 252.1f, true)] // dragged out of its place
    [InlineData(260f, 262f, true)]
    public void The_no_fire_sign_quiets_the_weapon_past_x_241_while_it_hangs_in_its_place(float heroX, float signX, bool allowed)
    {
        using var f = new GameFixture();
        var (weapon, sign, place) = NoFire(heroX);
        sign.position = new Vector3(signX, 2f, 0f);
        f.Host.Step(2);
        Assert.Equal(allowed, weapon.allowAttack);
        // The collider is off, yet its area still decides whether the sign is in place, as the
        // rows at 251.9 and 252.1 show.
        Assert.False(place.enabled); // its place blocks nothing
    }

    [Fact]
    public void Dragging_the_sign_out_and_back_lets_the_weapon_fire_and_quiets_it_again()
    {
        using var f = new GameFixture();
        var (weapon, sign, _) = NoFire(255f);
        f.Host.Step(2);
        Assert.False(weapon.allowAttack);
        // x stays at 250 and y 7 is above the box's top at 4, so height alone puts the sign out of
        // its place.
        sign.position = new Vector3(250f, 7f, 0f);
        f.Host.Step(1);
        Assert.True(weapon.allowAttack);
        // Back inside the box but not at its old spot: anywhere within the area quiets the weapon.
        sign.position = new Vector3(249f, 1f, 0f);
        f.Host.Step(1);
        Assert.False(weapon.allowAttack);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_question_answers_an_armed_hero_with_no_and_an_unarmed_one_with_yes_once(bool armed)
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        var yes = new GameObject("Yes");
        var no = new GameObject("No");
        yes.SetActive(false);
        no.SetActive(false);
        var question = HeroKit.Zone("Question", Pub.STRING_TAG_DEFAULT, 4f, 1f, 1f, 2f).AddComponent<WhichQuestioScript>();
        question.yes = yes;
        question.no = no;
        var hero = HeroKit.Hero(0f);
        // The unarmed row leaves the weapon component as HeroKit.Hero made it; armed means that
        // the component is enabled.
        if (armed) hero.GetComponent<PlayerAutoAttack>()!.enabled = true;
        f.Host.Step(5);
        Assert.False(yes.activeSelf || no.activeSelf);

        hero.transform.position = new Vector3(4f, 0.5f, 0f);
        f.Host.Step(3);
        Assert.Equal((!armed, armed), (yes.activeSelf, no.activeSelf));
        // The component removes itself after answering while its object stays, which is what makes
        // the question a single one.
        Assert.Null(GameObject.Find("Question")!.GetComponent<WhichQuestioScript>());

        // Asked once: coming back with the other answer's weapon state changes nothing.
        yes.SetActive(false);
        no.SetActive(false);
        // The weapon state is flipped and the hero leaves and re-enters, so a question still
        // listening would now light the other answer.
        hero.GetComponent<PlayerAutoAttack>()!.enabled = !armed;
        hero.transform.position = new Vector3(0f, 0.5f, 0f);
        f.Host.Step(3);
        hero.transform.position = new Vector3(4f, 0.5f, 0f);
        f.Host.Step(3);
        Assert.False(yes.activeSelf || no.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_white_screen_lights_up_half_a_second_after_it_rises_above_y_0(bool interfaceImage)
    {
        using var f = new GameFixture();
        var screen = new GameObject("Screen");
        screen.transform.position = new Vector3(0f, -6f, 0f);
        // Both kinds of picture are reached through IColored, so the same alpha checks serve an
        // interface image and a sprite.
        IColored picture = interfaceImage ? screen.AddComponent<Image>() : screen.AddComponent<SpriteRenderer>();
        picture.color = new Color(1f, 1f, 1f, 0f);
        new GameObject("Last").AddComponent<LastWhite>().screen = screen;
        f.Host.Step(2);

        screen.transform.position = Vector3.Zero; // level with y 0 is not above it
        f.Host.StepSeconds(1f);
        Assert.Equal(0f, picture.color.a);

        screen.transform.position = new Vector3(0f, 0.2f, 0f);
        f.Host.StepSeconds(0.45f);
        Assert.Equal(0f, picture.color.a);
        // This ends 0.5 s of waiting and then runs 0.625 s of fading. Alpha near one half there
        // means a fade of about 1.25 s, so the next 0.7 s is enough to reach exactly 1.
        f.Host.StepSeconds(0.05f + 0.625f);
        Assert.InRange(picture.color.a, 0.45f, 0.55f);
        f.Host.StepSeconds(0.7f);
        Assert.Equal(1f, picture.color.a);
    }

    private sealed class Credits
    {
        public LastTextScript Script = null!;
        public Text Over = null!, Thank = null!, OverEng = null!, ThankEng = null!, Exit = null!;
    }

    /// <summary>The credits canvas, switched off until the end shows it; each line starts clear, off the middle.</summary>
    private static Credits CreditsCanvas()
    {
        var canvas = new GameObject("Last");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        // Switched off before the script is added, so the script does not start until a test
        // activates the canvas, by which time its text fields are filled.
        canvas.SetActive(false);
        Text Line(string name, float y)
        {
            var go = new GameObject(name);
            go.AddComponent<RectTransform>();
            go.transform.SetParent(canvas.transform, false);
            go.transform.localPosition = new Vector3(0f, y, 0f);
            var text = go.AddComponent<Text>();
            text.color = new Color(0f, 0f, 0f, 0f);
            return text;
        }
        var c = new Credits
        {
            Over = Line("TextOver", 60f), OverEng = Line("TextOverEng", -60f),
            Thank = Line("TextThank", 60f), ThankEng = Line("TextThankEng", -60f),
            Exit = Line("TextExit", -400f),
        };
        c.Script = canvas.AddComponent<LastTextScript>();
        c.Script.textOver = c.Over;
        c.Script.textThank = c.Thank;
        c.Script.textOverEng = c.OverEng;
        c.Script.textThankEng = c.ThankEng;
        c.Script.textExit = c.Exit;
        return c;
    }

    /// <summary>
    /// The order is main lines, English copies, then the exit line; the expected tuples in the fade
    /// test follow it.
    /// </summary>
    private static (float Over, float Thank, float OverEng, float ThankEng, float Exit) Alphas(Credits c) =>
        (c.Over.color.a, c.Thank.color.a, c.OverEng.color.a, c.ThankEng.color.a, c.Exit.color.a);

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so a call also moves the credits
    /// on by two frames.
    /// </summary>
    private static void PressAnyKey(GameFixture f, KeyCode key = KeyCode.Q)
    {
        f.Host.Input.Press(key);
        f.Host.Step();
        f.Host.Input.Release(key);
        f.Host.Step();
    }

    [Theory]
    [InlineData("english")]
    [InlineData("japanese")]
    public void The_credits_fade_in_turn_and_the_english_copies_play_beside_another_language(string language)
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = language;
        bool english = language == "english";
        var c = CreditsCanvas();
        f.Host.Step(1);
        c.Script.gameObject.SetActive(true);
        f.Host.Step(1); // started

        // In English the main lines move to the middle because no copy shows below them; otherwise
        // they stay at 60, above the copies at -60.
        Assert.Equal(english ? 0f : 60f, c.Over.transform.localPosition.Y);
        Assert.Equal(english ? 0f : 60f, c.Thank.transform.localPosition.Y);
        Assert.Equal(-60f, c.OverEng.transform.localPosition.Y);
        float copies = english ? 0f : 1f;

        // Seconds since the credits showed (the frame they started in counts as the first).
        int frame = 1;
        // Steps up to an absolute time, not by a duration: At(1.6f) runs until frame is 96. Calls
        // must go in rising order, as an earlier time steps nothing.
        void At(float seconds) { while (frame < seconds * 60f) { f.Host.Step(); frame++; } }

        At(1.6f);   // over: in
        Assert.Equal((1f, 0f, copies, 0f, 0f), Alphas(c));
        At(6.4f);   // held
        Assert.Equal((1f, 0f, copies, 0f, 0f), Alphas(c));
        At(8.1f);   // out
        Assert.Equal((0f, 0f, 0f, 0f, 0f), Alphas(c));
        At(8.9f);   // a second of nothing
        Assert.Equal((0f, 0f, 0f, 0f, 0f), Alphas(c));
        At(10.6f);  // thanks: in
        Assert.Equal((0f, 1f, 0f, copies, 0f), Alphas(c));
        At(15.4f);
        Assert.Equal(0f, c.Exit.color.a);
        At(16f);    // "press any key" is blinking
        // The exit line takes a second to fade in and was clear at 15.4 s, so about half alpha at
        // 16 s puts its start near 15.5 s. That agrees with canExit turning true between 16.4 and
        // 16.6 s.
        Assert.InRange(c.Exit.color.a, 0.3f, 0.7f);
        At(16.4f);
        Assert.False(c.Script.canExit);
        At(16.6f);
        Assert.True(c.Script.canExit);

        // It keeps blinking: in for a second, out for a second.
        float faintest = 1f, brightest = 0f;
        // 150 frames are 2.5 s, longer than one full blink of two seconds, so both extremes must
        // turn up wherever the blink stands at the start.
        for (int i = 0; i < 150; i++)
        {
            f.Host.Step();
            faintest = Math.Min(faintest, c.Exit.color.a);
            brightest = Math.Max(brightest, c.Exit.color.a);
        }
        Assert.True(faintest < 0.05f && brightest > 0.95f, $"blinks between {faintest} and {brightest}");
    }

    /// <summary>
    /// The record's first field is the highest level. It rises from 23 to 24, stays at 24 for the
    /// same level, and is kept when the current level is empty.
    /// </summary>
    [Theory]
    [InlineData("23|900|0,0,0,0,0,0,0|5000|0|0", "24", "24")]
    [InlineData("24|900|0,0,0,0,0,0,0|5000|0|0", "24", "24")]
    [InlineData("24|900|0,0,0,0,0,0,0|5000|0|0", "", "24")] // a scene started on its own never lowers the record
    public void Once_the_credits_allow_it_any_key_records_the_level_and_goes_to_the_title(string record, string level, string maxLevel)
    {
        using var f = new GameFixture();
        LevelKit.SetRecord(f, record);
        LevelKit.Hub(f, GM.TitleScene);
        Pub.g_currentLevel = level;
        // Set to false so that the true found at the end can be put down to leaving the credits.
        Pub.g_mainIsGravityDown = false;
        var c = CreditsCanvas();
        c.Script.gameObject.SetActive(true);
        f.Host.Step(2);

        // Keys before "press any key" has blinked a second do nothing.
        f.Host.StepSeconds(10f);
        PressAnyKey(f);
        f.Host.StepSeconds(6f);
        // About 16.1 s have passed, so the exit line is already showing but has not finished its
        // first second, and the key must still be ignored.
        PressAnyKey(f, KeyCode.Space);
        Assert.Equal(record, f.Prefs.GetString(LevelKit.Record));
        Assert.NotEqual(GM.TitleScene, LevelKit.Active);

        f.Host.StepSeconds(1f);
        Assert.True(c.Script.canExit);
        PressAnyKey(f);
        Assert.Equal(maxLevel, LevelKit.Fields(f)[0]);
        Assert.Equal("900", LevelKit.Fields(f)[1]);
        Assert.True(Pub.g_mainIsGravityDown);
        Assert.Equal(GM.TitleScene, LevelKit.Active);
    }

    [Fact]
    public void A_mouse_button_counts_as_any_key()
    {
        using var f = new GameFixture();
        LevelKit.SetRecord(f, "23|0|0,0,0,0,0,0,0|0|0|0");
        LevelKit.Hub(f, GM.TitleScene);
        Pub.g_currentLevel = "24";
        var c = CreditsCanvas();
        c.Script.gameObject.SetActive(true);
        f.Host.Step(2);
        // 17 s is past the point near 16.5 s where leaving is allowed.
        f.Host.StepSeconds(17f);
        f.Host.Input.PressButton(0);
        f.Host.Step(2);
        Assert.Equal("24", LevelKit.Fields(f)[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_takes_the_kept_level_music_along_but_a_level_that_never_showed_its_credits_keeps_it(bool shown)
    {
        using var f = new GameFixture();
        LevelKit.Hub(f, "Other");
        var bgm = new GameObject(MusicHandoff.Bgm);
        bgm.AddComponent<AudioSource>();
        // Loading a scene does not destroy an object kept this way, so if the music is gone
        // afterwards the credits script removed it.
        EngineObject.DontDestroyOnLoad(bgm);
        var c = CreditsCanvas();
        if (shown) c.Script.gameObject.SetActive(true);
        f.Host.Step(2);

        SceneManager.LoadScene("Other");
        f.Host.Step(2);
        Assert.Equal("Other", LevelKit.Active);
        Assert.Equal(!shown, GameObject.Find(MusicHandoff.Bgm) != null);
    }
}

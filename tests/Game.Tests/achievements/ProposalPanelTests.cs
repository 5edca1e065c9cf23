/*
 * Tests the proposal panel's rules on the small panel HallKit builds: which slots are locked, what
 * the platform's statistics do to them, how input is checked, and what a sent or failed mail
 * leaves behind. A proposal passes through OnSend, which checks the fields and opens the question,
 * and then OnClickConfirmOK, which starts the mail. The fake store and any mail service are put in
 * before the panel is built, and the short step after building lets the statistics arrive before
 * anything is submitted.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.achievements;

public class ProposalPanelTests
{
    /// <summary>
    /// The rows sit on both sides of each limit. The first slot opens at level 13 and the second at
    /// 23; the third needs level 23 and all seven specials, so 6 specials at level 23 leave it
    /// locked.
    /// </summary>
    [Theory]
    [InlineData(12, 7, true, true, true)]
    [InlineData(13, 7, false, true, true)]
    [InlineData(22, 7, false, true, true)]
    [InlineData(23, 6, false, false, true)]
    [InlineData(23, 7, false, false, false)]
    public void Each_slot_stays_locked_until_its_level_and_the_third_until_all_seven_specials(int maxLevel, int specials, bool one, bool two, bool three)
    {
        using var f = new GameFixture();
        HallKit.Setup(f, maxLevel, specials);
        var panel = HallKit.Panel(f);
        Assert.Equal(new[] { one, two, three }, Enumerable.Range(0, 3).Select(i => panel.Slot(i)!.IsLocked));
    }

    [Fact]
    public void The_statistics_show_used_slots_and_keep_the_mirrors()
    {
        using var f = new GameFixture();
        var store = HallKit.Setup(f, 24, 7);
        store.Stats["stat_achievement_2"] = 1;
        var panel = HallKit.Panel(f);
        // The panel has run one step and the statistics are not in yet, so even the used slot
        // shows the waiting text.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(GM.GetText(TextKey.Responsing), panel.Slot(i)!.InfoText));

        f.Host.StepSeconds(0.2f);
        // The mirrors in Pub follow the statistics: 1 for the used second slot and 0 for the
        // others, which have no entry in the store.
        Assert.Equal((0, 1, 0), (Pub.g_achivement_1, Pub.g_achivement_2, Pub.g_achivement_3));
        Assert.False(panel.Slot(0)!.InfoShown);
        Assert.True(panel.Slot(1)!.InfoShown);
        Assert.Equal(GM.GetText(TextKey.AchievementUsed), panel.Slot(1)!.InfoText);
        Assert.False(panel.Slot(2)!.InfoShown);
        Assert.False(panel.CanSubmit(1));
    }

    /// <summary>
    /// The two ways of failing are kept apart: the platform did not start, or it started but
    /// refused the statistics request. Both must end in the same red text.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_the_platform_or_its_statistics_every_slot_asks_to_check_the_platform(bool initialized, bool statsSucceed)
    {
        using var f = new GameFixture();
        var store = HallKit.Setup(f, 24, 7, initialized: initialized);
        store.StatsRequestSucceeds = statsSucceed;
        var panel = HallKit.Panel(f);
        f.Host.StepSeconds(0.2f);
        foreach (var i in new[] { 0, 1, 2 })
        {
            Assert.True(panel.Slot(i)!.InfoShown);
            Assert.Equal(GM.GetText(TextKey.ConfirmOnSteam), panel.Slot(i)!.InfoText);
            Assert.Equal(UIAchievementSlot.RedColor, panel.Slot(i)!.text!.color);
        }
        // The mirror is -1 here, which keeps "not known" apart from the 0 of a free slot and the 1
        // of a used one.
        Assert.Equal(-1, Pub.g_achivement_1);
    }

    /// <summary>
    /// The values are title, text, address, whether a picture was picked, and the expected message.
    /// A refused row breaks just one check, so its message points to that check; null means that
    /// the question opens instead.
    /// </summary>
    public static TheoryData<string, string, string, bool, TextKey?> Submissions => new()
    {
        { "", "text", "a@ex.com", true, TextKey.NoTitleOrContent },
        { "Title", "", "a@ex.com", true, TextKey.NoTitleOrContent },
        { "Title", "text", "not an address", true, TextKey.EmailFormat },
        { "Title", "text", "a@ex.com", false, TextKey.DefaultPic },
        // A title of spaces is a title, and spaces around the address are forgiven.
        { "   ", "text", "  a@ex.com ", true, null },
    };

    [Theory]
    [MemberData(nameof(Submissions))]
    public void Submit_checks_title_and_text_then_the_address_then_the_picture(string title, string text, string address, bool picture, TextKey? message)
    {
        using var f = new GameFixture();
        HallKit.Setup(f, 24, 7);
        var panel = HallKit.Panel(f);
        f.Host.StepSeconds(0.2f);
        HallKit.Fill(panel, 0, title, text, address, picture);
        panel.OnSend(0);
        // The boxes grow to full size over a short time, so their scale is compared only after
        // this wait.
        f.Host.StepSeconds(0.4f);
        if (message is TextKey key)
        {
            Assert.Equal(GM.GetText(key), HallKit.Message(panel));
            Assert.Equal(Vector3.One, panel.messagebox!.transform.localScale);
            Assert.Equal(Vector3.Zero, panel.confirmbox!.transform.localScale);
        }
        else
        {
            Assert.Equal(Vector3.One, panel.confirmbox!.transform.localScale);
            // The question's Index text holds the slot number counted from zero. OnClickConfirmOK
            // takes no argument, so the slot in question has to be remembered on the panel's side.
            Assert.Equal("0", panel.confirmbox.transform.Find("Index")!.GetComponent<Text>()!.text);
        }
    }

    [Fact]
    public void A_sent_proposal_marks_the_slot_used_and_a_second_one_is_refused()
    {
        using var f = new GameFixture();
        var store = HallKit.Setup(f, 24, 7);
        HallKit.MailSettingsFor(f);
        var transport = new RecordingTransport();
        f.Host.Engine.SetService<IMailTransport>(transport);
        var panel = HallKit.Panel(f);
        f.Host.StepSeconds(0.2f);
        HallKit.Fill(panel, 1, address: "  fan@example.com ");
        panel.OnSend(1);
        panel.OnClickConfirmOK();
        // No step has run since the confirmation, so the sending text must be set within the call
        // itself. The result comes later from a worker thread, hence the wait on the next line.
        Assert.Equal(GM.GetText(TextKey.Emailing), panel.Slot(1)!.InfoText);
        Assert.True(HallKit.WaitFor(f, () => panel.Slot(1)!.InfoText == GM.GetText(TextKey.EmailSuccess), 30));

        var mail = Assert.Single(transport.Sent);
        // Slots count from zero in code but from one in the mail and in the statistics: index 1
        // gives the "2" in the subject and stat_achievement_2.
        Assert.Equal("【Kalimbo】Tester(Steam ID:76561190000000001)的第2个成就", mail.Subject);
        // The address goes into the mail's text exactly as typed, with its spaces; they are
        // ignored only when the address is checked.
        Assert.StartsWith("标题:Spike Sommelier\n内容:Taste every spike.\nE-mail:  fan@example.com \nSteamID:76561190000000001\n", mail.TextBody);
        Assert.Contains("\n游戏语言:english\n设备模型:", mail.TextBody);
        Assert.Equal(1, store.Stats["stat_achievement_2"]);
        Assert.Equal(1, Pub.g_achivement_2);
        Assert.Equal(UIAchievementSlot.GreenColor, panel.Slot(1)!.text!.color);

        // The same fields are still filled in, so only the used mark can stop this second try. The
        // text changes from success to "used", and the transport still holds a single mail.
        panel.OnSend(1);
        panel.OnClickConfirmOK();
        f.Host.StepSeconds(0.5f);
        Assert.Single(transport.Sent);
        Assert.Equal(GM.GetText(TextKey.AchievementUsed), panel.Slot(1)!.InfoText);
    }

    [Fact]
    public void A_failed_mail_shows_the_red_line_for_three_seconds_and_leaves_the_slot_free()
    {
        using var f = new GameFixture();
        var store = HallKit.Setup(f, 24, 7);
        HallKit.MailSettingsFor(f);
        f.Host.Engine.SetService<IMailTransport>(new RecordingTransport { FailWith = "535 authentication failed" });
        var panel = HallKit.Panel(f);
        f.Host.StepSeconds(0.2f);
        HallKit.Fill(panel, 0);
        panel.OnSend(0);
        panel.OnClickConfirmOK();
        Assert.True(HallKit.WaitFor(f, () => panel.Slot(0)!.InfoText == GM.GetText(TextKey.EmailFaild), 30));
        Assert.Equal(UIAchievementSlot.RedColor, panel.Slot(0)!.text!.color);
        Assert.Equal("535 authentication failed", HallKit.ErrorLine(panel));
        Assert.False(store.Stats.ContainsKey("stat_achievement_1"));
        // The two waits stand on either side of the three seconds: after 2.8 the line is still up,
        // and after 3.1 it is gone and the slot can be used again.
        f.Host.StepSeconds(2.8f);
        Assert.True(panel.Slot(0)!.InfoShown);
        f.Host.StepSeconds(0.3f);
        Assert.False(panel.Slot(0)!.InfoShown);
        Assert.True(panel.CanSubmit(0));
    }

    [Fact]
    public void With_no_mail_settings_the_submit_ends_in_the_failure_line_at_once()
    {
        using var f = new GameFixture();
        HallKit.Setup(f, 24, 7);
        // The lookup returns null for any name, as on a machine where nothing is configured. The
        // failure is found without a worker thread, so two steps are enough and no WaitFor is
        // needed.
        f.Host.Engine.SetService(new InstallationSettings(Array.Empty<string>(), _ => null));
        var panel = HallKit.Panel(f);
        f.Host.StepSeconds(0.2f);
        HallKit.Fill(panel, 0);
        panel.OnSend(0);
        panel.OnClickConfirmOK();
        f.Host.Step(2);
        Assert.Equal(GM.GetText(TextKey.EmailFaild), panel.Slot(0)!.InfoText);
        Assert.Contains("Mail is not set up", HallKit.ErrorLine(panel));
    }

    [Fact]
    public void The_error_line_empties_while_its_box_is_closed()
    {
        using var f = new GameFixture();
        HallKit.Setup(f, 24, 7);
        var panel = HallKit.Panel(f);
        var line = panel.transform.Find(MailHelper.ErrorLogName)!.GetComponent<Text>()!;
        line.text = "boom";
        f.Host.Step(2);
        // The text must first survive two steps with the panel open; otherwise a line that was
        // emptied on every step would pass the check below.
        Assert.Equal("boom", line.text);
        panel.transform.localScale = Vector3.Zero;
        f.Host.Step(1);
        Assert.Equal("", line.text);
    }

    [Fact]
    public void Closing_the_panel_the_first_time_sends_the_arrow_off_and_remembers_the_tip()
    {
        using var f = new GameFixture();
        HallKit.Setup(f, 24, 7);
        // The two arrows are found by name, so they must carry exactly these names and exist
        // before the panel closes. The move neither starts by itself nor repeats, so any movement
        // comes from the closing.
        var arrow = new GameObject("TipArrow");
        var move = arrow.AddComponent<MoveObject>();
        move.auto = false;
        move.loop = false;
        move.arrayMove = new List<MoveAction> { new() { type = ActionType.Move, y = 3f, time = 0.5f } };
        var boundary = new GameObject("BoundryArrow");
        var panel = HallKit.Panel(f);
        panel.OnClickExit();
        // Leaves time for the move of 0.5 seconds and for the clean-up after it.
        f.Host.StepSeconds(1.2f);
        Assert.Equal("1", GM.GetAchievementTipFromData());
        // The variable still holds its reference; comparing with null is true because the engine's
        // operator treats a destroyed object as null. Assert.Null would look at the bare
        // reference.
        Assert.True(boundary == null);
        Assert.Equal(3f, arrow.transform.position.Y, 3);
        Assert.Null(arrow.GetComponent<MoveObject>());
        // The tip page is back at full size while the panel itself is at zero, so the next opening
        // starts from the tip page again.
        Assert.Equal(Vector3.One, panel.tip!.transform.localScale);
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
    }
}

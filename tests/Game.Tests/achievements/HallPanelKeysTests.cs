using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.flow;

namespace Zubo.Game.Tests.achievements;

/// <summary>The hall's proposal panel worked by the keyboard alone, and by the pad alone.</summary>
public class HallPanelKeysTests
{
    /// <summary>The selected widget as "Parent/Name".</summary>
    private static string Selected =>
        EventSystem.current?.currentSelectedGameObject is { } s ? $"{s.transform.parent?.name}/{s.name}" : "nothing";

    /// <summary>The hall with the hero walked up to the mailbox, the panel open on its tip page.</summary>
    private static (UIAchievement Panel, Player Hero) AtTheMailbox(GameFixture f, int maxLevel, int specials)
    {
        HallKit.Setup(f, maxLevel, specials);
        Pub.g_currentLevel = "Achievement";
        f.Host.LoadScene("Achievement");
        f.Host.StepSeconds(2f);
        var hero = GameObject.Find("Player")!.GetComponent<Player>()!;
        f.Host.Input.Press(KeyCode.D);
        Assert.True(f.Host.StepUntil(() => hero.isStop, 600), "the hero never reached the mailbox");
        f.Host.Input.Release(KeyCode.D);
        f.Host.StepSeconds(0.5f);
        return (GameObject.Find("Canvas/UI/AchievementPanel")!.GetComponent<UIAchievement>()!, hero);
    }

    private static bool Shown(GameObject? page) => page!.transform.localScale == Vector3.One;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tip_the_slots_the_message_and_the_question_take_the_keys_in_turn_and_back_leaves_the_panel(bool pad)
    {
        using var f = new GameFixture();
        var hands = new KeysAndPadTests.Hands(f, pad);
        var (panel, hero) = AtTheMailbox(f, maxLevel: 24, specials: 7);
        HallKit.MailSettingsFor(f);
        var transport = new RecordingTransport();
        f.Host.Engine.SetService<IMailTransport>(transport);
        Assert.Equal("Tip/Go", Selected);

        hands.Submit();
        hands.Settle();
        Assert.True(Shown(panel.content));
        Assert.Equal("Slot1/InputTitle", Selected);
        // Down through the fields and the picture buttons to the slot's own submit button.
        for (int i = 0; i < 3; i++) hands.Down();
        Assert.Equal("Slot1/Submit", Selected);

        // An empty proposal gets the message box, whose OK gives the keys back to the slot.
        hands.Submit();
        hands.Settle();
        Assert.True(Shown(panel.messagebox));
        Assert.Equal("MessageBox/OK", Selected);
        hands.Submit();
        hands.Settle();
        Assert.False(Shown(panel.messagebox));
        Assert.Equal("Slot1/Submit", Selected);

        // A filled one gets the question: No first, back is No, Yes sends.
        HallKit.Fill(panel, 0);
        hands.Submit();
        hands.Settle();
        Assert.True(Shown(panel.confirmbox));
        Assert.Equal("ConfirmBox/No", Selected);
        hands.Back();
        hands.Settle();
        Assert.False(Shown(panel.confirmbox));
        Assert.True(Shown(panel.content));
        Assert.Equal("Slot1/Submit", Selected);
        hands.Submit();
        hands.Settle();
        hands.Right();
        Assert.Equal("ConfirmBox/Yes", Selected);
        hands.Submit();
        Assert.False(Shown(panel.confirmbox));
        Assert.True(HallKit.WaitFor(f, () => panel.Slot(0)!.InfoText == GM.GetText(TextKey.EmailSuccess), 30));
        Assert.StartsWith("标题:Spike Sommelier\n", Assert.Single(transport.Sent).TextBody);

        hands.Settle();
        Assert.Equal("Content", FocusScope.top?.name);

        // Back on the slots' page closes the panel and frees the hero; the pause menu stays shut.
        hands.Back();
        hands.Settle();
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
        Assert.False(hero.isStop);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(FocusScope.top);
    }

    [Fact]
    public void Keys_pass_over_locked_slots_and_reach_the_address_and_the_close_button()
    {
        using var f = new GameFixture();
        var hands = new KeysAndPadTests.Hands(f, pad: false);
        var (panel, _) = AtTheMailbox(f, maxLevel: 12, specials: 0);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(panel.Slot(i)!.IsLocked));
        hands.Submit();
        hands.Settle();

        var seen = new HashSet<string> { Selected };
        foreach (var move in new Action[] { hands.Down, hands.Down, hands.Left, hands.Right, hands.Right, hands.Up, hands.Up, hands.Left })
        {
            move();
            seen.Add(Selected);
        }
        Assert.Equal(new[] { "Content/Close", "Content/Email" }, seen.Order());
    }
}

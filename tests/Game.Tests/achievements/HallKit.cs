using System.Diagnostics;
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.achievements;

/// <summary>The proposal panel built in code with the parts it finds by name, over a fake store.</summary>
internal static class HallKit
{
    public const string DefaultPicture = "default_picture";

    /// <summary>English texts, the slot in use holding this progress, and a fake store.</summary>
    public static FakeGameStore Setup(GameFixture f, int maxLevel, int specials = 0, string tip = "0", bool initialized = true)
    {
        Pub.g_curLanguage = "english";
        new ConfigManager().LoadTextConfig();
        var flags = string.Join(',', Enumerable.Range(0, SaveRecord.SpecialCount).Select(i => i < specials ? "1" : "0"));
        f.Prefs.SetString("data_save_1", SaveRecord.Join(new[] { maxLevel.ToString(), "0", flags, "0", "0", tip }));
        var store = new FakeGameStore { Initialized = initialized, PersonaName = "Tester", AccountId = 76561190000000001UL };
        GameStore.Current = store;
        return store;
    }

    /// <summary>Mail settings as an installation gives them, for a transport the test puts in.</summary>
    public static void MailSettingsFor(GameFixture f, string host = "mail.test", int port = 587)
    {
        var values = new Dictionary<string, string>
        {
            ["ZUBO_MAIL_HOST"] = host, ["ZUBO_MAIL_PORT"] = port.ToString(), ["ZUBO_MAIL_SENDER"] = "studio@zubo.test",
            ["ZUBO_MAIL_PASSWORD"] = "secret-code", ["ZUBO_MAIL_RECIPIENT"] = "studio@zubo.test",
        };
        f.Host.Engine.SetService(new InstallationSettings(Array.Empty<string>(), values.GetValueOrDefault, "ZUBO_"));
    }

    public static UIAchievement Panel(GameFixture f)
    {
        var global = new GameObject("Global");
        global.AddComponent<GM>();
        global.AddComponent<AudioManager>();
        var panelObject = new GameObject("Panel");
        var panel = panelObject.AddComponent<UIAchievement>();
        panel.tip = Child(panelObject, "Tip");
        panel.content = Child(panelObject, "Content");
        panel.content.transform.localScale = Vector3.Zero;
        panel.mask = new GameObject("Mask");
        for (int i = 0; i < 3; i++) panel.slots[i] = Slot(panel.content, "Slot" + (i + 1));
        panel.email = Child(panelObject, "Email");
        panel.email.AddComponent<InputField>();
        panel.messagebox = Child(panelObject, "MessageBox");
        panel.messagebox.transform.localScale = Vector3.Zero;
        Child(panel.messagebox, "Content").AddComponent<Text>();
        // The error line stands on the panel itself, so it shows until the panel closes.
        var error = Child(panelObject, MailHelper.ErrorLogName);
        error.AddComponent<Text>();
        error.AddComponent<MailErrorText>();
        panel.confirmbox = Child(panelObject, "ConfirmBox");
        panel.confirmbox.transform.localScale = Vector3.Zero;
        Child(panel.confirmbox, "Index").AddComponent<Text>();
        f.Host.Step(1);
        return panel;
    }

    private static GameObject Slot(GameObject parent, string name)
    {
        var slot = Child(parent, name);
        var info = Child(slot, "TextInfo");
        var text = Child(info, "Text");
        text.AddComponent<Text>();
        text.AddComponent<Localization>();
        Child(slot, "InputTitle").AddComponent<InputField>();
        Child(slot, "InputContent").AddComponent<InputField>();
        var picture = new Texture2D(2, 2) { name = DefaultPicture };
        Child(Child(slot, "Pic"), "Image").AddComponent<Image>().sprite = Sprite.Create(picture);
        Child(slot, "Lock");
        slot.AddComponent<UIAchievementSlot>();
        return slot;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>Fills slot <paramref name="index"/> and the address as a player would, with a picked picture.</summary>
    public static void Fill(UIAchievement panel, int index, string title = "Spike Sommelier", string text = "Taste every spike.",
        string address = "player@example.com", bool picture = true)
    {
        var slot = panel.Slot(index)!;
        slot.title!.text = title;
        slot.content!.text = text;
        panel.email!.GetComponent<InputField>()!.text = address;
        if (!picture) return;
        var texture = new Texture2D(3, 2);
        texture.Fill(new Color(0.2f, 0.6f, 0.9f, 1f));
        slot.SetTexture(texture);
    }

    public static string Message(UIAchievement panel) => panel.messagebox!.transform.Find("Content")!.GetComponent<Text>()!.text;

    public static string ErrorLine(UIAchievement panel) => panel.transform.Find(MailHelper.ErrorLogName)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Steps the game until the condition holds, letting worker threads run; false after the time
    /// limit (seconds of the wall clock: give a generous one, the mail's worker may wait for a
    /// thread while the other tests keep the machine busy).
    /// </summary>
    public static bool WaitFor(GameFixture f, Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            f.Host.Step(1);
            Thread.Sleep(2);
        }
        return true;
    }
}

/*
 * Checks that texts, images and sprite renderers follow the current language, using small objects
 * built in code and a host that is stepped by hand. The language arrives in one of two ways:
 * GM.ChangeLanguage broadcasts through EventCenter to components that are already listening, while
 * Pub.g_curLanguage, set before the objects exist, is picked up on the first step. Expected
 * pictures are loaded from the resource folders and compared by reference.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.frontend;

public class LocalizationTests
{
    private const string Shared = "house_start"; // in the English, Japanese, Chinese, Korean and Russian folders
    private const string EnglishOnly = "title";

    /// <summary>
    /// Assert.Same on this result relies on Resources.Load handing back one and the same instance
    /// for a given path.
    /// </summary>
    private static Sprite Localized(string language, string name) =>
        Resources.Load<Sprite>($"LocalizationSprites/{language}/{name}")!;

    /// <summary>A picture made in code under a localized sprite's name, standing for the scene's default.</summary>
    private static Sprite SceneSprite(string name) => Sprite.Create(new Texture2D(2, 2) { name = name });

    /// <summary>
    /// The object starts at height 10, the base for the font check: Latin text is raised by 5 to
    /// 15, Japanese text sits at 10 again. Without withFont the text changes its words but not its
    /// font or style.
    /// </summary>
    private static Text LocalizedText(string name, TextKey key, bool withFont = false)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new System.Numerics.Vector3(3, 10, 0);
        var text = go.AddComponent<Text>();
        go.AddComponent<Localization>().key = key;
        if (withFont) go.AddComponent<FontScript>();
        return text;
    }

    /// <summary>
    /// The lookup goes by the name given to the texture, with the folder put between language and
    /// name: "Menu" under Japanese gives LocalizationSprites/japanese/Menu/house_start.
    /// </summary>
    private static Image LocalizedImage(string spriteName, string folder = "")
    {
        var go = new GameObject("Image");
        var image = go.AddComponent<Image>();
        image.sprite = SceneSprite(spriteName);
        go.AddComponent<LocalizationImage>().folder = folder;
        return image;
    }

    private static SpriteRenderer LocalizedSprite(string spriteName)
    {
        var go = new GameObject("Sprite");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SceneSprite(spriteName);
        go.AddComponent<LocalizationSprite>();
        return renderer;
    }

    [Fact]
    public void Switching_to_Japanese_updates_texts_then_images_then_sprites_each_in_registration_order()
    {
        using var f = new GameFixture();
        GM.ChangeLanguage("english");
        var log = new List<string>();
        Text first = null!, second = null!;
        Image image = null!;
        SpriteRenderer sprite = null!;
        string englishFirst = GM.GetText("StartGame"), englishSecond = GM.GetText("Setting");
        var japanese = Localized("japanese", Shared);
        // Writes one letter each for first text, second text, image and sprite. A text counts as J
        // once it differs from its English wording, a picture once it is the Japanese one, so
        // "JJee" means both texts are done and both pictures are not.
        void Probe(string at) => log.Add(at + ": " + string.Concat(
            first.text != englishFirst ? 'J' : 'e', second.text != englishSecond ? 'J' : 'e',
            image.sprite == japanese ? 'J' : 'e', sprite.sprite == japanese ? 'J' : 'e'));

        // Probes registered between the components see how far the broadcast has got.
        first = LocalizedText("First", TextKey.StartGame, withFont: true);
        EventCenter.AddListener(NotificationEventType.Text, () => Probe("after first text"));
        // Added after the probe above, so it must still be English when that probe fires. The
        // order holds only because a component starts listening as it is added.
        second = LocalizedText("Second", TextKey.Setting);
        EventCenter.AddListener(NotificationEventType.Image, () => Probe("images begin"));
        image = LocalizedImage(Shared);
        EventCenter.AddListener(NotificationEventType.Sprite, () => Probe("sprites begin"));
        sprite = LocalizedSprite(Shared);
        EventCenter.AddListener(NotificationEventType.Sprite, () => Probe("end"));
        // Brings every component to its English state; the log stays empty until the switch.
        f.Host.Step();

        Assert.Equal(englishFirst, first.text);
        Assert.Same(Localized("english", Shared), image.sprite);
        Assert.Equal(FontStyle.Normal, first.fontStyle);
        Assert.Equal(15f, first.transform.localPosition.Y); // raised for the Latin font

        GM.ChangeLanguage("japanese");

        Assert.Equal(new[] { "after first text: Jeee", "images begin: JJee", "sprites begin: JJJe", "end: JJJJ" }, log);
        Assert.Equal(GM.GetText("StartGame"), first.text);
        Assert.Equal(GM.GetText("Setting"), second.text);
        Assert.Equal(FontStyle.Bold, first.fontStyle);
        Assert.Equal(10f, first.transform.localPosition.Y);
        Assert.Same(Font.Load("Font/JPN"), first.font);
        Assert.Equal(FontStyle.Normal, second.fontStyle); // no font component, no font change
    }

    [Theory]
    [InlineData("english")]
    [InlineData("schinese")]
    [InlineData("tchinese")]
    [InlineData("russian")]
    [InlineData("koreana")]
    [InlineData("japanese")]
    [InlineData("klingon")]
    public void A_sprite_only_in_the_English_folder_shows_in_every_language(string language)
    {
        using var f = new GameFixture();
        // Set directly, so nothing is broadcast and the components must find the language
        // themselves when they start.
        Pub.g_curLanguage = language;
        var image = LocalizedImage(EnglishOnly);
        var sprite = LocalizedSprite(EnglishOnly);
        f.Host.Step();
        Assert.Same(Localized("english", EnglishOnly), image.sprite);
        Assert.Same(Localized("english", EnglishOnly), sprite.sprite);
    }

    /// <summary>
    /// Traditional Chinese shares the simplified folder, while an unknown language and null both
    /// end at English.
    /// </summary>
    [Theory]
    [InlineData("english", "english")]
    [InlineData("japanese", "japanese")]
    [InlineData("schinese", "schinese")]
    [InlineData("tchinese", "schinese")]
    [InlineData("koreana", "koreana")]
    [InlineData("klingon", "english")]
    [InlineData(null, "english")]
    public void Localized_sprites_come_from_the_language_folder_else_the_English_one(string? language, string folder)
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = language;
        Assert.Same(Localized(folder, Shared), GM.GetSprite(Shared));
    }

    [Fact]
    public void A_picture_with_no_version_anywhere_keeps_the_scene_sprite()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "japanese";
        var image = LocalizedImage(Shared, folder: "Menu");
        // Kept before the step, because the step is when a localized picture would replace it.
        var own = image.sprite;
        f.Host.Step();
        Assert.Same(own, image.sprite);
        Assert.Contains(f.LogLines, l => l.Message.Contains("LocalizationSprites/japanese/Menu/" + Shared));
    }

    [Fact]
    public void Destroyed_components_no_longer_listen()
    {
        using var f = new GameFixture();
        GM.ChangeLanguage("english");
        var gone = LocalizedText("Gone", TextKey.StartGame, withFont: true);
        var kept = LocalizedText("Kept", TextKey.StartGame);
        var image = LocalizedImage(Shared);
        var sprite = LocalizedSprite(Shared);
        f.Host.Step();
        EngineObject.Destroy(gone.gameObject);
        EngineObject.Destroy(image.gameObject);
        EngineObject.Destroy(sprite.gameObject);
        // Lets the destroys take effect before the broadcast. The references stay readable
        // afterwards, which is how the test sees that the old English values were left alone.
        f.Host.Step();

        GM.ChangeLanguage("japanese");
        Assert.Equal(GM.GetText("StartGame"), kept.text);
        Assert.NotEqual(kept.text, gone.text);
        Assert.Same(Localized("english", Shared), image.sprite);
        Assert.False(EventCenter.HasListeners(NotificationEventType.Image));
        Assert.False(EventCenter.HasListeners(NotificationEventType.Sprite));

        // The kept text still needs its listener, so the Text event can be checked for emptiness
        // only once this object is gone too.
        EngineObject.Destroy(kept.gameObject);
        f.Host.Step();
        Assert.False(EventCenter.HasListeners(NotificationEventType.Text));
    }
}

/*
 * Checks that BoxSpriteLanguage picks its picture once, from the language in force at its first
 * frame: the cns sprite for simplified Chinese, otherwise the one the renderer already had.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.frontend;

public class BoxSpriteLanguageTests
{
    [Theory]
    [InlineData("schinese", true)]
    [InlineData("tchinese", false)]
    [InlineData("english", false)]
    [InlineData("japanese", false)]
    public void The_Chinese_box_shows_only_when_the_scene_starts_in_simplified_Chinese(string language, bool chinese)
    {
        using var f = new GameFixture();
        // Has to come before the first step, which is when the choice is made.
        GM.ChangeLanguage(language);
        var own = Sprite.Create(new Texture2D(2, 2) { name = "box" });
        var cns = Sprite.Create(new Texture2D(2, 2) { name = "box_cns" });
        var go = new GameObject("Box");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = own;
        var box = go.AddComponent<BoxSpriteLanguage>();
        box.cns = cns;
        f.Host.Step();
        Assert.Same(chinese ? cns : own, renderer.sprite);
        // The renderer's first sprite is kept in other, even when cns has taken its place.
        Assert.Same(own, box.other);

        // Switching language later changes nothing until the next scene.
        GM.ChangeLanguage(chinese ? "english" : "schinese");
        f.Host.Step();
        Assert.Same(chinese ? cns : own, renderer.sprite);
    }
}

/*
 * Checks that sprites are drawn in the right order, first in the prefab files and then in a
 * running scene. Templates lists prefabs from the content folder, so a newly added one is covered
 * without touching the test. The second test builds sprites with Picture, gives them misleading
 * orders and reads the sequence RenderSystem would draw them in.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels;

public class DrawOrderTests
{
    /// <summary>
    /// Turns each file into the path Resources.Load is given here: relative to the content root,
    /// with forward slashes and no extension, so Prefabs\Effect\Boom.prefab becomes
    /// Prefabs/Effect/Boom.
    /// </summary>
    private static IEnumerable<string> Templates(string folder) =>
        Directory.EnumerateFiles(Path.Combine(ContentRoot.Find(), folder), "*.prefab", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(ContentRoot.Find(), p).Replace('\\', '/')[..^".prefab".Length]);

    [Fact]
    public void Effect_templates_draw_on_the_effects_layer_and_pick_up_templates_behind_the_ground()
    {
        using var f = new GameFixture();
        var effects = Templates("Prefabs/Effect").ToList();
        // Without this, a moved or empty folder would let the loop pass having checked nothing.
        Assert.NotEmpty(effects);
        foreach (var path in effects)
            foreach (var r in Resources.Load<GameObject>(path)!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                Assert.True(r.sortingLayerName == DrawOrder.EffectsLayer, $"{path}/{r.name} draws on \"{r.sortingLayerName}\"");

        int pickups = 0;
        foreach (var path in Templates("Prefabs"))
        {
            var template = Resources.Load<GameObject>(path)!;
            // A pick-up is known by its components: GoldOut or Item on the root, or SpecialScript
            // anywhere below it, inactive children included. A new kind of pick-up has to be added
            // here to be checked.
            if (template.GetComponent<GoldOut>() == null && template.GetComponent<Item>() == null && template.GetComponentInChildren<SpecialScript>(includeInactive: true) == null) continue;
            pickups++;
            foreach (var r in template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                Assert.True(r.sortingOrder < DrawOrder.Ground && r.sortingOrder >= DrawOrder.Pickup, $"{path}/{r.name} sorts at {r.sortingOrder}");
        }
        Assert.True(pickups >= 2, "the coin pop and the secret gem are pick-ups");
    }

    /// <summary>A camera over a ceiling tile (order 0) that a coin (written at order 5) flies up into, and an effect (written at order 0) on the hero.</summary>
    [Fact]
    public void A_coin_from_a_box_passes_behind_a_ceiling_and_an_effect_draws_over_the_hero_whatever_their_templates_say()
    {
        using var f = new GameFixture();
        new GameObject("Global").AddComponent<GM>();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.orthographic = true;
        var ceiling = Picture("Ceiling", 0, new Vector3(0f, 1f, 0f));
        var hero = Picture("Hero", DrawOrder.Hero, Vector3.Zero);
        // Order 5 at the ceiling's own position would draw the coin in front, so ending up behind
        // it must be the work of GoldOut.
        var coin = Picture("Coin", 5, new Vector3(0f, 1f, 0f));
        coin.gameObject.AddComponent<GoldOut>();
        var effectTemplate = Picture("Crash", 0, Vector3.Zero);
        // The template is switched off so that it is not drawn beside its copy; the copy is
        // switched on explicitly below.
        effectTemplate.gameObject.SetActive(false);
        f.Host.Step();

        var effect = GM.ShowObjectEffect(effectTemplate.gameObject, hero.transform, 1f, 0, 0, -1f)!;
        effect.SetActive(true);
        f.Host.Step();

        var order = RenderSystem.Of(f.Host.Engine).SortedRenderers(camera).Select(r => r.name).ToList();
        Assert.True(order.IndexOf("Coin") < order.IndexOf("Ceiling"), string.Join(", ", order));
        // Looked up by the copy's own name, since a copy need not be called "Crash" like its
        // template.
        Assert.True(order.IndexOf(effect.name) > order.IndexOf("Hero"), string.Join(", ", order));
        Assert.Equal(DrawOrder.EffectsLayer, effect.GetComponent<SpriteRenderer>()!.sortingLayerName);
    }

    private static SpriteRenderer Picture(string name, int order, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var texture = new Texture2D(16, 16);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(texture);
        r.sortingOrder = order;
        return r;
    }
}

/*
 * Registers a code-built scene under a name and fills it when the scene loads. The builder passed
 * to Register first calls Build, which makes the camera, the font samples and the labelled groups
 * of sprites, then hands the scene to UiDemo for the widget panel. Build leans on two helpers,
 * Draw for sprites and Text for captions, and on DemoTextures for the pictures. What moves
 * afterwards is driven by the DemoDirector made at the end of Build, which receives the camera,
 * the wheel's animator, the floor's material and the status text.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.App.Demo;

/// <summary>
/// A scene built in code that shows what the engine draws: sorting by layer, order and depth,
/// flips, transparency, an animator, parallax under a perspective camera, a scrolling texture and
/// world text in every font the game uses.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// The key the scene is registered under, so "--scene Demo" on the command line leads here.
    /// </summary>
    public const string Name = "Demo";

    /// <summary>
    /// Must run before the scene is loaded by name. The perspective flag is captured here, so it
    /// sets the camera mode at the start of a load, until DemoDirector switches it.
    /// </summary>
    public static void Register(EngineContext ctx, bool perspective) =>
        ctx.Scenes.Register(Name, scene =>
        {
            Build(perspective);
            UiDemo.Build(scene);
        });

    private static void Build(bool perspective)
    {
        // Names the layers from back to front. Draw and the status text refer to them by these
        // exact strings.
        SortingLayer.Define("Background", SortingLayer.DefaultName, "Foreground");

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // DemoDirector overwrites this position in its Update, swaying x by up to 0.6 but keeping
        // z at -10, so a different distance has to be changed in both places.
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = !perspective;
        camera.backgroundColor = new Color(0.11f, 0.12f, 0.17f);

        var fonts = new
        {
            Main = Font.Load("Font/ENG_CHN"),
            Japanese = Font.Load("Font/JPN"),
            Korean = Font.Load("Font/KOE"),
            Other = Font.Load("Font/Other"),
        };
        Text("Zubo engine demo", new Vector3(0f, 4.4f, 0f), 0.5f, fonts.Main, new Color(1f, 0.85f, 0.4f));
        Text("English · 中文 · 日本語 · 한국어 · русский", new Vector3(0f, 3.5f, 0f), 0.64f, fonts.Main, Color.white);
        Text("Font/JPN: ひらがな カタカナ 漢字", new Vector3(-5.2f, 2.6f, 0f), 0.36f, fonts.Japanese, Grey);
        Text("Font/KOE: 한국어 글꼴", new Vector3(0f, 2.6f, 0f), 0.36f, fonts.Korean, Grey);
        Text("Font/Other: Привет, мир!", new Vector3(5.2f, 2.6f, 0f), 0.36f, fonts.Other, Grey);

        // The fill is white so that one sprite can serve many colours: Draw's colour tints it,
        // while the dark edge stays dark.
        var square = Sprite.Create(DemoTextures.Square(140, Color.white, new Color(0f, 0f, 0f, 0.6f)));
        var disc = Sprite.Create(DemoTextures.Disc(140, Color.white));

        // Layers beat orders: blue has the highest order but the lowest layer.
        Draw("blue", square, new Vector3(-7.0f, 0.9f, 0f), "Background", 10, new Color(0.25f, 0.45f, 1f));
        Draw("green", square, new Vector3(-6.5f, 0.4f, 0f), "Default", 5, new Color(0.3f, 0.85f, 0.35f));
        Draw("red", square, new Vector3(-6.0f, -0.1f, 0f), "Foreground", 0, new Color(0.95f, 0.3f, 0.3f));
        Text("sorting layers", new Vector3(-6.5f, -1.25f, 0f), 0.3f, fonts.Main, Grey);

        // These three share layer and depth and overlap, so the order alone decides: yellow (2)
        // covers cyan (1), which covers magenta (0).
        Draw("magenta", square, new Vector3(-3.0f, 0.9f, 0f), "Default", 0, new Color(0.9f, 0.3f, 0.9f));
        Draw("cyan", square, new Vector3(-2.5f, 0.4f, 0f), "Default", 1, new Color(0.3f, 0.9f, 0.95f));
        Draw("yellow", square, new Vector3(-2.0f, -0.1f, 0f), "Default", 2, new Color(1f, 0.9f, 0.25f));
        Text("sorting order", new Vector3(-2.5f, -1.25f, 0f), 0.3f, fonts.Main, Grey);

        // Same layer and order: the nearer disc (smaller z) covers the farther ones made after it.
        Draw("near", disc, new Vector3(1.0f, 0.9f, 0f), "Default", 3, new Color(1f, 0.6f, 0.2f));
        Draw("middle", disc, new Vector3(1.5f, 0.4f, 1f), "Default", 3, new Color(0.2f, 0.75f, 0.7f));
        Draw("far", disc, new Vector3(2.0f, -0.1f, 2f), "Default", 3, new Color(0.85f, 0.85f, 0.85f));
        Text("depth (z)", new Vector3(1.5f, -1.25f, 0f), 0.3f, fonts.Main, Grey);

        var arrow = Sprite.Create(DemoTextures.Arrow(100, new Color(0.5f, 0.8f, 1f)));
        Draw("arrow", arrow, new Vector3(5.3f, 0.9f, 0f), "Default", 0, Color.white);
        Draw("arrow flipX", arrow, new Vector3(6.7f, 0.9f, 0f), "Default", 0, Color.white).flipX = true;
        Draw("arrow flipY", arrow, new Vector3(5.3f, -0.3f, 0f), "Default", 0, Color.white).flipY = true;
        var both = Draw("arrow flipXY", arrow, new Vector3(6.7f, -0.3f, 0f), "Default", 0, Color.white);
        both.flipX = both.flipY = true;
        Text("flipX / flipY", new Vector3(6.0f, -1.25f, 0f), 0.3f, fonts.Main, Grey);

        var checker = Sprite.Create(DemoTextures.Checker(128, 16, new Color(0.85f, 0.85f, 0.85f), new Color(0.35f, 0.35f, 0.4f)));
        Draw("checker", checker, new Vector3(-6.8f, -2.5f, 0f), "Default", 0, Color.white);
        // At half alpha and one order above the checker it overlaps, the disc lets the pattern
        // show through.
        Draw("glass", disc, new Vector3(-6.0f, -2.5f, 0f), "Default", 1, new Color(1f, 0.2f, 0.2f, 0.5f));
        Text("alpha", new Vector3(-6.5f, -3.55f, 0f), 0.3f, fonts.Main, Grey);

        // No sprite is given because the animator's clips supply the pictures.
        var wheel = Draw("wheel", null, new Vector3(-2.5f, -2.5f, 0f), "Default", 0, Color.white);
        var animator = wheel.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = WheelController();
        Text("animator", new Vector3(-2.5f, -3.55f, 0f), 0.3f, fonts.Main, Grey);

        var pillar = Sprite.Create(DemoTextures.Square(80, Color.white, new Color(0f, 0f, 0f, 0.5f), 3));
        // With the camera at z -10 these pillars are 10, 13, 16 and 22 units away. In perspective
        // the last is drawn at 10/22, about 45%, of the first one's size and sways less; in
        // orthographic all four look equally large.
        float[] depths = { 0f, 3f, 6f, 12f };
        for (int i = 0; i < depths.Length; i++)
        {
            // Farther pillars are darker: the factors are 1, 0.8, 0.6 and 0.4. A sixth depth would
            // reach 0, which is black.
            float shade = 1f - i * 0.2f;
            Draw($"pillar z{depths[i]}", pillar, new Vector3(1.0f + i * 1.6f, -2.5f, depths[i]), "Default", 0, new Color(0.9f * shade, 0.7f * shade, 0.3f * shade));
        }
        Text("parallax: z 0, 3, 6, 12", new Vector3(3.4f, -3.55f, 0f), 0.3f, fonts.Main, Grey);

        var floorTexture = DemoTextures.Checker(64, 32, new Color(0.25f, 0.22f, 0.3f), new Color(0.18f, 0.16f, 0.22f));
        // Needed because the texture coordinates run far past 1, both from the 37.5 scale below
        // and from the offset that DemoDirector keeps increasing.
        floorTexture.wrapMode = TextureWrapMode.Repeat;
        var floor = Draw("scrolling floor", null, new Vector3(0f, -4.6f, 0f), "Background", 0, Color.white);
        floor.size = new Vector2(30f, 0.8f);
        floor.material.mainTexture = floorTexture;
        // 30 units of width over 37.5 repeats gives 0.8 units per repeat, equal to the strip's
        // height, so the checks stay square. Change the size and this scale together.
        floor.material.mainTextureScale = new Vector2(37.5f, 1f);
        // Starts empty because DemoDirector's ShowMode writes the text, first in Start and then at
        // each switch.
        var status = Text("", new Vector3(0f, -4.6f, 0f), 0.34f, fonts.Main, Color.white);
        status.sortingLayerName = "Foreground";

        // DemoDirector reads view and status in Start and the other two in Update without null
        // checks, so all four must be set here before its first frame.
        var director = new GameObject("Director").AddComponent<DemoDirector>();
        director.view = camera;
        director.wheel = animator;
        director.scrolling = floor.material;
        director.status = status;
    }

    private static readonly Color Grey = new(0.75f, 0.78f, 0.85f);

    /// <summary>
    /// Returns the renderer so that callers can add flips, a size or an animator. The sprite may be
    /// null when a clip or a material texture provides the picture.
    /// </summary>
    private static SpriteRenderer Draw(string name, Sprite? sprite, Vector3 position, string layer, int order, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        r.color = color;
        return r;
    }

    private static TextMesh Text(string text, Vector3 position, float lineHeight, Font font, Color color)
    {
        var go = new GameObject("Text");
        go.transform.position = position;
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.font = font;
        t.fontSize = 100;
        // The font size stays at 100 and only this factor scales the text: a line height of 0.5
        // gives 0.05.
        t.characterSize = lineHeight / 10f;
        t.anchor = TextAnchor.MiddleCenter;
        t.alignment = TextAlignment.Center;
        t.color = color;
        // Higher than the largest order passed to Draw, which is 10, so captions win over sprites
        // in the same layer.
        t.sortingOrder = 20;
        return t;
    }

    /// <summary>A wheel spinning one way or the other; the trigger "Switch" flips it.</summary>
    private static AnimatorController WheelController()
    {
        var frames = new Sprite[8];
        // The spoke turns 45 degrees per frame, from 0 to 315, so the loop closes without a
        // repeated picture. Angles grow anticlockwise because y points up in these textures, which
        // is why the clockwise clip takes the reversed copy.
        for (int i = 0; i < frames.Length; i++)
            frames[i] = Sprite.Create(DemoTextures.Wheel(100, i * 45f, new Color(0.9f, 0.9f, 0.95f), new Color(1f, 0.5f, 0.3f)));
        var backwards = frames.Reverse().ToArray();
        // Both transitions wait for the same trigger, so each firing moves to the opposite state.
        // The parameter name must match the one DemoDirector passes to SetTrigger.
        return new AnimatorController("Wheel")
            .AddParameter("Switch", AnimatorControllerParameterType.Trigger)
            .AddState("Clockwise", new AnimationClipAsset("Clockwise", backwards, 0.08f, loop: true))
            .AddState("Anticlockwise", new AnimationClipAsset("Anticlockwise", frames, 0.08f, loop: true))
            .AddTransition("Clockwise", "Anticlockwise", false, new AnimatorCondition("Switch", AnimatorConditionMode.If))
            .AddTransition("Anticlockwise", "Clockwise", false, new AnimatorCondition("Switch", AnimatorConditionMode.If));
    }
}

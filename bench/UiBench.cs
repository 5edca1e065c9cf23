/*
 * Times a canvas full of UI elements in two settings: headless, where a moving pointer exercises
 * the event system, and in a window, where drawing counts too. Build fills whichever engine is
 * current, so it is called once after each host is created. The window part needs a display and
 * ends with a comparison of two drawing orders on the same canvas, toggled through the UI system's
 * GroupByTexture. Element and Label are the helpers Build uses to make and count the elements.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Bench;

/// <summary>
/// 200 UI elements (sliced and filled images, texts, buttons) on one canvas in a 1280×720 window:
/// time per frame of the event system, the canvas walk and drawing, with vsync off. Needs a
/// display; under Xvfb it times Mesa's software renderer:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench -c Release -- ui</c>.
/// The same UI without a window shows what the event system's pointer pass costs on its own.
/// </summary>
public static class UiBench
{
    /// <summary>
    /// Keep this a multiple of ten. Build only checks the total between cards, so 195 would still
    /// make 20 cards and 200 elements while the printed lines said 195.
    /// </summary>
    public const int ElementCount = 200;

    public static void Run()
    {
        // The block disposes the headless host before the window host is created, so the two
        // engines do not overlap.
        using (var headless = new HeadlessHost(throwOnException: false))
        {
            Build();
            // The pointer sweeps the screen so hover changes keep the event system busy.
            int frame = 0;
            FrameMeter.Measure($"{ElementCount} UI elements, events only (headless)", 60, 600, () =>
            {
                // Moves 7 pixels across and 3 along the other axis per frame, wrapping at the
                // screen's edges: frame 200 is at (120, 600). The differing steps carry the
                // pointer over many different elements.
                headless.Input.MoveMouse(new Vector2(frame * 7 % 1280, frame * 3 % 720));
                frame++;
                headless.Step();
            });
        }

        if (WindowHost.FindDisplayProblem() is { } problem)
        {
            Console.WriteLine($"ui: window part skipped. {problem}");
            return;
        }
        using var host = new WindowHost(new WindowOptions { Title = "UI bench", VSync = false });
        host.Open();
        Build();
        FrameMeter.MeasureWindow($"{ElementCount} UI elements", host);

        // Drawn as they come and grouped by texture, round by round in the same window.
        var ui = UISystem.Of(host.Engine);
        host.Run(30);
        var asTheyCome = new List<double>();
        var grouped = new List<double>();
        var render = RenderSystem.Of(host.Engine);
        int[] changes = new int[2];
        foreach (bool group in new[] { false, true })
        {
            ui.GroupByTexture = group;
            // The counter is set to zero just before a single frame, so what is read afterwards is
            // that frame's count. Slot 0 holds the ungrouped figure and slot 1 the grouped one.
            render.TextureChanges = 0;
            host.Run(1);
            changes[group ? 1 : 0] = render.TextureChanges;
        }
        // The two modes alternate within each round, so a slow drift in the machine's speed
        // affects both alike, and the median of nine keeps a stray slow round from deciding the
        // result.
        for (int round = 0; round < 9; round++)
        {
            ui.GroupByTexture = false;
            asTheyCome.Add(FrameMeter.Time(60, () => host.Run(1)));
            ui.GroupByTexture = true;
            grouped.Add(FrameMeter.Time(60, () => host.Run(1)));
        }
        double before = FrameMeter.Median(asTheyCome), after = FrameMeter.Median(grouped);
        Console.WriteLine($"{ElementCount} UI elements drawn as they come: {before:0.00} ms per frame, {changes[0]} texture changes; " +
                          $"grouped by texture: {after:0.00} ms per frame, {changes[1]} texture changes (time {after / before:0.00} of it)");
    }

    /// <summary>Twenty cards of ten elements: a sliced frame, a filled bar, a picture, a button with its label, and texts.</summary>
    internal static void Build()
    {
        // A camera already in the scene is kept, so a second main camera is not added.
        if (Camera.main == null)
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
        }
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<Canvas>();

        var texture = new Texture2D(32, 32) { name = "frame" };
        // Draws a black edge 4 pixels wide (0 to 3 and 28 to 31) around a white middle. The
        // sprite's 6-pixel border below takes in that edge, so slicing stretches only white
        // between the corners.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                texture.SetPixel(x, y, x < 4 || y < 4 || x > 27 || y > 27 ? Color.black : Color.white);
        texture.Apply();
        var frame = Sprite.Create(texture, new Rect(0f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f), 100f, new Vector4(6f, 6f, 6f, 6f));
        var font = Font.GetDefault();

        int made = 0;
        for (int card = 0; made < ElementCount; card++)
        {
            // Five columns 400 apart and rows 260 apart, filled left to right from the top: card 7
            // is column 2, row 1, at (0, 130). Twenty cards make four rows, centred on the canvas.
            var at = new Vector2(-800f + card % 5 * 400f, 390f - card / 5 * 260f);
            var back = Element<Image>(canvasObject.transform, "card", at, new Vector2(380f, 240f), ref made);
            back.sprite = frame;
            back.type = ImageType.Sliced;
            back.color = new Color(0.2f + card % 3 * 0.2f, 0.3f, 0.5f, 0.9f);

            var bar = Element<Image>(back.transform, "bar", new Vector2(0f, 80f), new Vector2(340f, 20f), ref made);
            bar.type = ImageType.Filled;
            // Runs from 0.05 to 0.95, so no bar is quite empty or full; card 13 gets 0.35.
            bar.fillAmount = card % 10 / 10f + 0.05f;
            var dial = Element<Image>(back.transform, "dial", new Vector2(-130f, 0f), new Vector2(80f, 80f), ref made);
            dial.sprite = frame;
            dial.type = ImageType.Filled;
            dial.fillMethod = FillMethod.Radial360;
            dial.fillAmount = 0.3f + card % 7 / 10f;
            Element<Image>(back.transform, "picture", new Vector2(130f, 0f), new Vector2(80f, 80f), ref made).sprite = frame;

            var button = Element<Image>(back.transform, "button", new Vector2(0f, -80f), new Vector2(200f, 50f), ref made);
            // The Button shares an object with the image, which receives the pointer; its label is
            // a child and ignores it.
            button.gameObject.AddComponent<Button>();
            Label(Element<Text>(button.transform, "label", Vector2.Zero, new Vector2(190f, 44f), ref made), font, $"Play {card}", 28);

            Label(Element<Text>(back.transform, "title", new Vector2(0f, 40f), new Vector2(340f, 40f), ref made), font, $"Card {card} · 卡片", 30);
            Label(Element<Text>(back.transform, "body", new Vector2(0f, -20f), new Vector2(160f, 70f), ref made), font, "A wrapped line of text that needs two rows", 20);
            Label(Element<Text>(back.transform, "score", new Vector2(150f, 100f), new Vector2(60f, 30f), ref made), font, $"{card * 37 % 1000}", 22);
            // At size 30 the caption is too large for a slot 24 high, so best fit has real work to
            // do.
            var fit = Element<Text>(back.transform, "fit", new Vector2(0f, -115f), new Vector2(300f, 24f), ref made);
            Label(fit, font, "Best fit shrinks this long caption into its slot", 30);
            fit.resizeTextForBestFit = true;
        }
    }

    /// <summary>
    /// Makes one child with a graphic of type T and adds it to the caller's count, which is what
    /// ends Build's loop. Elements made without this helper would not be counted.
    /// </summary>
    private static T Element<T>(Transform parent, string name, Vector2 at, Vector2 size, ref int made) where T : Graphic, new()
    {
        var go = new GameObject(name);
        // Parented first, because the anchored position set below is relative to the parent.
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        made++;
        return go.AddComponent<T>();
    }

    private static void Label(Text t, Font font, string text, int size)
    {
        t.font = font;
        t.text = text;
        t.fontSize = size;
        t.alignment = TextAnchor.MiddleCenter;
        // Keeps text out of pointer hits, so a label does not cover the button beneath it.
        t.raycastTarget = false;
    }
}

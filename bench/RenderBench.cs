using System.Numerics;
using Raylib_cs;
using Zubo.Engine;
using Color = Zubo.Engine.Color;
using RL = Raylib_cs;

namespace Zubo.Bench;

/// <summary>
/// 1,500 sprites from four sprite sheets in a 1280×720 window, drawn by our renderer and, in the
/// same run and window, by plain Raylib calls: once in the renderer's own sorting order (the
/// same picture) and once grouped by texture (the floor of what the library can do; another
/// picture where sprites overlap). Rounds alternate the three so a busy machine disturbs all
/// alike; the figures are medians over the rounds, with the ratios ours/plain. Needs a display;
/// under Xvfb it times Mesa's software renderer:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench -c Release -- render</c>.
/// </summary>
public static class RenderBench
{
    public const int SpriteCount = 1500;
    private const int Rounds = 9, FramesPerRound = 60;

    /// <summary>One sprite as plain Raylib draws it: which texture, which part, where on screen.</summary>
    private readonly record struct PlainSprite(int Sheet, Rectangle Source, Rectangle Destination, float Rotation, RL.Color Tint);

    public static void Run()
    {
        if (WindowHost.FindDisplayProblem() is { } problem)
        {
            Console.WriteLine($"render: skipped. {problem}");
            return;
        }
        using var host = new WindowHost(new WindowOptions { Title = "render bench", VSync = false });
        host.Open();
        var sheets = Build();
        host.Run(30); // every texture on the GPU, the code warm

        var plainTextures = sheets.Select(Upload).ToArray();
        var sorted = PlainSprites(sheets);
        var b = Camera.main!.backgroundColor;
        var clear = new RL.Color((byte)(b.r * 255), (byte)(b.g * 255), (byte)(b.b * 255), (byte)255);
        var grouped = sorted.OrderBy(s => s.Sheet).ToArray();

        var ours = new List<double>();
        var plainSorted = new List<double>();
        var plainGrouped = new List<double>();
        long bytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            ours.Add(FrameMeter.Time(FramesPerRound, () => host.Run(1)));
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            plainSorted.Add(FrameMeter.Time(FramesPerRound, () => DrawPlain(sorted, plainTextures, clear)));
            plainGrouped.Add(FrameMeter.Time(FramesPerRound, () => DrawPlain(grouped, plainTextures, clear)));
        }
        foreach (var t in plainTextures) Raylib.UnloadTexture(t);

        double o = FrameMeter.Median(ours), s = FrameMeter.Median(plainSorted), g = FrameMeter.Median(plainGrouped);
        Console.WriteLine($"{SpriteCount} sprites, our renderer: {o:0.00} ms per frame ({bytes / (double)(Rounds * FramesPerRound):0.#} bytes allocated per frame)");
        Console.WriteLine($"{SpriteCount} sprites, plain Raylib in the same sorting order: {s:0.00} ms per frame; ours/plain = {o / s:0.00}");
        Console.WriteLine($"{SpriteCount} sprites, plain Raylib grouped by texture: {g:0.00} ms per frame; ours/plain = {o / g:0.00}");

        // The whole picture of a level: the sprites with a typical screen of UI over them.
        UiBench.Build();
        FrameMeter.MeasureWindow($"{SpriteCount} sprites + {UiBench.ElementCount} UI elements", host);
    }

    private static void DrawPlain(PlainSprite[] sprites, RL.Texture2D[] textures, RL.Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        foreach (var s in sprites)
            Raylib.DrawTexturePro(textures[s.Sheet], s.Source, s.Destination, new Vector2(s.Destination.Width / 2f, s.Destination.Height / 2f), s.Rotation, s.Tint);
        Raylib.EndDrawing();
    }

    /// <summary>The scene's sprites in our renderer's drawing order, as screen rectangles for Raylib.</summary>
    private static PlainSprite[] PlainSprites(Sprite[][] sheets)
    {
        var camera = Camera.main!;
        float pixelsPerUnit = Screen.height / (2f * camera.orthographicSize);
        var list = new List<PlainSprite>();
        foreach (var r in RenderSystem.Of(EngineContext.Require()).SortedRenderers(camera))
        {
            var sr = (SpriteRenderer)r;
            var sprite = sr.sprite!;
            int sheet = Array.FindIndex(sheets, s => s.Contains(sprite));
            var rect = sprite.rect;
            var source = new Rectangle(rect.x, sprite.texture.height - rect.y - rect.height, sr.flipX ? -rect.width : rect.width, rect.height);
            var p = sr.transform.position;
            float size = rect.width / sprite.pixelsPerUnit * pixelsPerUnit;
            var destination = new Rectangle(Screen.width / 2f + p.X * pixelsPerUnit, Screen.height / 2f - p.Y * pixelsPerUnit, size, size);
            var c = sr.color;
            list.Add(new PlainSprite(sheet, source, destination, -sr.transform.eulerAngles.Z,
                new RL.Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)(c.a * 255))));
        }
        return list.ToArray();
    }

    private static RL.Texture2D Upload(Sprite[] sheet)
    {
        var texture = sheet[0].texture;
        var image = Raylib.GenImageColor(texture.width, texture.height, RL.Color.Blank);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(gpu, texture.RawPixels);
        Raylib.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        return gpu;
    }

    internal static Sprite[][] Build()
    {
        SortingLayer.Define("Back", SortingLayer.DefaultName, "Front");
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();

        var random = new Random(7);
        var sheets = Enumerable.Range(0, 4).Select(i => Sheet(random, i)).ToArray();
        string[] layers = { "Back", SortingLayer.DefaultName, "Front" };
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject("sprite" + i);
            go.transform.position = new Vector3(random.NextSingle() * 17f - 8.5f, random.NextSingle() * 9.6f - 4.8f, random.NextSingle() * 4f);
            go.transform.localEulerAngles = new Vector3(0f, 0f, random.Next(4) == 0 ? random.NextSingle() * 360f : 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sheets[random.Next(sheets.Length)][random.Next(16)];
            r.sortingLayerName = layers[random.Next(layers.Length)];
            r.sortingOrder = random.Next(10);
            r.flipX = random.Next(2) == 0;
            r.color = new Color(1f, 1f, 1f, random.Next(5) == 0 ? 0.6f : 1f);
        }
        return sheets;
    }

    /// <summary>A 128×128 texture cut into sixteen 32×32 sprites.</summary>
    private static Sprite[] Sheet(Random random, int seed)
    {
        var texture = new Engine.Texture2D(128, 128) { name = "sheet" + seed };
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                bool edge = x % 32 is 0 or 31 || y % 32 is 0 or 31;
                texture.SetPixel(x, y, edge ? Color.black : new Color((x / 32 + seed) % 4 / 3f, (y / 32) / 3f, 0.5f + seed * 0.1f, 1f));
            }
        texture.Apply();
        return Enumerable.Range(0, 16).Select(i => Sprite.Create(texture, new Rect(i % 4 * 32, i / 4 * 32, 32, 32), new Vector2(0.5f, 0.5f), 64f)).ToArray();
    }
}

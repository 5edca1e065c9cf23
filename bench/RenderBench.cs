using System.Numerics;
using Zubo.Engine;

namespace Zubo.Bench;

/// <summary>
/// 1,500 sprites drawn in a 1280×720 window: time per frame of sorting, drawing and presenting
/// (vsync off). Needs a display; run it under Xvfb to time Mesa's software renderer:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench -c Release -- render</c>.
/// The 200 UI elements of a typical screen join this case once the UI exists.
/// </summary>
public static class RenderBench
{
    public const int SpriteCount = 1500;

    public static void Run()
    {
        if (WindowHost.FindDisplayProblem() is { } problem)
        {
            Console.WriteLine($"render: skipped. {problem}");
            return;
        }
        using var host = new WindowHost(new WindowOptions { Title = "Zubo bench", VSync = false });
        host.Open();
        Build();

        FrameMeter.MeasureWindow($"{SpriteCount} sprites", host);

        // The whole picture of a level: the sprites with a typical screen of UI over them.
        UiBench.Build();
        FrameMeter.MeasureWindow($"{SpriteCount} sprites + {UiBench.ElementCount} UI elements", host);
    }

    internal static void Build()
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
    }

    /// <summary>A 128×128 texture cut into sixteen 32×32 sprites.</summary>
    private static Sprite[] Sheet(Random random, int seed)
    {
        var texture = new Texture2D(128, 128) { name = "sheet" + seed };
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

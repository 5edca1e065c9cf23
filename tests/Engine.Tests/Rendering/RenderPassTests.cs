/*
 * Checks what the render system sends to its backend in a whole frame: the order and clearing of
 * passes, screen drawers, the cursor picture and a renderer that fails. Each test opens a
 * HeadlessHost, attaches a RecordingBackend, builds a small scene, calls Step and then reads the
 * recorded lists.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.Rendering;

public class RenderPassTests
{
    private sealed class Overlay : IScreenDrawer
    {
        public Overlay(int order, Color color) { ScreenDrawOrder = order; Color = color; }
        public int ScreenDrawOrder { get; }
        public Color Color { get; }
        public void DrawScreen(DrawContext draw)
        {
            Assert.True(draw.isScreenSpace);
            draw.FillRect(new Rect(10, 20, 30, 40), Color);
        }
    }

    /// <summary>
    /// Must run before Step. The window service reports itself open, and the backend is set before
    /// the system joins the engine, so the first frame is already recorded.
    /// </summary>
    private static RecordingBackend Attach(HeadlessHost host)
    {
        host.Engine.SetService<IWindowService>(new OpenWindow());
        var system = RenderSystem.Of(host.Engine);
        var backend = new RecordingBackend();
        system.Backend = backend;
        host.Engine.AddRenderSystem(system);
        return backend;
    }

    /// <summary>
    /// The clear flags are left at their default, which clears to the background colour; a test
    /// wanting otherwise changes them on the returned camera.
    /// </summary>
    private static Camera MakeCamera(string name, float depth, Color background, RenderTexture? target = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.depth = depth;
        cam.backgroundColor = background;
        cam.targetTexture = target;
        return cam;
    }

    [Fact]
    public void Texture_cameras_draw_first_then_screen_cameras_by_depth_then_the_screen_drawers_by_order()
    {
        using var host = new HeadlessHost();
        var backend = Attach(host);
        var target = new RenderTexture(8, 8);
        // Clearing depth only shows up as a pass whose clear colour is null.
        MakeCamera("front", 5f, Color.red).clearFlags = CameraClearFlags.Depth;
        MakeCamera("back", -1f, Color.blue);
        // Its depth is the highest of the three, so it would come last if depth alone decided;
        // only its target texture puts it first.
        MakeCamera("mirror", 9f, Color.green, target);
        var system = RenderSystem.Of(host.Engine);
        // Added in reverse, so white before yellow proves sorting by order rather than by
        // insertion.
        system.AddScreenDrawer(new Overlay(2, Color.yellow));
        system.AddScreenDrawer(new Overlay(1, Color.white));

        host.Step();

        // Three camera passes plus one final pass shared by both screen drawers.
        Assert.Equal(4, backend.Passes.Count);
        Assert.Same(target, backend.Passes[0].Target);
        Assert.Equal(Color.green, backend.Passes[0].Clear);
        Assert.Equal(Color.blue, backend.Passes[1].Clear);
        Assert.Null(backend.Passes[2].Clear);
        Assert.Null(backend.Passes[3].Target);
        Assert.Equal(new[] { Color.white, Color.yellow }, backend.Quads.Select(q => q.Color));
        // The screen pass maps pixels from the bottom left to clip space.
        var corner = Vector4.Transform(new Vector4(1280f, 720f, 0f, 1f), backend.Passes[3].Projection);
        Assert.Equal(new Vector2(1f, 1f), new Vector2(corner.X, corner.Y));
    }

    [Fact]
    public void With_no_camera_the_screen_is_still_cleared_and_the_cursor_picture_follows_the_mouse()
    {
        using var host = new HeadlessHost();
        var backend = Attach(host);
        var arrow = new Texture2D(16, 24);
        Cursor.SetCursor(arrow, new Vector2(2f, 3f));
        host.Input.MoveMouse(new Vector2(100f, 200f));

        host.Step();

        var pass = Assert.Single(backend.Passes);
        // No camera has cleared the screen, so the screen pass does it, and the cursor is drawn in
        // that same pass.
        Assert.Equal(Color.black, pass.Clear);
        var q = Assert.Single(backend.Quads);
        Assert.Same(arrow, q.Texture);
        // The hotspot, counted from the picture's top-left corner, sits on the mouse.
        Assert.Equal(new Vector3(98f, 179f, 0f), q.BottomLeft);
        // Left is 100 - 2 = 98 and right 98 + 16 = 114; y grows upwards, so top is 200 + 3 = 203
        // and bottom 203 - 24 = 179.
        Assert.Equal(new Vector3(114f, 203f, 0f), q.TopRight);

        Cursor.visible = false;
        // The backend keeps quads across frames, so the first frame's cursor has to go before the
        // next is judged.
        backend.Quads.Clear();
        host.Step();
        Assert.Empty(backend.Quads);
    }

    /// <summary>
    /// Its bounds work normally and only Draw throws, so the failure arises in drawing itself.
    /// </summary>
    private sealed class Faulty : Renderer
    {
        public override Bounds bounds => new(transform.position, Vector3.One);
        protected internal override void Draw(DrawContext draw) => throw new InvalidOperationException("cannot draw");
    }

    [Fact]
    public void A_renderer_that_throws_while_drawing_is_reported_and_the_others_still_draw()
    {
        // The exception has to end up in the log instead of escaping from Step, since the log is
        // read afterwards.
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Capture = new List<LogEntry>();
        host.Engine.Log.WriteToConsole = false;
        var backend = Attach(host);
        MakeCamera("cam", 0f, Color.black);
        new GameObject("broken").AddComponent<Faulty>();
        var good = new GameObject("good").AddComponent<SpriteRenderer>();
        good.sprite = Sprite.Create(new Texture2D(4, 4));
        // Sorts the good sprite after the broken one, so its quad proves that drawing went on past
        // the exception.
        good.sortingOrder = 1;

        host.Step();

        Assert.Single(backend.Quads);
        Assert.Contains(host.Engine.Log.Capture, e => e.Level == LogLevel.Error && e.Message.Contains("cannot draw"));
    }
}

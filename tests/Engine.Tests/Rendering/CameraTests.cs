/*
 * Checks how a camera maps world points to screen and viewport points and back in both
 * projections, and which camera counts as the main one. Each test creates a HeadlessHost first,
 * then builds its cameras and compares results with numbers worked out by hand. Until a test
 * changes the resolution, those numbers rest on a 1280 by 720 screen with y growing upwards, so
 * the centre is (640, 360).
 */
using System.Numerics;

namespace Zubo.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The turn is about z only, so it rolls the picture without changing any point's depth.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, float turnDegrees = 0f)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = position;
        go.transform.localEulerAngles = new Vector3(0f, 0f, turnDegrees);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        return cam;
    }

    public static TheoryData<bool, Vector3, float> Poses => new()
    {
        { true, new Vector3(0f, 0f, -10f), 0f },
        { true, new Vector3(3f, -2f, -10f), 0f },
        { true, new Vector3(-4f, 1.5f, -6f), 30f },
        { false, new Vector3(0f, 0f, -10f), 0f },
        { false, new Vector3(3f, -2f, -10f), 0f },
        { false, new Vector3(-4f, 1.5f, -6f), 30f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_to_screen_and_back_gives_the_same_point(bool orthographic, Vector3 cameraPosition, float turn)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(orthographic, cameraPosition, turn);
        // Every z here is 0 or more and the cameras stand at z -10 or -6, so all depths are
        // positive, 6 at the least.
        var points = new[] { new Vector3(0f, 0f, 0f), new Vector3(2.5f, -1f, 0f), new Vector3(-6f, 3f, 4f), new Vector3(1f, 1f, 20f) };

        foreach (var p in points)
        {
            var screen = cam.WorldToScreenPoint(p);
            AssertNear(p, cam.ScreenToWorldPoint(screen));
            AssertNear(p, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(p)));
        }
    }

    [Fact]
    public void Orthographic_size_maps_ten_world_units_to_the_screen_height()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(true, new Vector3(2f, 1f, -10f));

        Assert.Equal(5f, cam.orthographicSize);
        // The size is half the visible height: the camera's y of 1 plus 5 is the top edge, minus 5
        // the bottom. That makes 720 / 10 = 72 pixels a unit.
        var top = cam.WorldToScreenPoint(new Vector3(2f, 6f, 0f));
        var bottom = cam.WorldToScreenPoint(new Vector3(2f, -4f, 0f));
        Assert.Equal(720f, top.Y, 3);
        Assert.Equal(0f, bottom.Y, 3);
        Assert.Equal(640f, top.X, 3);
        // Z carries the distance in front of the camera, 0 - (-10) = 10, not a pixel value.
        Assert.Equal(10f, top.Z, 4);

        // The camera's own point sits at the centre of the screen, whatever the depth.
        var centre = cam.WorldToScreenPoint(new Vector3(2f, 1f, 30f));
        Assert.Equal(new Vector2(640f, 360f), new Vector2(centre.X, centre.Y));
    }

    [Fact]
    public void Perspective_draws_farther_points_closer_to_the_centre_and_spans_the_field_of_view()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(false, new Vector3(0f, 0f, -10f));

        var near = cam.WorldToScreenPoint(new Vector3(3f, 2f, 0f));
        var far = cam.WorldToScreenPoint(new Vector3(3f, 2f, 10f));
        var centre = new Vector2(640f, 360f);
        // The depths are 10 and 20, so the farther offset comes out at half the nearer one. The
        // 0.6 leaves room for rounding yet fails a mapping that ignores depth.
        Assert.True(Vector2.Distance(new Vector2(far.X, far.Y), centre) < Vector2.Distance(new Vector2(near.X, near.Y), centre) * 0.6f);

        // Half the 60° view at 10 units away: the screen's top edge.
        float halfHeight = 10f * MathF.Tan(MathF.PI / 6f);
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0f, halfHeight, 0f)).Y, 2);
    }

    [Fact]
    public void Switching_projection_at_run_time_changes_the_mapping_and_the_screen_size_follows_the_window()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(true, new Vector3(0f, 0f, -10f));
        // Off the axis, because on it both projections give x = 640. Here flat gives 640 + 4 * 72
        // = 928 and deep about 765.
        var p = new Vector3(4f, 3f, 10f);
        var flat = cam.WorldToScreenPoint(p);
        cam.orthographic = false;
        var deep = cam.WorldToScreenPoint(p);
        Assert.NotEqual(flat.X, deep.X, 1);

        Screen.SetResolution(800, 800, false);
        Assert.Equal(800, cam.pixelWidth);
        Assert.Equal(1f, cam.aspect);
        Assert.Equal(new Vector2(400f, 400f), new Vector2(cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).X, cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).Y));
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_so_else_the_first_enabled()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.main);
        // Made before the tagged one, so a plain "first enabled" rule would fail the next check.
        var plain = new GameObject("plain").AddComponent<Camera>();
        var tagged = MakeCamera(true, Vector3.Zero);
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(plain, Camera.main);
        // Switched on again so that only the destruction can take it out of the choice.
        tagged.enabled = true;
        EngineObject.Destroy(tagged.gameObject);
        host.Step();
        Assert.Same(plain, Camera.main);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

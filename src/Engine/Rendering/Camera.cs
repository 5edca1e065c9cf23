using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Looks along its transform's +z and draws what it sees, orthographic or in perspective.
/// Screen points are in pixels from the bottom-left corner; their z is the distance in front of
/// the camera. The projection maths is the engine's own, so conversions work without a window
/// and the drawing backend uses the very same matrices.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;
    private float _fieldOfView = 60f;

    public bool orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = Math.Max(value, 1e-4f);
    }

    /// <summary>Vertical field of view in degrees, for perspective.</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public Color backgroundColor { get; set; } = new(0.19215687f, 0.3019608f, 0.4745098f, 1f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public float depth { get; set; }

    /// <summary>The object layers this camera draws.</summary>
    public int cullingMask { get; set; } = LayerMask.Everything;

    /// <summary>When set, the camera draws into this instead of the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    public int pixelWidth => targetTexture?.width ?? Screen.width;
    public int pixelHeight => targetTexture?.height ?? Screen.height;
    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? main => EngineContext.Current is { } ctx ? RenderSystem.Of(ctx).MainCamera : null;

    public static Camera[] allCameras => EngineContext.Current is { } ctx ? RenderSystem.Of(ctx).Cameras.ToArray() : Array.Empty<Camera>();

    protected override void OnEnable() => RenderSystem.Of(EngineContext.Require()).AddCamera(this);
    protected override void OnDisable() => RenderSystem.Of(EngineContext.Require()).RemoveCamera(this);

    /// <summary>Camera space to world space: position and rotation only, scale ignored.</summary>
    public Matrix4x4 cameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    /// <summary>World space to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.Invert(cameraToWorldMatrix, out var view) ? view : Matrix4x4.Identity;

    /// <summary>Camera space to clip space with -1..1 on every axis (near plane at z = -1); row vectors, like System.Numerics.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            var m = new Matrix4x4();
            if (orthographic)
            {
                m.M11 = 1f / (_orthographicSize * aspect);
                m.M22 = 1f / _orthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                float t = HalfFovTangent;
                m.M11 = 1f / (t * aspect);
                m.M22 = 1f / t;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    private float HalfFovTangent => MathF.Tan(_fieldOfView * MathF.PI / 360f);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        float w = Math.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>The world point at a viewport point (0..1 from the bottom left) and <c>z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        float halfHeight = orthographic ? _orthographicSize : HalfFovTangent * viewport.Z;
        var view = new Vector3(nx * halfHeight * aspect, ny * halfHeight, viewport.Z);
        return Vector3.Transform(view, cameraToWorldMatrix);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    /// <summary>Half the view's width and height in world units at a distance in front of the camera.</summary>
    internal Vector2 HalfExtentAt(float distance)
    {
        float halfHeight = orthographic ? _orthographicSize : HalfFovTangent * distance;
        return new Vector2(halfHeight * aspect, halfHeight);
    }
}

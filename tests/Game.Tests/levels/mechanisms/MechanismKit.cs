using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.mechanisms;

/// <summary>Small fixtures for the level mechanisms.</summary>
internal static class MechanismKit
{
    /// <summary>A weightless dynamic body with the hero's tag, so pushes show plainly in its velocity.</summary>
    public static Rigidbody2D Ball(float x, float y, Vector2 velocity)
    {
        var go = new GameObject("Ball") { tag = Pub.STRING_TAG_PLAYER };
        go.transform.position = new Vector3(x, y, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.velocity = velocity;
        return body;
    }

    /// <summary>A solid 1 x 1 box at (x, y) under a parent, carrying <typeparamref name="T"/>.</summary>
    public static T BoxWith<T>(float x, float y, string name = "Box") where T : Behaviour, new()
    {
        var parent = new GameObject(name + "Holder");
        parent.transform.position = new Vector3(x, y, 0f);
        var box = HeroKit.Box(name, x, y, 1f, 1f, Pub.STRING_TAG_DEFAULT);
        box.transform.SetParent(parent.transform, true);
        return box.AddComponent<T>();
    }

    /// <summary>A trigger of the given size at (x, y) carrying <typeparamref name="T"/>.</summary>
    public static T ZoneWith<T>(float x, float y, float w, float h, string name = "Zone") where T : Behaviour, new() =>
        HeroKit.Zone(name, Pub.STRING_TAG_DEFAULT, x, y, w, h).AddComponent<T>();

    /// <summary>A main camera rig as the levels have it: "Camera" at z 0 with the camera itself 10 units in front.</summary>
    public static Camera CameraRig(float x = 0f, float y = 0f)
    {
        Screen.SetResolution(1280, 720, false);
        var rig = new GameObject("Camera");
        rig.transform.position = new Vector3(x, y, 0f);
        var eye = new GameObject("MainCamera") { tag = Camera.MainCameraTag };
        eye.transform.SetParent(rig.transform, false);
        eye.transform.localPosition = new Vector3(0f, 0f, -10f);
        return eye.AddComponent<Camera>();
    }
}

using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hero;

/// <summary>Small platform scenes built in code around the hero from its prefab.</summary>
internal static class HeroKit
{
    /// <summary>A solid box given by its centre and size, tagged "Ground" unless told.</summary>
    public static GameObject Box(string name, float x, float y, float w, float h, string tag = Pub.STRING_TAG_GROUND, string layer = "Default")
    {
        var go = new GameObject(name) { tag = tag, layer = LayerMask.NameToLayer(layer) };
        go.transform.position = new Vector3(x, y, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(w, h);
        return go;
    }

    /// <summary>A trigger volume, as checkpoints, goals and many enemies are.</summary>
    public static GameObject Zone(string name, string tag, float x, float y, float w = 1f, float h = 1f)
    {
        var go = Box(name, x, y, w, h, tag);
        go.GetComponent<BoxCollider2D>()!.isTrigger = true;
        return go;
    }

    /// <summary>A floor whose top is at y = 0, from x = -50 to 50.</summary>
    public static GameObject Floor() => Box("Floor", 0f, -0.5f, 100f, 1f);

    /// <summary>The hero from its prefab, standing with its feet at (x, feetY).</summary>
    public static Player Hero(float x = 0f, float feetY = 0f)
    {
        var template = Resources.Load<GameObject>("Prefabs/Player")!;
        var go = EngineObject.Instantiate(template, new Vector3(x, feetY + 0.5f, 0f), Quaternion.Identity);
        go.name = "Player";
        return go.GetComponent<Player>()!;
    }

    /// <summary>The hero on the floor, settled after a few frames.</summary>
    public static Player HeroOnFloor(GameFixture f, float x = 0f)
    {
        Floor();
        var hero = Hero(x);
        f.Host.Step(10);
        Assert.True(hero.GetGround(), "the hero should stand on the floor");
        return hero;
    }

    public static Rigidbody2D Body(Player hero) => hero.GetComponent<Rigidbody2D>()!;

    public static MobileController Controller(Player hero) => hero._mobileCtrl!;

    public static float Y(Component c) => c.transform.position.Y;

    public static float X(Component c) => c.transform.position.X;

    /// <summary>How many log lines so far contain the text.</summary>
    public static int Logged(GameFixture f, string text) => f.LogLines.Count(e => e.Message.Contains(text));

    /// <summary>The manager that plays one-shot sounds; the hero's sounds go through it.</summary>
    public static AudioManager Sounds() => new GameObject("Global").AddComponent<AudioManager>();
}

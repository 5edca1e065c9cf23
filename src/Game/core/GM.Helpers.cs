using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

// Small helpers: geometry, random numbers, time text, languages, object search.
public sealed partial class GM
{
    private static readonly string[] Languages = { "english", "schinese", "russian", "koreana", "japanese" };

    /// <summary>Whether a contact's normal (as reported to the receiver) points along <paramref name="direction"/>.</summary>
    public static bool CollideInDerection(ContactPoint2D point, Vector2 direction)
    {
        var n = point.normal;
        static bool In(float v, float lo, float hi) => v >= lo && v <= hi;
        if (direction == Vector2.UnitY) return In(n.X, -0.5f, 0.5f) && In(n.Y, 0.9f, 1.1f);
        if (direction == -Vector2.UnitY) return In(n.X, -0.5f, 0.5f) && In(n.Y, -1.1f, -0.9f);
        if (direction == -Vector2.UnitX) return In(n.X, -1.1f, -0.9f) && In(n.Y, -0.5f, 0.5f);
        if (direction == Vector2.UnitX) return In(n.X, 0.9f, 1.1f) && In(n.Y, -0.5f, 0.5f);
        return false;
    }

    /// <summary>Strictly inside the rectangle: a point on an edge is outside.</summary>
    public static bool CountainPoint(Rect rect, Vector3 point) =>
        rect.x < point.X && point.X < rect.x + rect.width && rect.y < point.Y && point.Y < rect.y + rect.height;

    /// <summary>Strictly inside the box in x and y.</summary>
    public static bool CountainPoint(Bounds bounds, Vector3 point) =>
        bounds.center.X - bounds.extents.X < point.X && point.X < bounds.center.X + bounds.extents.X
        && bounds.center.Y - bounds.extents.Y < point.Y && point.Y < bounds.center.Y + bounds.extents.Y;

    /// <summary>Both sides of the object's sprite (or, without one, its box collider) below 1.1 units.</summary>
    public static bool IsSmallObject(GameObject obj)
    {
        Bounds? bounds = obj.GetComponent<SpriteRenderer>()?.bounds ?? obj.GetComponent<BoxCollider2D>()?.bounds;
        if (bounds is not Bounds b) return false;
        return b.size.X < 1.1f && b.size.Y < 1.1f;
    }

    public static Vector2 DirectionToVecter2(Direction dir) => dir switch
    {
        Direction.Up => new Vector2(0, 1),
        Direction.Down => new Vector2(0, -1),
        Direction.Left => new Vector2(-1, 0),
        Direction.Right => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    /// <summary>Every active object of the scene with this name, in hierarchy order.</summary>
    public static List<GameObject> FindObjects(string name) =>
        GameObject.EnumerateAll(includeInactive: false).Where(g => g.name == name).ToList();

    /// <summary>The direct children with this name of the object found by <paramref name="parentName"/>.</summary>
    public static List<GameObject> FindObjects(string name, string parentName)
    {
        var result = new List<GameObject>();
        var parent = GameObject.Find(parentName);
        if (parent == null) return result;
        for (int i = 0; i < parent.transform.childCount; i++)
        {
            var child = parent.transform.GetChild(i).gameObject;
            if (child.name == name) result.Add(child);
        }
        return result;
    }

    public static void RemoveAllChildren(GameObject obj)
    {
        for (int i = 0; i < obj.transform.childCount; i++) Destroy(obj.transform.GetChild(i).gameObject);
    }

    /// <summary>A localized sprite: the current language's folder, else the English one.</summary>
    public static Sprite? GetSprite(string name)
    {
        var lang = Pub.g_curLanguage switch
        {
            "tchinese" => "schinese",
            string l when Languages.Contains(l) => l,
            _ => "english",
        };
        return Resources.Load<Sprite>("LocalizationSprites/" + lang + "/" + name)
               ?? Resources.Load<Sprite>("LocalizationSprites/english/" + name);
    }

    public static bool RandomBool() => Rng.Range(0, 2) == 1;

    /// <summary>A random integer in [min, max) other than this manager's previous one.</summary>
    public int randomNotRepeat(int min, int max)
    {
        if (max < min + 2) return lastRandom = min; // a single value can't avoid itself
        int r;
        do r = Rng.Range(min, max); while (r == lastRandom);
        return lastRandom = r;
    }

    public static bool IsOdd(int num) => num % 2 == 1;

    /// <summary>The longest play time shown: 9999:59'59''.</summary>
    public const int MaxShownSeconds = 9999 * 3600 + 59 * 60 + 59;

    /// <summary>
    /// Hours:minutes'seconds'' of whole seconds, e.g. 125.5 gives 0:02'05''. A stored time that
    /// is negative or not a number shows as 0:00'00'', one past 9999 hours as 9999:59'59''.
    /// </summary>
    public static string TimeToString(float timeSpend)
    {
        int s = float.IsNaN(timeSpend) || timeSpend <= 0f ? 0 : timeSpend >= MaxShownSeconds ? MaxShownSeconds : (int)timeSpend;
        return $"{s / 3600}:{s % 3600 / 60:00}'{s % 60:00}''";
    }

    /// <summary>The defeat dialog's second button: does nothing.</summary>
    public static void NextDialog() { }

    public static int LanguageToIndex(string lang) => Array.IndexOf(Languages, lang);

    public static string IndexToLanguage(int index) => index >= 0 && index < Languages.Length ? Languages[index] : "";

    /// <summary>Switches language: new text table, then texts, images and sprites are told, in that order.</summary>
    public static void ChangeLanguage(string lang)
    {
        Pub.g_curLanguage = lang;
        Pub.g_textConfig.ClearHash();
        new ConfigManager().LoadTextConfig();
        EventCenter.Broadcast(NotificationEventType.Text);
        EventCenter.Broadcast(NotificationEventType.Image);
        EventCenter.Broadcast(NotificationEventType.Sprite);
    }
}

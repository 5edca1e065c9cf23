using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The watch on the hero in the moving-house level, switched on by the level's director once the
/// countdown begins: the hero must stay inside the house. Leaving it (or its depth) fails the
/// level once; a dead hero comes to rest on the floor, and one thrown above the screen is gone.
/// </summary>
public sealed class PlayerPositionScript : Behaviour
{
    private const double RestBelowY = 2.13;
    private const float GoneAboveY = 17f;
    private const float OffScreenY = 100f;
    private const float MaxDepth = 4f;

    /// <summary>The failure was reported.</summary>
    public bool flag;

    /// <summary>The object whose box collider is the house.</summary>
    public GameObject? insideCollider;

    /// <summary>The level's director, told when the hero leaves the house.</summary>
    public CameraScript1_16? director;

    private Player? _hero;
    private Rigidbody2D? _body;

    protected override void Awake()
    {
        _hero = GetComponent<Player>();
        _body = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        var p = transform.position;
        if (_hero != null && _hero.IsDead)
        {
            if (GetComponent<PolygonCollider2D>() is { } polygon) polygon.enabled = false;
            if ((double)p.Y < RestBelowY && Body() is { } resting) Hold(resting);
        }
        if (p.Y > GoneAboveY)
        {
            transform.position = new Vector3(p.X, OffScreenY, p.Z);
            if (Body() is { } thrown) Hold(thrown);
        }
        if (flag) return;
        var house = insideCollider != null ? insideCollider.GetComponent<BoxCollider2D>() : null;
        bool inside = house != null && GM.CountainPoint(house.bounds, transform.position);
        if (inside && Math.Abs(transform.position.Z) <= MaxDepth) return;
        flag = true;
        Log.Info("不在屋子里");
        director?.Faild();
    }

    // The hero may lose its body (touching the goal in mid-air), so it is asked for each time.
    private Rigidbody2D? Body() => _body != null ? _body : _body = GetComponent<Rigidbody2D>();

    private static void Hold(Rigidbody2D body)
    {
        body.velocity = Vector2.Zero;
        body.isKinematic = true;
    }
}

using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A low passage: while the hero is inside this object's box, it may jump only with
/// <see cref="jump"/>, wears its box-shaped collider (with <see cref="box"/>) and is checked
/// continuously (with <see cref="continues"/>). Outside, the hero is as it was.
/// </summary>
public sealed class BoxAndJump : Behaviour
{
    public Player? player;
    public bool box = true;
    public bool jump;
    public bool continues;
    public CollisionDetectionMode2D originalMode;

    private BoxCollider2D? _zone;
    private Rigidbody2D? _body;
    private BoxCollider2D? _heroBox;
    private PolygonCollider2D? _heroPolygon;
    private bool _started;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        _zone = GetComponent<BoxCollider2D>();
        if (player != null)
        {
            _body = player.GetComponent<Rigidbody2D>();
            _heroBox = player.GetComponent<BoxCollider2D>();
            _heroPolygon = player.GetComponent<PolygonCollider2D>();
        }
        if (_body != null) originalMode = _body.collisionDetectionMode;
        _started = true;
    }

    protected override void Update()
    {
        if (player == null || _zone == null) return;
        if (GM.CountainPoint(_zone.bounds, player.transform.position)) Inside();
        else Outside();
    }

    // Switched off (by a range switch) it leaves the hero as it is outside.
    protected override void OnDisable()
    {
        if (_started && player != null) Outside();
    }

    private void Inside()
    {
        player!.CanJump = jump;
        Wear(box);
        if (_body != null) _body.collisionDetectionMode = continues ? CollisionDetectionMode2D.Continuous : CollisionDetectionMode2D.Discrete;
    }

    private void Outside()
    {
        player!.CanJump = true;
        Wear(false);
        if (_body != null) _body.collisionDetectionMode = originalMode;
    }

    /// <summary>The box or the polygon shape; a hero with only one of them always keeps it.</summary>
    private void Wear(bool boxShape)
    {
        if (_heroBox == null || _heroPolygon == null) return;
        _heroBox.enabled = boxShape;
        _heroPolygon.enabled = !boxShape;
    }
}

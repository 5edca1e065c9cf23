using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Starts shooting at the hero the first time the hero comes within range, at an interval drawn
/// once; when the hero gets away it stops for good. Each shot shows the attack face for a moment;
/// its bullets come from the scene's pool and go back to it.
/// </summary>
public sealed class EnemyAttack : Behaviour
{
    private const float AttackFaceTime = 0.5f;
    private const float IntervalSpread = 3f;

    public GameObject? profebAttack;
    public GameObject? originalFace;
    public GameObject? attackFace;
    public float range = 5f;
    public float bulletSpeed = 1f;
    public float interval = 5f;
    public GameObject? player;
    public bool canAttack;

    protected override void Start()
    {
        OriginalFace();
        player = HeroFinder.Or(player);
    }

    protected override void Update()
    {
        if (player == null) return;
        bool inRange = transform.position.X - player.transform.position.X < Math.Abs(range);
        if (inRange && !canAttack)
        {
            canAttack = true;
            InvokeRepeating(nameof(Attack), 0f, Rng.Range(interval, interval + IntervalSpread));
        }
        else if (!inRange && IsInvoking(nameof(Attack))) CancelInvoke(nameof(Attack));
    }

    private void Attack()
    {
        attackFace?.SetActive(true);
        originalFace?.SetActive(false);
        Invoke(nameof(OriginalFace), AttackFaceTime);

        if (profebAttack == null) return;
        // From the scene's pool: a shooter fires for as long as the hero is in the level.
        var bullet = NormalBullet.Fire(profebAttack, transform.position, Quaternion.Identity);
        var body = bullet.GetComponent<Rigidbody2D>();
        if (body == null || player == null) return;
        var aim = player.transform.position - bullet.transform.position;
        var dir = new Vector2(aim.X, aim.Y);
        body.velocity = dir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(dir) * bulletSpeed;
    }

    private void OriginalFace()
    {
        originalFace?.SetActive(true);
        attackFace?.SetActive(false);
    }
}

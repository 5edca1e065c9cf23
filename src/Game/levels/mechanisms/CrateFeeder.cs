using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A hatch that puts a fresh crate on the belt in front of it every so often, already moving at
/// the belt's pace, so a factory line never runs dry (crushers and posts take care of the rest).
/// With a <see cref="wakeRect"/> the line runs only while the hero is inside it.
/// </summary>
public sealed class CrateFeeder : Behaviour
{
    /// <summary>What comes out: a template with a physics body.</summary>
    public GameObject? template;

    /// <summary>Seconds from the line starting (or waking) to the first crate, and between crates.</summary>
    public float firstDelay;
    public float interval = 4f;

    /// <summary>How many crates it has in store; 0 for no end of them.</summary>
    public int count;

    /// <summary>The velocity a crate leaves the hatch with; a frictionless crate keeps it until something stops it.</summary>
    public Vector2 velocity = new(-1.5f, 0f);

    /// <summary>Where the hero must be for the line to run (world units); an empty one keeps it running.</summary>
    public Rect wakeRect;

    public GameObject? player;

    private float _untilNext;
    private bool _awake;
    private int _fed;

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void Update()
    {
        if (template == null || interval <= 0f || (count > 0 && _fed >= count)) return;
        bool wanted = wakeRect.width <= 0f || HeroFinder.IsInside(player, wakeRect);
        if (!wanted)
        {
            _awake = false;
            return;
        }
        if (!_awake)
        {
            _awake = true;
            _untilNext = firstDelay;
        }
        _untilNext -= Time.deltaTime;
        if (_untilNext > 0f) return;
        _untilNext += interval;
        Feed();
    }

    private void Feed()
    {
        _fed++;
        var crate = Instantiate(template!, transform.position, Quaternion.Identity);
        var body = crate.GetComponent<Rigidbody2D>();
        if (body != null) body.velocity = velocity;
    }
}

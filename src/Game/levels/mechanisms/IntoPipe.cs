using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// On the hero: standing in a pipe mouth (a "LocTrigger" with an <see cref="IntoPipeDirection"/>),
/// pushing the way the mouth says slides the hero in. Up and down follow the hero's own feet, so
/// with gravity reversed "down" goes up in the world. The player's run and go-in controls (a
/// gamepad's stick among them) push too. The hub's select button pushes every way.
/// </summary>
public sealed class IntoPipe : Behaviour
{
    private const float SlideSpeed = 1f;

    public bool isSelect;
    public bool canLeft;
    public bool canRight;
    public bool canUp;
    public bool canDown;

    /// <summary>Set to keep the hero out of pipes.</summary>
    public bool flag;

    public AudioClip? audioPipe;

    private Action<Component?, object?>? _selectDown;
    private Action<Component?, object?>? _selectUp;

    protected override void Start()
    {
        if (audioPipe == null) audioPipe = Resources.Load<AudioClip>(Pub.STRING_AUDIO_PIPE);
        _selectDown = (_, _) => isSelect = true;
        _selectUp = (_, _) => isSelect = false;
        EventDispatcher.Instance.RegisterListener(EventID.OnSelectDown, _selectDown);
        EventDispatcher.Instance.RegisterListener(EventID.OnSelectUp, _selectUp);
    }

    protected override void OnDestroy()
    {
        if (!EventDispatcher.HasInstance) return;
        if (_selectDown != null) EventDispatcher.Instance.RemoveListener(EventID.OnSelectDown, _selectDown);
        if (_selectUp != null) EventDispatcher.Instance.RemoveListener(EventID.OnSelectUp, _selectUp);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_LOC_TRIGGER)) return;
        var mouth = other.GetComponent<IntoPipeDirection>();
        if (mouth == null) return;
        canUp = mouth.direction == Direction.Up;
        canDown = mouth.direction == Direction.Down;
        canLeft = mouth.direction == Direction.Left;
        canRight = mouth.direction == Direction.Right;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_LOC_TRIGGER)) return;
        canUp = canDown = canLeft = canRight = false;
    }

    protected override void Update()
    {
        var body = GetComponent<Rigidbody2D>();
        if (flag || body == null || body.isKinematic) return;
        float feet = Pub.g_gravityDown ? -1f : 1f;

        var controls = ControlSettings.Current;
        if (canDown && (Pushing(KeyCode.S, KeyCode.DownArrow) || controls.Held(ControlAction.Enter))) Enter(body, new Vector2(0f, feet));
        else if (canUp && (Pushing(KeyCode.W, KeyCode.UpArrow) || controls.PadHeld(PadControl.Up))) Enter(body, new Vector2(0f, -feet));
        else if (canLeft && (Pushing(KeyCode.A, KeyCode.LeftArrow) || controls.Held(ControlAction.Left)))
        {
            if (Pub.g_gravityDown && transform.Find("Sprite")?.GetComponent<SpriteRenderer>() is { } sprite) sprite.flipX = false;
            Enter(body, -Vector2.UnitX);
        }
        else if (canRight && (Pushing(KeyCode.D, KeyCode.RightArrow) || controls.Held(ControlAction.Right))) Enter(body, Vector2.UnitX);
    }

    // The pipe's own keys, and also the player's own run and go-in controls (the pad among them).
    private bool Pushing(KeyCode letter, KeyCode arrow) => isSelect || Input.GetKey(letter) || Input.GetKey(arrow);

    private void Enter(Rigidbody2D body, Vector2 way)
    {
        body.velocity = Vector2.Zero;
        body.isKinematic = true;
        body.useFullKinematicContacts = true;
        body.velocity = way * SlideSpeed;
        GetComponent<Player>()?.Stop(true);
        if (audioPipe != null) AudioManager.Instance?.Play(audioPipe, 0.3f, false);
    }
}

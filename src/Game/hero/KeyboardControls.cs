using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Desktop input for the <see cref="MobileController"/> beside it: A/D or the arrow keys (or a
/// gamepad's stick and d-pad) run, the hero's jump key (space unless a zone changed it) or the
/// pad's south button jumps, S or the down arrow (or the pad pushed down) selects. It calls the
/// controller's operations only when what the keys ask for changes, so the on-screen buttons
/// keep working beside it.
/// </summary>
public sealed class KeyboardControls : Behaviour
{
    /// <summary>How far a stick must be pushed to count as a press.</summary>
    private const float PadThreshold = 0.5f;

    private static readonly KeyCode[] LeftKeys = { KeyCode.A, KeyCode.LeftArrow };
    private static readonly KeyCode[] RightKeys = { KeyCode.D, KeyCode.RightArrow };
    private static readonly KeyCode[] SelectKeys = { KeyCode.S, KeyCode.DownArrow };

    private MobileController? _controller;
    private Player? _hero;
    private MobileController.KeyMove _move;
    private MobileController.KeyMove _lastPressed;
    private bool _padLeft;
    private bool _padRight;
    private bool _jump;
    private bool _select;

    protected override void Start()
    {
        _controller = GetComponent<MobileController>();
        _hero = FindObjectOfType<Player>(includeInactive: true);
    }

    protected override void Update()
    {
        var controller = _controller;
        if (controller == null) return;

        float padX = Input.GetPadAxis("Horizontal");
        bool padLeft = padX <= -PadThreshold, padRight = padX >= PadThreshold;
        // With both directions held, the one pressed last wins.
        if (AnyDown(LeftKeys) || (padLeft && !_padLeft)) _lastPressed = MobileController.KeyMove.Left;
        if (AnyDown(RightKeys) || (padRight && !_padRight)) _lastPressed = MobileController.KeyMove.Right;
        (_padLeft, _padRight) = (padLeft, padRight);

        bool left = AnyHeld(LeftKeys) || padLeft, right = AnyHeld(RightKeys) || padRight;
        var move = left && right ? _lastPressed
            : left ? MobileController.KeyMove.Left
            : right ? MobileController.KeyMove.Right
            : MobileController.KeyMove.None;
        if (move != _move)
        {
            _move = move;
            if (move == MobileController.KeyMove.Left) controller.OnKeyDownLeft();
            else if (move == MobileController.KeyMove.Right) controller.OnKeyDownRight();
            else controller.OnKeyUp();
        }

        var jumpKey = _hero != null ? _hero.jump : Player.DefaultJumpKey;
        bool jump = Input.GetKey(jumpKey) || Input.GetKey(KeyCode.JoystickButton0);
        if (jump != _jump)
        {
            _jump = jump;
            if (jump) controller.OnKeyDownJump();
            else controller.OnKeyUpJump();
        }

        bool select = AnyHeld(SelectKeys) || Input.GetPadAxis("Vertical") <= -PadThreshold;
        if (select != _select)
        {
            _select = select;
            if (select) controller.OnKeyDownSelect();
            else controller.OnKeyUpSelect();
        }
    }

    private static bool AnyHeld(KeyCode[] keys) => Array.Exists(keys, Input.GetKey);

    private static bool AnyDown(KeyCode[] keys) => Array.Exists(keys, Input.GetKeyDown);
}

using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Desktop input for the <see cref="MobileController"/> beside it, through the player's
/// <see cref="ControlSettings"/>: the left and right keys (A/D and the arrows, or the pad's stick
/// and d-pad, unless set otherwise) run, the hero's jump key or the pad's jump button jumps, and in
/// the hub the enter keys (S or the down arrow) select. It calls the controller's operations only
/// when what the keys ask for changes, so the on-screen buttons keep working beside it. While a
/// menu or dialog is open the keys belong to it: the hero is let go, and a key still held when the
/// dialog closes counts only once it has been released.
/// </summary>
public sealed class KeyboardControls : Behaviour
{
    /// <summary>The only scene whose select button does anything (the pipes and doors of the hub).</summary>
    public const string SelectScene = "Main";

    private MobileController? _controller;
    private Player? _hero;
    private bool _selectHere;
    private MobileController.KeyMove _move;
    private MobileController.KeyMove _lastPressed;
    private bool _leftWas;
    private bool _rightWas;
    private bool _jump;
    private bool _select;

    // Held through a dialog: ignored until let go.
    private bool _leftSwallowed, _rightSwallowed, _jumpSwallowed, _selectSwallowed;

    protected override void Start()
    {
        _controller = GetComponent<MobileController>();
        _hero = FindObjectOfType<Player>(includeInactive: true);
        _selectHere = SceneManager.GetActiveScene().name == SelectScene;
    }

    protected override void Update()
    {
        var controller = _controller;
        if (controller == null) return;
        var controls = ControlSettings.Current;

        bool left = controls.Held(ControlAction.Left);
        bool right = controls.Held(ControlAction.Right);
        bool jump = JumpHeld(controls);
        bool select = _selectHere && controls.Held(ControlAction.Enter);

        if (FocusScope.anyOpen)
        {
            _leftSwallowed |= left;
            _rightSwallowed |= right;
            _jumpSwallowed |= jump;
            _selectSwallowed |= select;
        }
        left = Unswallowed(left, ref _leftSwallowed);
        right = Unswallowed(right, ref _rightSwallowed);
        jump = Unswallowed(jump, ref _jumpSwallowed);
        select = Unswallowed(select, ref _selectSwallowed);

        // With both directions held, the one pressed last wins.
        if (left && !_leftWas) _lastPressed = MobileController.KeyMove.Left;
        if (right && !_rightWas) _lastPressed = MobileController.KeyMove.Right;
        (_leftWas, _rightWas) = (left, right);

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

        if (jump != _jump)
        {
            _jump = jump;
            if (jump) controller.OnKeyDownJump();
            else controller.OnKeyUpJump();
        }

        if (select != _select)
        {
            _select = select;
            if (select) controller.OnKeyDownSelect();
            else controller.OnKeyUpSelect();
        }
    }

    /// <summary>
    /// The hero's jump key (a zone may have swapped it for another), the second jump key while it
    /// is the player's own, and the pad's jump button.
    /// </summary>
    private bool JumpHeld(ControlSettings controls)
    {
        var key = _hero != null ? _hero.jump : controls.GetKey(ControlAction.Jump, 0);
        if (Input.GetKey(key) || controls.PadHeld(controls.GetPad(ControlAction.Jump))) return true;
        var second = controls.GetKey(ControlAction.Jump, 1);
        return key == controls.GetKey(ControlAction.Jump, 0) && second != KeyCode.None && Input.GetKey(second);
    }

    private static bool Unswallowed(bool held, ref bool swallowed)
    {
        if (!held) swallowed = false;
        return held && !swallowed;
    }
}

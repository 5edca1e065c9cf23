using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Left, right, jump and select for the platform hero. The on-screen buttons (and, on desktop,
/// <see cref="KeyboardControls"/>) call the OnKey… operations on press and release; the hero polls
/// the smoothed axis and the jump state. Select presses go out as <see cref="EventID"/> events.
/// </summary>
public sealed class MobileController : Behaviour
{
    public enum KeyMove
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>Shown only in the hub.</summary>
    public GameObject? ButtonSelect;
    public float _axis;
    public bool _isJump;
    public KeyMove _keyMove;
    public float _speed = 3f;

    protected override void Start()
    {
        _keyMove = KeyMove.None;
        _speed = 3f;
        if (ButtonSelect != null && SceneManager.GetActiveScene().name == "Main") ButtonSelect.SetActive(true);
        // The buttons need someone to turn touches into presses; the game's event system keeps
        // the keys away from menus while none is open, so they drive the hero.
        UiEvents.Ensure();
    }

    protected override void Update()
    {
        float target = _keyMove switch
        {
            KeyMove.Right => 1f,
            KeyMove.Left => -1f,
            _ => 0f,
        };
        // Eases toward the target and passes through 0 when turning round.
        float step = _speed * Time.deltaTime;
        _axis = Math.Abs(target - _axis) <= step ? target : _axis + Math.Sign(target - _axis) * step;
    }

    public float GetAxis() => _axis;

    public bool IsJump() => _isJump;

    public void OnKeyDownLeft() => _keyMove = KeyMove.Left;

    public void OnKeyDownRight() => _keyMove = KeyMove.Right;

    /// <summary>One release for both directions.</summary>
    public void OnKeyUp() => _keyMove = KeyMove.None;

    public void OnKeyDownJump() => _isJump = true;

    public void OnKeyUpJump() => _isJump = false;

    public void OnKeyDownSelect() => EventDispatcher.Instance.PostEvent(EventID.OnSelectDown, this);

    public void OnKeyUpSelect() => EventDispatcher.Instance.PostEvent(EventID.OnSelectUp, this);
}

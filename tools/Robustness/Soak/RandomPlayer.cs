using System.Numerics;
using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>
/// Plays like a cat on the keyboard: keys pressed and let go at random (mostly the game's own,
/// sometimes any), the pad's axes pushed about, the pointer moved and clicked anywhere on a
/// 1920 x 1080 screen, a little text typed. The same seed plays the same way.
/// </summary>
public sealed class RandomPlayer
{
    private static readonly KeyCode[] GameKeys =
    {
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S,
        KeyCode.Space, KeyCode.Return, KeyCode.Escape, KeyCode.JoystickButton0, KeyCode.JoystickButton1, KeyCode.JoystickButton7,
    };

    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

    private readonly Random _random;
    private readonly ScriptedInput _input;
    private readonly HashSet<KeyCode> _held = new();
    private bool _button;

    public RandomPlayer(int seed, ScriptedInput input)
    {
        _random = new Random(seed);
        _input = input;
    }

    /// <summary>Changes the input for the next frame.</summary>
    public void NextFrame()
    {
        // Escape and Return are tapped, not held: held, they would open and close menus every frame.
        foreach (var key in new[] { KeyCode.Escape, KeyCode.Return })
            if (_held.Remove(key)) _input.Release(key);
        if (_random.Next(6) == 0)
        {
            var key = _random.Next(10) == 0 ? AllKeys[_random.Next(AllKeys.Length)] : GameKeys[_random.Next(GameKeys.Length)];
            if (key is KeyCode.Escape or KeyCode.Return && _random.Next(8) != 0) key = KeyCode.RightArrow;
            if (_held.Remove(key)) _input.Release(key);
            else if (_held.Add(key)) _input.Press(key);
        }
        if (_random.Next(30) == 0) _input.SetPadAxis(_random.Next(2) == 0 ? "Horizontal" : "Vertical", (float)(_random.NextDouble() * 2 - 1));
        if (_random.Next(4) == 0) _input.MoveMouse(new Vector2(_random.Next(1920), _random.Next(1080)));
        if (_random.Next(20) == 0)
        {
            if (_button) _input.ReleaseButton(0);
            else _input.PressButton(0);
            _button = !_button;
        }
        if (_random.Next(400) == 0) _input.Type(_random.Next(2) == 0 ? "zubo" : "日本語ä\u0301");
    }

    /// <summary>Lets everything go (before a new scene).</summary>
    public void LetGo()
    {
        foreach (var key in _held) _input.Release(key);
        _held.Clear();
        if (_button) _input.ReleaseButton(0);
        _button = false;
        _input.SetPadAxis("Horizontal", 0f);
        _input.SetPadAxis("Vertical", 0f);
    }
}

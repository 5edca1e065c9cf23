namespace Zubo.Engine;

/// <summary>
/// Gamepad buttons by position, whatever the labels on the pad. Each also reads as a key:
/// <see cref="KeyCode.JoystickButton0"/> + its number (South is JoystickButton0, Start JoystickButton7).
/// </summary>
public enum GamepadKey
{
    South = 0, East, West, North, LeftBumper, RightBumper, Back, Start, LeftStick, RightStick,
}

/*
 * Names the four wave shapes for sounds.
 */
namespace Zubo.Generators.Sound;

/// <summary>
/// Square is zero, so an unset field means Square.
/// </summary>
public enum Waveform { Square, Triangle, Saw, Noise }

namespace Zubo.Engine;

/// <summary>Where a window sits on the desktop when it is not full screen, and whether it is full screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen);

namespace Zubo.Engine;

/// <summary>What a camera does to the picture before drawing: fill it with its background colour, or draw over what is there.</summary>
public enum CameraClearFlags
{
    SolidColor,
    Depth,
    Nothing,
}

namespace Zubo.Engine;

/// <summary>How an image lays its sprite over its rect.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: the corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only part shown, by <see cref="Image.fillAmount"/>.</summary>
    Filled,
}

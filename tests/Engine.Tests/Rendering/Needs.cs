namespace Zubo.Engine.Tests.Rendering;

/// <summary>What a test needs from the machine beyond .NET.</summary>
public enum Needs
{
    /// <summary>An installed font with Chinese characters, found through fontconfig.</summary>
    CjkFont,
    /// <summary>A font collection file (.ttc) in the system font folders.</summary>
    FontCollection,
    /// <summary>A display this test process can open a window on.</summary>
    Display,
    /// <summary>xvfb-run and a built App, to run the game in a virtual display.</summary>
    VirtualDisplay,
}

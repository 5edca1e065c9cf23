/*
 * Checks the size chosen for a new window and whether a remembered placement is still usable on
 * the monitors present.
 */
namespace Zubo.Engine.Tests.Window;

public class WindowSizingTests
{
    /// <summary>
    /// On 1280 by 600 the height decides: 600 * 16 / 9 = 1066.7, cut to 1066. An empty screen size
    /// keeps the wanted 1280 by 720.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(800, 600, 800, 450)]
    [InlineData(1024, 768, 1024, 576)]
    [InlineData(1280, 600, 1066, 600)]
    [InlineData(0, 0, 1280, 720)]
    public void A_new_window_takes_1280x720_or_the_largest_16_9_size_the_screen_holds(int screenW, int screenH, int w, int h)
    {
        Assert.Equal((w, h), WindowSizing.Fit(1280, 720, screenW, screenH));
    }

    private static readonly (int, int, int, int)[] TwoMonitors = { (0, 0, 1920, 1080), (1920, 0, 1280, 1024) };

    /// <summary>
    /// The second monitor spans x 1920 to 3200, so 2000 + 1200 fits exactly and 2000 + 1600 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1280, 720, true)]
    [InlineData(2000, 50, 1200, 900, true)]
    [InlineData(2000, 50, 1600, 900, false)]
    [InlineData(-500, 100, 1280, 720, false)]
    [InlineData(3300, 100, 800, 600, false)]
    [InlineData(100, 100, 200, 100, false)]
    public void A_remembered_window_comes_back_only_where_a_monitor_still_holds_it(int x, int y, int w, int h, bool fits)
    {
        Assert.Equal(fits, WindowSizing.Fits(new WindowPlacement(x, y, w, h, false), TwoMonitors));
    }
}

/*
 * Pins the values Pub holds as soon as a HeadlessHost exists, with no scene or config loaded, so a
 * changed default shows up here: level "1", slot 1, no language and an empty text table among
 * them.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.core;

public class PubTests
{
    [Fact]
    public void Before_start_up_the_record_holds_its_initial_values()
    {
        using var host = new HeadlessHost();
        Assert.Equal("1", Pub.g_currentLevel);
        Assert.Equal(1, Pub.g_dataIndex);
        Assert.True(Pub.g_gravityDown);
        Assert.True(Pub.g_mainIsGravityDown);
        Assert.Equal(-1, Pub.g_achivement_1);
        Assert.Equal(-1, Pub.g_achivement_3);
        Assert.Null(Pub.g_curLanguage);
        Assert.Equal(0.65f, Pub.g_imageBlackTime);
        Assert.True(Pub.g_pushNew);
        Assert.True(Pub.g_pushTextActiveLock);
        Assert.False(Pub.g_develop);
        Assert.Equal(0, Pub.g_textConfig.Count);
    }
}

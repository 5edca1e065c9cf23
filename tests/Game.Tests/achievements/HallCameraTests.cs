/*
 * Checks that the camera's lower limit follows the hero's floor and its right limit widens as the
 * hero goes right, both only once the tip arrow is lifted.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.achievements;

public class HallCameraTests
{
    /// <summary>
    /// Floors are 13 high: at y 129 the hero is nine floors up, giving 4 + 9 * 13 = 121, while
    /// exactly 13 still counts as the first floor. Above the tower only the height stays; the width
    /// still becomes 79.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, true, 4f, 30f)]
    [InlineData(25f, 13f, true, 4f, 79f)]
    [InlineData(25f, 13.5f, true, 17f, 79f)]
    [InlineData(40f, 129f, true, 121f, 79f)]
    [InlineData(40f, 131f, true, 2.5f, 79f)]     // above the tower: left alone
    [InlineData(40f, 50f, false, 2.5f, 30f)]     // the arrow still down: nothing moves
    public void The_camera_follows_the_hero_floor_by_floor_once_the_arrow_is_lifted(float x, float y, bool lifted, float height, float width)
    {
        using var f = new GameFixture();
        var hero = new GameObject("Player");
        hero.transform.position = new Vector3(x, y, 0f);
        var arrow = new GameObject("TipArrow");
        arrow.transform.position = new Vector3(0f, lifted ? 2.5f : 2f, 0f);
        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<CameraScript>();
        camera.m_LimitYMinHeight = 2.5f;
        camera.m_MaxWidth = 30f;
        cameraObject.AddComponent<CameraFollow_Achievement>().arrow = arrow;
        f.Host.Step(2);
        Assert.Equal(height, camera.m_LimitYMinHeight);
        Assert.Equal(width, camera.m_MaxWidth);
    }
}

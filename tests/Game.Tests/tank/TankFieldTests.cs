/*
 * Checks that TankField skips gaps in its rows and legend and still lays a block for each
 * remaining symbol it knows.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.tank;

public class TankFieldTests
{
    [Fact]
    public void Holes_left_in_the_rows_or_the_legend_by_a_damaged_scene_lay_nothing_and_the_rest_is_laid()
    {
        using var f = new GameFixture();
        var brick = new GameObject("Wall");
        var go = new GameObject("Field");
        // Kept inactive so that rows and legend are filled before the field wakes.
        go.SetActive(false);
        var field = go.AddComponent<TankField>();
        field.rows = new List<string> { "#.#", null!, "#" };
        field.legend = new List<TankFieldBlock> { null!, new() { symbol = null! }, new() { symbol = "#", block = brick } };
        go.SetActive(true);

        // Two from "#.#" and one from "#".
        Assert.Equal(3, go.transform.childCount);
        for (int i = 0; i < go.transform.childCount; i++) Assert.Equal("Wall", go.transform.GetChild(i).name);
    }
}

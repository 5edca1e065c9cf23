/*
 * Checks that a special already marked as found in the saved record is removed when the level
 * starts, and that its replacement, if it has one, appears in the same place under the same
 * parent. The record is written before the special is created, so it is in place by the first
 * step.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hub;

namespace Zubo.Game.Tests.hero.items;

public class FoundSecretTests
{
    /// <summary>
    /// Flags count from zero: the third flag is 1, so index 2 is found and index 3 is not. Row two
    /// shows that a found special goes even without a replacement.
    /// </summary>
    [Theory]
    [InlineData("0|0|0,0,1,0,0,0,0|0|0|0", 2, true, false, 1)]
    [InlineData("0|0|0,0,1,0,0,0,0|0|0|0", 2, false, false, 0)]
    [InlineData("0|0|0,0,1,0,0,0,0|0|0|0", 3, true, true, 0)]
    [InlineData("0|0|0,0,0,0,0,0,0|0|0|0", 0, true, true, 0)]
    public void A_special_found_before_is_replaced_by_its_stand_in(string record, int index, bool withStandIn, bool stays, int standIns)
    {
        using var f = new GameFixture();
        LevelKit.SetRecord(f, record);
        var holder = new GameObject("Cloud");
        holder.transform.position = new Vector3(2f, 1f, 0f);
        var special = new GameObject("Special");
        special.transform.SetParent(holder.transform, false);
        special.transform.localPosition = new Vector3(3f, 4f, 0f);
        var script = special.AddComponent<SpecialScript>();
        script.Index = index;
        if (withStandIn) script.insteadProfeb = PieceKit.Template("Coin");

        f.Host.Step(2);
        Assert.Equal(stays, special != null);
        var copies = PieceKit.Copies("Coin");
        Assert.Equal(standIns, copies.Length);
        foreach (var coin in copies)
        {
            // The holder at (2, 1) plus the local offset (3, 4) gives (5, 5) in the world.
            Assert.Equal(new Vector3(5f, 5f, 0f), coin.transform.position);
            Assert.Same(holder.transform, coin.transform.parent);
        }
    }
}

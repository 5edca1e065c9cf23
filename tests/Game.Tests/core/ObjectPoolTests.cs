/*
 * Checks the life of pooled objects under a key: created while the others are busy, switched off
 * when collected, then handed out again at a new position. Collecting can be delayed, and clearing
 * destroys the objects, after which the key can be used afresh.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.core;

public class ObjectPoolTests
{
    [Fact]
    public void A_returned_object_is_reused_and_moved_and_busy_ones_are_never_handed_out()
    {
        using var f = new GameFixture();
        var template = GameObject.CreateDetached("Bullet");
        var pool = ObjectPool.Instance;
        var a = pool.CreateObject("bullet", template, new Vector3(1, 0, 0), Quaternion.Identity);
        var b = pool.CreateObject("bullet", template, new Vector3(2, 0, 0), Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(2, pool.i);

        pool.CollectObject(a);
        Assert.False(a.activeSelf);
        var c = pool.CreateObject("bullet", template, new Vector3(5, 6, 0), Quaternion.Identity);
        Assert.Same(a, c);
        Assert.True(c.activeSelf);
        Assert.Equal(new Vector3(5, 6, 0), c.transform.position);
        Assert.Equal(2, pool.i);
    }

    [Fact]
    public void A_delayed_return_waits_and_clearing_a_key_destroys_its_objects()
    {
        using var f = new GameFixture();
        var template = GameObject.CreateDetached("Coin");
        var pool = ObjectPool.Instance;
        Assert.Same(pool, ObjectPool.Instance);
        var coin = pool.CreateObject("coin", template, Vector3.Zero, Quaternion.Identity);
        pool.CollectObject(coin, 0.5f);
        // 0.4 s falls short of the 0.5 s delay; the next 0.2 s brings the total to 0.6 s, past it.
        f.Host.StepSeconds(0.4f);
        Assert.True(coin.activeSelf);
        f.Host.StepSeconds(0.2f);
        Assert.False(coin.activeSelf);

        // No object was made under this key, so clearing it must simply pass.
        pool.Clear("nothing");
        pool.ClearAll();
        f.Host.Step(1);
        // The variable still holds a reference; a destroyed object compares equal to null through
        // its == operator.
        Assert.True(coin == null);
        var fresh = pool.CreateObject("coin", template, Vector3.Zero, Quaternion.Identity);
        Assert.True(fresh != null);
    }
}

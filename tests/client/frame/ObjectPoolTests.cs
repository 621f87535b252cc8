/*
 * Tests the two kinds of pool: named pools of scene objects kept by ObjectPoolManager, and the
 * typed ObjectPool for plain objects. Both hand a returned element out again.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Frame;

public sealed class ObjectPoolTests
{
    [Fact]
    public void Named_pools_reuse_instances_and_clear_only_the_free_ones()
    {
        using var host = new HeadlessHost();
        var pools = new SceneObject().AddComponent<ObjectPoolManager>();
        pools.CreatePool("Arrow", 2, 0, Template.Create("Arrow"), pools.PoolRootObject);
        var pool = pools.GetPool("ARROW")!;

        var taken = pool.NextAvailableObject()!;
        // Pool names match in any letter case, and a returned object is switched off until it is
        // taken again.
        pool.ReturnObjectToPool("arrow", taken);
        Assert.False(taken.ActiveSelf);
        Assert.Same(taken, pool.NextAvailableObject());
        // Removing the pool destroys only the free instance. The step lets that happen, leaving
        // one of the two children, the one in use.
        pools.RemoveSceneObjectPool("arrow");
        host.Step();

        Assert.True(taken != null && taken.ActiveSelf);
        Assert.Equal(1, pools.PoolRootObject.ChildCount);
        Assert.Null(pools.GetPool("Arrow"));
    }

    [Fact]
    public void A_typed_pool_refuses_a_repeated_release()
    {
        var pool = new ObjectPool<List<int>>(null, list => list.Clear());
        List<int> element = [1];

        pool.Release(element);
        // Were the second release accepted, the same list could later be handed to two users at
        // once.
        pool.Release(element);

        Assert.Equal(1, pool.countInactive);
        Assert.Empty(pool.Get());
    }
}

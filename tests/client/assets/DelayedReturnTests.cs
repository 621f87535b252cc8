using System.Runtime.CompilerServices;
using Orvane.Engine;

namespace GameLogic.Tests.Assets;

/// <summary>What the pools keep of an instance once its delayed return is over.</summary>
[FreshModule]
public sealed class DelayedReturnTests : IDisposable
{
    private readonly TestClient client = new TestClient().Asset("effect/e_cast", "e_Cast.template", "{}").Start();

    private static AssetBundlePools Pools => ManagerHelper.ResourceManager!.assetBundlePools;

    public void Dispose() => client.Dispose();

    /// <summary>
    /// The battle ends while an effect still waits to go back, so the effect is destroyed when its time runs out. The
    /// entry that waited is kept for the next delayed return, and must not keep the finished battle's effect with it.
    /// </summary>
    [Fact]
    public void An_effect_that_waited_past_the_end_of_its_battle_is_let_go_of_once_destroyed()
    {
        var effect = WaitThroughTheEndOfTheBattle();
        client.Host.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        client.Host.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(effect.TryGetTarget(out _));
        Assert.Empty(client.Errors);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<SceneObject> WaitThroughTheEndOfTheBattle()
    {
        var effect = Pools.PreloadEffectInBattle("e_Cast")!;
        Pools.FreeAsset("e_Cast", AssetBundlePoolType.battle, AssetBundlePoolItemType.template, effect, 0.5f);
        Pools.DestroyBattlePool(clearBlue: true);
        Pools.DoUpdate(0.6f);
        return new(effect);
    }
}

/*
 * Keeps released machines in one queue for heroes and one for other units. A request takes the
 * machine that has waited longest and gives it the new owner, or builds one when the queue is
 * empty. A reused UnitFSM keeps its registered states, so its Init returns at once.
 */
namespace GameLogic;

/// <summary>Hands the state machines of a battle's removed units to its new ones.</summary>
public sealed class FSMPool
{
    private readonly Queue<HeroFSM> heroFsmPool = [];
    private readonly Queue<UnitFSM> unitFsmPool = [];

    public HeroFSM GetHeroFSM(HeroAgent heroAgent) => Reuse(heroFsmPool, heroAgent) ?? new HeroFSM(heroAgent);

    public UnitFSM GetUnitFSM(UnitAgent unitAgent) => Reuse(unitFsmPool, unitAgent) ?? new UnitFSM(unitAgent);

    public void ReleaseHeroFSM(HeroFSM? hero) => Release(heroFsmPool, hero);

    public void ReleaseUnitFSM(UnitFSM? unit) => Release(unitFsmPool, unit);

    /// <summary>The machines released and not yet handed out again.</summary>
    internal int FreeCount => heroFsmPool.Count + unitFsmPool.Count;

    public void Clear()
    {
        heroFsmPool.Clear();
        unitFsmPool.Clear();
    }

    private static TMachine? Reuse<TMachine, TOwner>(Queue<TMachine> pool, TOwner owner)
        where TMachine : FSM<TOwner, TMachine>
        where TOwner : class
    {
        if (pool.TryDequeue(out var machine))
            machine.SwitchOwnerForReuse(owner);
        return machine;
    }

    private static void Release<TMachine>(Queue<TMachine> pool, TMachine? machine)
        where TMachine : class, IUnitFSM
    {
        if (machine == null)
            return;
        // Must come before queueing: the base Uninit leaves the current state while the owner is
        // still set, then drops the owner.
        machine.Uninit();
        pool.Enqueue(machine);
    }
}

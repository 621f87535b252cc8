/*
 * Keeps a fixed set of ground tiles under a hero who can walk on without end. InitData gives each
 * slot of the list an offset from the centre, and a tile's place follows from its slot. Late in
 * the frame the hero is checked against the middle tile; once he has left it, CentreOn picks a new
 * centre, shifts the list and lays the tiles again. Battle events supply the hero, the boss's
 * point and the moments at which the shadow changes size, so nothing follows a hero until HeroBorn
 * names the host's.
 */
using System.Runtime.InteropServices;

namespace GameLogic;

/// <summary>
/// The survivor mode's unbounded field: a square of tiles that stays centred on the host hero's tile. It also places
/// the boss's air wall and keeps the ground shadow under the hero.
/// </summary>
public sealed class EndlessMapHelpercs : Component
{
    private const float ShadowHeight = 0.12f;

    /// <summary>The tiles, row by row. Rows run along x, and there are as many as columns.</summary>
    public List<SceneObject> SceneRoots = [];
    public SceneObject? AirWallEffect;
    public float rootPosY;

    /// <summary>The side of a tile.</summary>
    public float length;
    public bool isRelatedShadowRoot;
    public float initSize = 5;
    public float currentSize = 5;
    public float sizeDelta = 2;

    private readonly List<Vector3> posOffsets = [];
    private HeroAgent? hostHeroAgent;

    /// <summary>The index of the middle tile.</summary>
    private int currentIndex;
    private int sqrt;
    private Vector3 centerPoint;
    private Vector3 bossBornPoint;

    private static SceneObject? ShadowRoot => GamePlayer.Instance.OrNull()?.ShadowRoot.OrNull();

    /// <summary>
    /// Each read builds new delegates, yet they can still be matched for detaching, because
    /// delegates over the same method and instance compare equal.
    /// </summary>
    private (EventCenter.EventCode Code, EventHandle Handler)[] Handlers =>
        [
            (EventCenter.EventCode.HeroBorn, OnHeroBorn),
            (EventCenter.EventCode.HeroDead, OnHeroDead),
            (EventCenter.EventCode.BattleEnd, OnBattleEnd),
            (EventCenter.EventCode.SurvivorBossState, OnBossState),
            (EventCenter.EventCode.SurvivorBossShowPoint, OnBossPoint),
            (EventCenter.EventCode.SurvivorMassiveNotify, OnMassiveWave),
        ];

    public void InitData()
    {
        // The count needs to be an odd square, so that this slot is the one with a zero offset.
        // With 9 tiles the side is 3, the middle is slot 4, and slot 0 gets (1, 0, 1) * length,
        // which UpdateSceneRootPosition subtracts from the centre.
        currentIndex = SceneRoots.Count / 2;
        centerPoint = BattleSceneLoad.sceneCenter with { Y = rootPosY };
        sqrt = (int)MathF.Sqrt(SceneRoots.Count);
        posOffsets.Clear();
        for (int i = 0; i < SceneRoots.Count; i++)
            posOffsets.Add(new Vector3(sqrt / 2 - i / sqrt, 0, sqrt / 2 - i % sqrt) * length);
    }

    /// <summary>The tile's edges count as inside.</summary>
    public bool CheckInRoot(int rootIdx, Vector3 pos)
    {
        var offset = Vector3.Abs(pos - SceneRoots[rootIdx].Transform.Position);
        return offset.X <= length / 2 && offset.Z <= length / 2;
    }

    /// <summary>Turns the rows and columns round so that the tile at this index comes to the middle.</summary>
    public void UpdateSceneRootsIndex(int newIndex)
    {
        // The span writes straight into the list; the tiles themselves move only in
        // UpdateSceneRootPosition. With 9 tiles and new index 5, the rows keep their order, each
        // row turns left by one, and the tile in slot 5 comes to slot 4.
        var tiles = CollectionsMarshal.AsSpan(SceneRoots);
        RotateLeft(tiles, (newIndex / sqrt - currentIndex / sqrt) * sqrt);
        for (int row = 0; row < sqrt; row++)
            RotateLeft(tiles.Slice(row * sqrt, sqrt), newIndex % sqrt - currentIndex % sqrt);
    }

    public void UpdateSceneRootPosition()
    {
        for (int i = 0; i < posOffsets.Count; i++)
            SceneRoots[i].Transform.Position = centerPoint - posOffsets[i];
    }

    public void UpdateShadowRootPosition()
    {
        if (hostHeroAgent != null && ShadowRoot is { ActiveSelf: true } shadow)
            shadow.Transform.Position = hostHeroAgent.Transform.Position with { Y = ShadowHeight };
    }

    protected override void OnEnabled()
    {
        foreach (var (code, handler) in Handlers)
            EventCenter.Instance.AttachEvent(code, handler);
        InitData();
        UpdateSceneRootPosition();
    }

    protected override void OnLateFrame()
    {
        if (GamePlayer.Instance == null || hostHeroAgent == null)
            return;

        var hero = hostHeroAgent.Transform.Position;
        if (SceneRoots.Count > 0 && !CheckInRoot(currentIndex, hero))
            CentreOn(hero);
        if (isRelatedShadowRoot)
            UpdateShadowRootPosition();
    }

    protected override void OnDisabled()
    {
        // After being enabled again, the field stays put until the next HeroBorn for the host.
        hostHeroAgent = null;
        foreach (var (code, handler) in Handlers)
            EventCenter.Instance.DetachEvent(code, handler);
    }

    protected override void OnDestroyed()
    {
        posOffsets.Clear();
        AirWallEffect.SetActive_Ex(false);
    }

    /// <summary>A negative count rotates to the right.</summary>
    private static void RotateLeft(Span<SceneObject> tiles, int count)
    {
        // Adding the length keeps the remainder from going negative for counts down to minus the
        // length. Reversing both parts and then the whole turns a b c by 1 into a c b and then
        // into b c a.
        int split = (count + tiles.Length) % tiles.Length;
        tiles[..split].Reverse();
        tiles[split..].Reverse();
        tiles.Reverse();
    }

    private static bool IsHost(object? playerId) =>
        playerId is ulong id && id == BattleControls.Campaign?.HostPlayerUserId;

    private void CentreOn(Vector3 hero)
    {
        int tile = 0;
        while (tile < SceneRoots.Count && !CheckInRoot(tile, hero))
            tile++;

        if (tile < SceneRoots.Count)
        {
            // The tile's own position becomes the centre, so tiles that remain in the square keep
            // their places and only those left behind jump ahead.
            centerPoint = SceneRoots[tile].Transform.Position;
            UpdateSceneRootsIndex(tile);
        }
        else
        {
            // The hero is beyond every tile, so the whole square moves to him with its order
            // unchanged.
            centerPoint = hero with { Y = centerPoint.Y };
        }

        UpdateSceneRootPosition();
    }

    private void OnHeroBorn(object? playerId, object? hero, object? _)
    {
        if (!IsHost(playerId))
            return;

        hostHeroAgent = hero as HeroAgent;
        if (isRelatedShadowRoot)
            UpdateShadowRootPosition();
        ResizeShadow(currentSize);
    }

    private void OnHeroDead(object? playerId, object? _, object? __)
    {
        if (IsHost(playerId))
            hostHeroAgent = null;
    }

    private void OnBattleEnd(object? _, object? __, object? ___) => ResizeShadow(initSize);

    private void OnBossState(object? isPresent, object? _, object? __) => AirWallEffect.SetActive_Ex(isPresent is true);

    private void OnBossPoint(object? record, object? _, object? __)
    {
        if (record is not battle.StatusInfo status)
            return;
        // The record carries x in cur_value and z in max_value. This only moves the wall;
        // OnBossState shows or hides it.
        bossBornPoint = new Vector3((float)status.cur_value, 0, (float)status.max_value);
        AirWallEffect.OrNull()?.Transform.Position = bossBornPoint;
    }

    private void OnMassiveWave(object? _, object? __, object? ___)
    {
        if (ShadowRoot is { ActiveSelf: true })
            ResizeShadow(currentSize + sizeDelta);
    }

    private void ResizeShadow(float size)
    {
        if (!isRelatedShadowRoot)
            return;

        // Stored before the shadow is looked for, so a size reached without one is still applied
        // at the next HeroBorn. With the default sizes, waves take it from 5 to 7 to 9, until
        // BattleEnd returns it to initSize.
        currentSize = size;
        if (ShadowRoot.OrNull()?.GetComponentInChildren<ShadowHelper>(includeInactive: true) is not { } shadow)
            return;
        shadow.size = size;
        shadow.Fresh();
    }
}

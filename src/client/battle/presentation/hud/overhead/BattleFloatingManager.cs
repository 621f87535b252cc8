namespace GameLogic;

/// <summary>Sums one unit's damage and healing over short windows, and has the scripts draw each sum as one number.</summary>
public sealed class BattleFloatingManager(UnitAgent mUnitAgent)
{
    private long _decHP;
    private long _addHP;
    private Window damageWindow;
    private Window healWindow;
    private Window missWindow;

    /// <summary>The damage of the open window. Writing adds to it, but 0 clears it.</summary>
    public long LastDecHp
    {
        get => _decHP;
        set => _decHP = value == 0 ? 0 : _decHP + value;
    }

    /// <summary>The healing of the open window. Writing adds to it, but 0 clears it.</summary>
    public long LastAddHp
    {
        get => _addHP;
        set => _addHP = value == 0 ? 0 : _addHP + value;
    }

    // Read at first use, not with the first unit: templates make units before the tables are loaded.
    private static float[] hpCheckTime => field ??= DBManager.TransBattleConfig?.FloatingCharacterInterval ?? [];

    private static int[] floatSwitch => field ??= DBManager.TransBattleConfig?.FloatingSwitch ?? [];

    private static bool decHpSwitch => IsOn(BattleFloatingType.normal);

    private static bool addHpSwitch => IsOn(BattleFloatingType.heal);

    private static bool missSwitch => IsOn(BattleFloatingType.miss);

    private static bool skillSwitch => IsOn(BattleFloatingType.skill);

    public void DecHp(long value)
    {
        if (!decHpSwitch)
            return;
        LastDecHp = value;
        damageWindow.IsOpen = true;
    }

    public void AddHp(long value)
    {
        if (!addHpSwitch)
            return;
        LastAddHp = value;
        healWindow.IsOpen = true;
    }

    public void OnMiss()
    {
        if (WindowOf(BattleFloatingType.miss) <= 0)
            OnMissEvent();
        else
            mUnitAgent.missAttack = missWindow.IsOpen = true;
    }

    public void OnSkillEvent(ControlType controlType)
    {
        if (skillSwitch)
            DispatchBattleFloatingEvent(BattleFloatingType.skill, (int)controlType);
    }

    public void OnUpdate(float dt)
    {
        if (damageWindow.RunsOut(BattleFloatingType.normal, dt))
            OnDecHPEvent();
        if (healWindow.RunsOut(BattleFloatingType.heal, dt))
            OnAddHPEvent();
        if (missWindow.RunsOut(BattleFloatingType.miss, dt))
            OnMissEvent();
    }

    /// <summary>Shows the damage summed so far. A window without any stays open, and starts again.</summary>
    public void OnDecHPEvent()
    {
        if (!decHpSwitch)
            return;
        damageWindow.Elapsed = 0;
        if (_decHP < 1)
            return;

        DispatchBattleFloatingEvent(mUnitAgent.beCrit ? BattleFloatingType.crit : BattleFloatingType.normal, _decHP);
        mUnitAgent.beCrit = false;
        (_decHP, damageWindow) = (0, default);
    }

    public void Clear()
    {
        _decHP = _addHP = 0;
        damageWindow = healWindow = missWindow = default;
    }

    /// <summary>Both settings have one entry for each kind. A kind that they do not reach is off.</summary>
    private static bool IsOn(BattleFloatingType kind) => (int)kind < floatSwitch.Length && floatSwitch[(int)kind] == 1;

    private static float WindowOf(BattleFloatingType kind) =>
        (int)kind < hpCheckTime.Length ? hpCheckTime[(int)kind] : 0;

    private void OnAddHPEvent()
    {
        healWindow = default;
        if (_addHP <= 0)
            return;
        DispatchBattleFloatingEvent(BattleFloatingType.heal, _addHP);
        _addHP = 0;
    }

    private void OnMissEvent()
    {
        missWindow = default;
        if (!missSwitch)
            return;
        DispatchBattleFloatingEvent(BattleFloatingType.miss, 0);
        mUnitAgent.missAttack = false;
    }

    private void DispatchBattleFloatingEvent(BattleFloatingType kind, double value)
    {
        var (targetType, targetPoint) =
            kind == BattleFloatingType.heal
                ? (BattleFloatingTargetType.foot, mUnitAgent.ModelPointFoot)
                : (BattleFloatingTargetType.head, mUnitAgent.ModelPointHead);
        var place = GameEntityAgent.WorldToUI((targetPoint.OrNull() ?? mUnitAgent.Transform).Position);
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.FloatingNumber,
            ((int)kind, value, place.X, place.Y, place.Z, (int)targetType, mUnitAgent.EntityID)
        );
    }

    private struct Window
    {
        public bool IsOpen;
        public float Elapsed;

        public bool RunsOut(BattleFloatingType kind, float dt) => IsOpen && (Elapsed += dt) >= WindowOf(kind);
    }
}

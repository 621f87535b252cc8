namespace GameLogic;

/// <summary>A transition table: where a condition leads from each state.</summary>
public sealed class FSMStateSwitchList
{
    private const int KeysPerState = 100;

    private readonly Dictionary<int, FsmState> m_StateSwitchList = [];

    public void AddStateSwitch(FsmState source, FsmState destination, FsmStateCondition condition) =>
        m_StateSwitchList[GenerateSwitchStateKey(source, condition)] = destination;

    /// <summary>Lets the condition lead to the destination from each of the sources.</summary>
    public void AddStateSwitches(
        FsmStateCondition condition,
        FsmState destination,
        params ReadOnlySpan<FsmState> sources
    )
    {
        foreach (var source in sources)
            AddStateSwitch(source, destination, condition);
    }

    public FsmState CheckToSwitchOtherState(FsmState source, FsmStateCondition condition) =>
        m_StateSwitchList.GetValueOrDefault(GenerateSwitchStateKey(source, condition), FsmState.None);

    private static int GenerateSwitchStateKey(FsmState source, FsmStateCondition condition) =>
        (int)source * KeysPerState + (int)condition;
}

namespace GameLogic;

/// <summary>Fills a slot whose state has nothing to do.</summary>
public sealed class FSMStateAny<TOwner, TData> : FSMState<TOwner, TData>
{
    public static readonly FSMStateAny<TOwner, TData> s_Instance = new();
}

namespace GameLogic;

/// <summary>The state of a machine that has not started. It does nothing.</summary>
public sealed class FSMStateEmpty<TOwner, TData> : FSMState<TOwner, TData>
{
    public static readonly FSMStateEmpty<TOwner, TData> s_Instance = new();
}

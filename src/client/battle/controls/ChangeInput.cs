namespace GameLogic;

/// <summary>One row of the key settings screen.</summary>
// PENDING: showing and capturing the key.
public sealed partial class ChangeInput : Component
{
    /// <summary>Called with true when capturing starts, and with false when it ends.</summary>
    internal LuaFunction? luafunction;

    /// <summary>Called with the tip to show.</summary>
    internal LuaFunction? changeTipFuntion;

    public void OnJionOnClick(LuaFunction? luafunc) => luafunction = luafunc ?? luafunction;

    public void OnChangeTips(LuaFunction? luafunc) => changeTipFuntion = luafunc ?? changeTipFuntion;
}

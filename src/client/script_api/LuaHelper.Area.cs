namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>Calls back with the id of the country from which the player connects.</summary>
    public static void GetSelfAreaInfo(LuaFunction? callback) => new IPQuery().GetDataByTaobao(callback);
}

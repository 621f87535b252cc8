namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>A movie is on the device.</summary>
    public static void OnEvent_SkillMovie_Play(string relativePath, bool isMainThread)
    {
        // PENDING: tell the scripts when it is the movie that they wait for
    }
}

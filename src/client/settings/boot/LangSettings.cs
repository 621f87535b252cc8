namespace GameLogic;

/// <summary>"Lang.config": the language that the player chose.</summary>
[LuaExposed]
public sealed class LangSettings
{
    public Lang Lang;
}

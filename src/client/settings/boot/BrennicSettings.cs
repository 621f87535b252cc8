namespace GameLogic;

/// <summary>"Brennic.config": the first-launch marker. Its isupdate is "0" on the first start and "1" later.</summary>
[LuaExposed]
public sealed class BrennicSettings
{
    public string? isupdate;
    public string? isreturn;
}

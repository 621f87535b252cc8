namespace GameLogic;

/// <summary>The answer to a request for custom portraits; code 0 is success.</summary>
[LuaExposed]
public sealed class CustomHeadInfo
{
    public int code;
    public string? message;
    public CustomHeadData? data;
}

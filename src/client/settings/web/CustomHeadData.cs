namespace GameLogic;

/// <summary>A list of custom portraits.</summary>
[LuaExposed]
public sealed class CustomHeadData
{
    public List<HeadInfo> list = [];
    public int count;
}

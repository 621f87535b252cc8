/*
 * Carries one entry of CustomHeadData.list, in public fields that WebJson includes.
 */
namespace GameLogic;

/// <summary>One custom portrait.</summary>
[LuaExposed]
public sealed class HeadInfo
{
    public string? uid;
    public string? url;
    public int status;
    public int slotId;
    public int gameId;
    public int time;
}

/*
 * Carries one entry of the lists in ServerAnnouncementList; its times and sort stay text, so
 * nothing here parses or checks them.
 */
namespace GameLogic;

/// <summary>One announcement.</summary>
[LuaExposed]
public sealed class AnnouncementInfo
{
    public string? title;
    public string? description;
    public string? name;
    public string? signature;
    public string? sort;
    public string? param;
    public string? beginTime;
    public string? endTime;
    public string? startPushTime;
    public string? endPushTime;
}

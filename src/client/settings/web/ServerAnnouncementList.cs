namespace GameLogic;

/// <summary>The announcements of a server, by kind.</summary>
[LuaExposed]
public sealed class ServerAnnouncementList
{
    public List<AnnouncementInfo>? StopAnnouncement;
    public List<AnnouncementInfo>? Announcement;
    public List<AnnouncementInfo>? Activity;
}

namespace GameLogic;

/// <summary>The announcements of a server, by kind.</summary>
public sealed class ServerAnnouncementList
{
    public List<AnnouncementInfo>? StopAnnouncement;
    public List<AnnouncementInfo>? Announcement;
    public List<AnnouncementInfo>? Activity;
}

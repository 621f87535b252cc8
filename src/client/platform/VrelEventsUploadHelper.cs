namespace GameLogic;

/// <summary>Uploads the publisher's analytics events.</summary>
// PENDING: the uploader, a component on an object that survives scene changes.
public sealed partial class VrelEventsUploadHelper
{
    public static VrelEventsUploadHelper instance => field ??= new();

    public void EventsUpload_emergency(string eventId, string tab) { }

    public void EventsToUpload_BeforeLogin(string eventBaseType, int eid, string value) { }

    public void EventsToUpload(string eventBaseType, int eid, string value, string uid, int tab) { }

    public void BeforeLoginEventUpLoad(int eid, string value) { }

    public void InstallEventUpLoad(string? isupdate) { }

    public void InitChId() { }
}

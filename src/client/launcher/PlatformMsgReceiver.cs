namespace GameLogic;

/// <summary>Receives the messages that the platform's plug-ins send to the entry object.</summary>
public sealed class PlatformMsgReceiver : Component
{
    public void ReqPermissionRes_installUnknownApp(string code) =>
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.AndroidEvent_installUnknownAppPermission, code);
}

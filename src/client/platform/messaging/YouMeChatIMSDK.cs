using System.Text;

namespace GameLogic;

/// <summary>
/// The chat client: it starts the messaging service, logs the player in and out, joins and leaves rooms and sends
/// and passes on texts; every result reaches the scripts as a numbered event.
/// </summary>
[LuaExposed]
public sealed class YouMeChatIMSDK : Component
{
    private const string ServerZone = "China";
    private const string AudioCacheFolder = "/TestIMAudioCache/";

    private static YouMeChatIMSDK? current;

    private bool inited;
    private IInstantMessaging? IM;
    public int errorState;

    /// <summary>The service that the next instance uses; none is installed unless the platform supplies one.</summary>
    public static Func<IInstantMessaging> Service { get; set; } = () => new UnavailableMessaging();

    public static YouMeChatIMSDK instance
    {
        get
        {
            if (current != null)
                return current;
            var holder = new SceneObject("YouMe_Chat_IMSDK");
            holder.KeepAcrossScenes();
            return current = holder.AddComponent<YouMeChatIMSDK>();
        }
    }

    public bool Inited => inited;

    /// <summary>Once per component: a failed start also counts.</summary>
    public void Init()
    {
        if (inited)
            return;
        inited = true;
        IM = Service();
        var settings = PlatformSettings.Current;
        var status = IM.Initialise(
            settings.MessagingKey,
            settings.MessagingSecret,
            ServerZone,
            Path.GetTempPath().TrimEnd('/') + AudioCacheFolder
        );
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ChatInitialised, status == MessagingStatus.Success);
        if (status != MessagingStatus.Success)
        {
            Log.Error("Init fail，errorcode：" + status);
            return;
        }
        IM.Received += OnReceived;
    }

    public void Login(string userID) => IM?.Login(userID, "", status => Tell(ScriptEvent.ChatLoggedIn, status));

    public void LoginOut() => IM?.Logout(status => Tell(ScriptEvent.ChatLoggedOut, status));

    public void JoinChannel(string channelID) =>
        IM?.JoinRoom(channelID, (status, channel) => Tell(ScriptEvent.ChatChannelJoined, status, channel));

    public void LeaveChannel(string channelID) =>
        IM?.LeaveRoom(channelID, (status, channel) => Tell(ScriptEvent.ChatChannelLeft, status, channel));

    public void SendTextMessage(string reciverID, string msgContent) =>
        IM?.SendText(reciverID, msgContent, (status, text) => Tell(ScriptEvent.ChatMessageSent, status, text));

    /// <summary>Its answer is not passed on.</summary>
    public void SendCustomMessage(string reciverID, string msgContent) =>
        IM?.SendCustom(reciverID, Encoding.UTF8.GetBytes(msgContent));

    public void UnInit()
    {
        if (!inited)
            return;
        inited = false;
        LoginOut();
    }

    public static void Shutdown()
    {
        if (current != null)
            Destroy(current.SceneObject);
        current = null;
    }

    protected override void OnDestroyed()
    {
        UnInit();
        if (IM != null)
            IM.Received -= OnReceived;
        if (current == this)
            current = null;
    }

    protected override void OnQuit() => UnInit();

    private static void OnReceived(ReceivedMessage message)
    {
        if (message.BodyType != MessageBodyType.TXT)
            return;
        Log.Error("Receive txt message, content:" + message.Content);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ChatMessageReceived, message.Content);
    }

    private static void Tell(int id, MessagingStatus status) =>
        LuaEventCenter.Instance.BrocastToLua(id, status == MessagingStatus.Success);

    private static void Tell(int id, MessagingStatus status, string text) =>
        LuaEventCenter.Instance.BrocastToLua(id, status == MessagingStatus.Success, text);
}

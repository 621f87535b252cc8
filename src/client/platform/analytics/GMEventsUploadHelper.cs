/*
 * Sends a player's chat messages as JSON posts and serves account values from a local file.
 * Scripts call EventsUpload_Input, which checks a switch, the role and the text, then starts the
 * EventsUpload_InputRequest routine that posts to AppSettings.GetHttp_Chat and calls the script
 * back. The account getters go through ReadAccount, which loads the file on first use and then
 * serves the same fields. The component is reached through instance, which creates it on demand
 * and keeps it across scenes.
 */
using System.Collections;
using System.Text;
using System.Text.Json;

namespace GameLogic.ThirdpartySDK;

/// <summary>
/// Reports the chat messages that pass the word filters to the chat report endpoint, and holds the account values of
/// the account file that the analytics and the account client read.
/// </summary>
[LuaExposed]
public sealed class GMEventsUploadHelper : Component
{
    // Relied on: the account file has always been looked for under this name in the working folder.
    private const string AccountFile = "null";
    /// <summary>
    /// This is the four-letter text "null", not a null reference: callers compare against it, so an
    /// account value that the file does not give must keep this text.
    /// </summary>
    private const string NoValue = "null";
    private const int CreationDayLength = 6;

    private static GMEventsUploadHelper? current;

    public string url_report = PlatformSettings.Current.ChatReportUrl;
    public string qid = NoValue;
    public string uuid = NoValue;
    public string info = NoValue;
    public string role_createTime = NoValue;
    public string role_id = "0";
    public string aid = "";
    public bool hasGetDriverSize;
    public bool hasGetFunc;
    public bool isFuncOpen;
    private bool _hasGetQid;

    public static GMEventsUploadHelper instance
    {
        get
        {
            if (current != null)
                return current;
            var holder = new SceneObject(nameof(GMEventsUploadHelper));
            holder.KeepAcrossScenes();
            return current = holder.AddComponent<GMEventsUploadHelper>();
        }
    }

    public void Init(string url) => url_report = url;

    public string GetQid() => ReadAccount().qid;

    public string GetUuid() => ReadAccount().uuid;

    public string GetInfo() => ReadAccount().info;

    public string GetRoleCreateTime() => ReadAccount().role_createTime;

    public string GetRole_id() => role_id;

    /// <summary>Reports one chat message. A new role id is only stored: that message is not reported.</summary>
    public void EventsUpload_Input(string? msg, string? type, string? role_id, LuaFunction? func = null)
    {
        // The switch is read on the first message and the result kept, so a switch that changes
        // later has no effect on this component.
        if (!hasGetFunc)
        {
            hasGetFunc = true;
            isFuncOpen = AppSettings.GetFunctionSwitch(FunctionSwitchList.FuncType.Input).is_open == 1;
        }
        if (!isFuncOpen)
        {
            Log.Info("聊天上报功能未开放-------->");
            return;
        }

        // Relied on by the scripts: the first message under a new role only introduces the role.
        if (!string.IsNullOrEmpty(role_id) && role_id != this.role_id)
        {
            // An empty or null role_id skips this branch and the message goes out under the stored
            // role. The callback is not invoked here, nor on the other early returns.
            this.role_id = role_id;
            return;
        }
        if (string.IsNullOrEmpty(msg) || string.IsNullOrEmpty(type))
            return;
        // The initial "0" passes this check; the text "null" is stopped, which a caller can have
        // stored through the branch above.
        if (this.role_id is "" or NoValue)
        {
            LOG.Error("EventsUpload_InputRequest - role_id is null");
            return;
        }

        try
        {
            string puid = PivaneSDK.CachedLogin?.uid is { Length: > 0 } account ? account : "0";
            var body = new OrderedDictionary<string, string>
            {
                ["msg"] = msg,
                ["type"] = type,
                ["role_id"] = this.role_id,
                ["puid"] = puid,
                ["aid"] = AppSettings.Preferences?.EndPoint?.id ?? "",
                ["channel_id"] = AppSettings.Preferences?.ChannelIdentifier ?? "",
            };
            StartRoutine(EventsUpload_InputRequest(JsonSerializer.Serialize(body), func));
        }
        catch (Exception failure)
        {
            LOG.Error("EventsUpload_InputRequest failed ------------------>");
            Log.Exception(failure);
        }
    }

    protected override void OnDestroyed()
    {
        // Only the registered component clears the reference, so destroying a second one leaves
        // the live one in place.
        if (current == this)
            current = null;
    }

    private IEnumerator EventsUpload_InputRequest(string body, LuaFunction? func)
    {
        string address = AppSettings.GetHttp_Chat;
        using var request = WebRequest.Post(address, Encoding.UTF8.GetBytes(body), "application/json");
        yield return request.Send();
        if (request.Succeeded)
        {
            // The callback gets the response text on success and no argument on failure, which is
            // how a script tells the two apart.
            func?.Invoke(request.Text);
            Log.Warning($"EventsUpload_InputRequest - content={request.Text}");
        }
        else
        {
            func?.Invoke();
            LOG.Error($"EventsUpload_InputRequest failed - url={address}, error={request.Error}");
        }
    }

    private GMEventsUploadHelper ReadAccount()
    {
        if (_hasGetQid)
            return this;
        // Set before the file is looked for, so a missing file is not looked for again and the
        // fields keep "null".
        _hasGetQid = true;
        if (File.Exists(AccountFile))
            foreach (string line in File.ReadAllLines(AccountFile))
                TakeAccountLine(line);
        if (qid.Length > 0)
        {
            // The last six characters become the creation day and the rest stays as the qid:
            // "7_1240115" becomes "7,1240115", then "7,1" and "240115". A text of six characters
            // or fewer, such as the default "null", is not split.
            qid = qid.Replace('_', ',');
            if (qid.Length > CreationDayLength)
            {
                role_createTime = qid[^CreationDayLength..];
                qid = qid[..^CreationDayLength];
            }
        }
        return this;
    }

    /// <summary>
    /// Key case is ignored but spaces are not trimmed, so "QID=5" is taken and "qid =5" is not. A
    /// line without "=" is skipped, and a repeated key overwrites the earlier value.
    /// </summary>
    private void TakeAccountLine(string line)
    {
        string[] parts = line.Split('=');
        if (parts.Length < 2)
            return;
        switch (parts[0].ToLowerInvariant())
        {
            case "qid":
                qid = parts[1];
                break;
            case "uuid":
                uuid = parts[1];
                break;
            case "info":
                info = parts[1];
                break;
        }
    }
}

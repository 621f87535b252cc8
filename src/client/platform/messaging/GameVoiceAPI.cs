/*
 * Saves the mute and volume preferences and keeps a registry of room members that scripts can list
 * and look up. OnMemberChange parses a JSON notice, updates Members and ends in
 * NotifyMemberChange, which tells the C# listeners first and the scripts second. The component
 * sits on a scene object that the first read of instance creates and that outlives scene changes,
 * until Shutdown destroys it. Because inited stays false, JoinChannel only parks its request, and
 * the mute setters stop once the preference is written.
 */
using System.Text.Json;
using Orvane.RURuza;

namespace GameLogic;

/// <summary>
/// The voice-room facade. No voice engine is attached, so its voice operations do nothing; it keeps the player's
/// mute and volume preferences and a registry of members fed by member-change notices.
/// </summary>
[LuaExposed]
public sealed class GameVoiceAPI : Component
{
    /// <summary>
    /// Fills the {0} of the key formats, giving for example "Orvane_MicrophoneMute". Changing it or
    /// a format leaves the values players have already saved under the old key unread.
    /// </summary>
    private const string Prefix = "Orvane_";
    private const string MicrophoneKey = "{0}MicrophoneMute";
    private const string SpeakerKey = "{0}SpeakerMute";
    private const string VolumeKey = "{0}VoiceVolume";

    private static GameVoiceAPI? current;

    // No voice engine sets it.
    // Nothing sets it; the value is written out so that the compiler does not warn of that.
#pragma warning disable CA1805
    private readonly bool inited = false;
#pragma warning restore CA1805

    /// <summary>
    /// System.Text.Json skips public fields unless told to include them. Property names still have
    /// to match in case.
    /// </summary>
    private static readonly JsonSerializerOptions NoticeFormat = new() { IncludeFields = true };
    private string m_RoomID = "";
    private string m_UserID = "";
    private JoinRequest? request;
    private LuaFunction? joinCallback;
    private LuaFunction? exitCallback;
    private readonly List<object?> new_args = [];
    public int errorState;

    /// <summary>
    /// Keyed by user id. Members who left stay in it with online false, so its count is not the
    /// number of people present.
    /// </summary>
    public Dictionary<string, Member> Members { get; } = [];

    public static GameVoiceAPI instance
    {
        get
        {
            if (current != null)
                return current;
            var holder = new SceneObject("game_voice_api");
            holder.KeepAcrossScenes();
            return current = holder.AddComponent<GameVoiceAPI>();
        }
    }

    /// <summary>Nothing initialises a voice engine, so this stays false.</summary>
    public bool Inited => inited;

    public bool microphoneMute
    {
        get => PreferenceStore.GetInt(Key(MicrophoneKey)) == 1;
        set => SetMute(MicrophoneKey, value, member => member.microphoneMute = value);
    }

    public bool speakerMute
    {
        get => PreferenceStore.GetInt(Key(SpeakerKey)) == 1;
        set => SetMute(SpeakerKey, value, member => member.speakerMute = value);
    }

    /// <summary>
    /// The range is enforced on writing: 1.7 is stored as 1 and -0.2 as 0. With nothing saved, the
    /// volume is 1.
    /// </summary>
    public float volume
    {
        get => PreferenceStore.GetFloat(Key(VolumeKey), 1);
        set => PreferenceStore.SetFloat(Key(VolumeKey), Math.Clamp(value, 0, 1));
    }

    public static void Shutdown()
    {
        if (current != null)
            Destroy(current.SceneObject);
        // Cleared here without relying on OnDestroyed having run, so the next read of instance
        // builds a new holder in place of returning the one being destroyed.
        current = null;
    }

    /// <summary>Without a voice engine the request waits for an initialisation that does not come.</summary>
    public void JoinChannel(string uid, string roomID, LuaFunction? callback)
    {
        // While no engine is initialised, a second call replaces both the callback and the waiting
        // request; requests do not queue up.
        joinCallback = callback;
        if (inited)
            (m_RoomID, m_UserID) = (roomID, uid);
        else
            request = new JoinRequest(uid, roomID);
    }

    /// <summary>
    /// Withdraws a join that is still waiting. The registry of members is left as it is.
    /// </summary>
    public void ExitChannel(LuaFunction? callback)
    {
        request = null;
        exitCallback = callback;
    }

    /// <summary>The waiting join request, if any.</summary>
    public JoinRequest? WaitingRequest => request;

    /// <summary>
    /// A new list on each call, so adding to it or removing from it leaves the registry alone, but
    /// the Member objects in it are the registry's own.
    /// </summary>
    public List<Member> GetMemberList() => [.. Members.Values];

    /// <summary>
    /// Looking up an unknown id adds it, offline and with the microphone muted, so this is not a
    /// pure read. Use Members.TryGetValue to ask without adding.
    /// </summary>
    public Member? GetMember(string uid) => GetMemberWithDefault(uid, false, true, false, false);

    public Member? GetMemberWithDefault(
        string uid,
        bool defaultOnline,
        bool defaultMic,
        bool defaultSpeaker,
        bool defaultMask
    )
    {
        if (string.IsNullOrEmpty(uid))
            return null;
        // The defaults count only when the member is created here; one already registered keeps
        // its flags whatever is passed.
        if (!Members.TryGetValue(uid, out var member))
            Members[uid] = member = new Member
            {
                game_id = uid,
                online = defaultOnline,
                microphoneMute = defaultMic,
                speakerMute = defaultSpeaker,
                maskTalk = defaultMask,
            };
        return member;
    }

    /// <summary>Joining members come online; leaving ones that are known go offline. Nobody is removed.</summary>
    public void OnMemberChange(string strParam)
    {
        MemberChangeInfo? change = null;
        try
        {
            change = JsonSerializer.Deserialize<MemberChangeInfo>(strParam, NoticeFormat);
        }
        catch (JsonException failure)
        {
            // The full name is needed because this class has a method called Log, which hides the
            // logger's short name.
            Orvane.Engine.Log.Warning($"The member change notice is no JSON: {failure.Message}");
        }
        // An unreadable notice, the JSON text "null" and a notice without a list all end up as an
        // empty loop.
        foreach (var player in change?.memchange ?? [])
        {
            // The voice engine is not ours: a notice may name nobody.
            if (player?.userid is null)
            {
                Orvane.Engine.Log.Warning($"A member change names no user: {strParam}");
                continue;
            }
            // A newcomer is created through GetMember and then set online; an empty id gives null
            // there and the assignment is skipped. A leaver is only looked up, so an unknown one
            // is not added.
            if (player.isJoin)
                GetMember(player.userid)?.online = true;
            else if (Members.TryGetValue(player.userid, out var known))
                known.online = false;
        }
        // Sent even when the notice was unreadable or altered nobody, so listeners should read the
        // registry again and not assume a difference.
        NotifyMemberChange();
    }

    public void NotifyMemberChange()
    {
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.VoiceRoomMemberChanged);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.VoiceRoomMembersChanged);
    }

    public void CallLuaFunction(LuaFunction? function, params object?[] arguments)
    {
        if (function == null)
            return;
        new_args.Clear();
        new_args.AddRange(arguments);
        // Passes a copy, because a script function that calls back into this method would clear
        // new_args while the outer call still needs its arguments. Without a Lua manager the call
        // is dropped.
        ManagerHelper.LuaManager.OrNull()?.CallFunction(function, [.. new_args]);
    }

    public void OnEvent(string strParam) => _ = strParam.Split(',');

    public float GetMicVolume() => 0;

    public void Init() { }

    public void UnInit() { }

    public void SetMicLevelCallback(LuaFunction? callback) { }

    public void SetFarendVoiceLevelCallback(LuaFunction? callback) { }

    public void SetListenOtherVoice(bool listen) { }

    public void SetSpeakerMute(bool mute) { }

    public void SetVolume(float level) { }

    public void Log(string text) { }

    protected override void OnQuit()
    {
        Orvane.Engine.Log.Info("GameVoiceAPI OnApplicationQuit Start");
        Orvane.Engine.Log.Info("GameVoiceAPI OnApplicationQuit End");
    }

    protected override void OnDestroyed()
    {
        // The check matters when an old holder is destroyed after a new one was made: it must not
        // clear the reference to its successor.
        if (current == this)
            current = null;
    }

    private void SetMute(string keyFormat, bool muted, Action<Member> apply)
    {
        // The preference is saved before any check, so the choice is kept without an engine or a
        // user id. Only past those checks do the player's own member entry and the listeners learn
        // of it.
        PreferenceStore.SetInt(Key(keyFormat), muted ? 1 : 0);
        if (!inited || m_UserID.Length == 0 || GetMember(m_UserID) is not { } member)
            return;
        apply(member);
        NotifyMemberChange();
    }

    private static string Key(string format) => string.Format(format, Prefix);

    /// <summary>A join that waits for the voice engine.</summary>
    public sealed record JoinRequest(string uid, string roomID);

    /// <summary>One member of the voice room.</summary>
    public sealed class Member
    {
        public string sdk_id = "";
        public string game_id = "";
        public bool microphoneMute;
        public bool speakerMute;
        public bool online;
        public bool maskTalk;
    }
}

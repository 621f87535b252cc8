using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using static GameLogic.PivaneNetData;

namespace GameLogic;

/// <summary>
/// The client of the publisher's account, anti-addiction and payment service. Nothing in the client starts it, so
/// its static operations find no instance and do nothing until <see cref="Init"/>.
/// </summary>
[LuaExposed]
public sealed partial class PivaneSDK : Component
{
    private const string DeviceId = "02:00:00:00:00:00";
    private const string CacheFile = "TarselCache.conf";
    private const string TokenMask = "***";

    public static PivaneSDK? instance;

    private LocalCacheData? localCacheData;

    // Scripts set it through OpenLogin only; wherever it points, the token goes only to the package's own address.
    [ScriptHidden]
    public string requestUrl = "";
    public string mUid = "";

    // The token opens the account: the scripts, which may be downloaded, never see it.
    [ScriptHidden]
    public string mToken = "";
    public string mPhone = "";
    public int mVerifyStatus;
    public string mUniqueCode = "";
    public FunctionSwitchList.FunctionSwitch? functionSwitchList;
    private int _loginTime;
    private int _fsTime;
    private int _hintCount;

    public delegate void OpenLoginCallback(LoginResData? answer);

    public delegate void UserPicCallback(PicCodeResData? answer);

    public delegate void CheckAccountCallback(AccountUseResData? answer);

    public delegate void RegisterAccountCallback(RegisterResData? answer);

    public delegate void SendPhoneCodeCallback(BaseResData answer);

    public delegate void ResetPwdCallback(ResetPwdResData? answer);

    public delegate void AccountRealCallback(AccountRealResData? answer);

    public delegate void BindPhoneCallback(LoginResData? answer);

    public delegate void GoodsListCallback(GoodListResData? answer);

    public delegate void CreateOrderCallback(GetQrCodeResData answer, Texture2D? picture);

    public delegate void GetOrderStatusCallback(OrderStatusResData? answer);

    public delegate void GetDataArchivingByDataIdCallback(GetDataArchivingByDataIdResData? answer);

    public delegate void GetCheckWeGameTicketDataCallback(CheckWeGameResData? answer);

    public delegate void GetWeGameRechargeResDataCallback(WeGameRechargeResData? answer);

    [ScriptHidden]
    public LocalCacheData LocalCacheData => localCacheData ??= LoadLocalCacheData();

    /// <summary>The cached login, when the service runs.</summary>
    [ScriptHidden]
    public static LocalCacheData? CachedLogin => instance.OrNull()?.LocalCacheData;

    public static string DeviceUniqueIdentifier() => DeviceId;

    public static void Init()
    {
        if (instance != null)
            return;
        var holder = new SceneObject("MorletSDKObj");
        holder.KeepAcrossScenes();
        holder.AddComponent<PivaneSDK>();
    }

    protected override void OnCreated()
    {
        instance = this;
        requestUrl = AppSettings.GetHost_PelloxApi;
        localCacheData ??= LoadLocalCacheData();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    public void ShowLog(string text) => Log.Warning("[PivaneSDK] " + text);

    public void ShowErrorLog(string text) => Log.Error("[PivaneSDK] " + text);

    /// <summary>Reads the cache file, or makes a new record when it is missing or unreadable.</summary>
    /// <remarks>The record holds the token in clear, so the scripts do not reach this either.</remarks>
    [ScriptHidden]
    public LocalCacheData LoadLocalCacheData()
    {
        var cache = new LocalCacheData();
        try
        {
            if (File.Exists(CachePath) && Read<LocalCacheData>(File.ReadAllText(CachePath)) is { } stored)
            {
                cache = stored.Completed();
                string sealedToken = cache.tk;
                cache.tk = TokenVault.Open(sealedToken);
                if (sealedToken.Length > 0 && cache.tk.Length == 0)
                    ShowErrorLog(
                        "the cached token does not open with this installation's key, so the account logs in anew"
                    );
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            ShowErrorLog($"the cache file cannot be read: {failure.Message}");
        }
        ShowLog($"load local cache data - nm={cache.nm}, tk={TokenMask}, records=" + Records(cache));
        return cache;
    }

    /// <summary>Writes the whole record; the token is sealed before it reaches the disk.</summary>
    public void SaveLocalCacheData(LocalCacheData cache)
    {
        var stored = Read<LocalCacheData>(Write(cache))!;
        stored.tk = TokenVault.Seal(cache.tk);
        SafeFile.WriteAllText(CachePath, Write(stored));
        ShowLog($"save local cache data - nm={cache.nm}, tk={TokenMask},uid={cache.uid} records=" + Records(cache));
    }

    private static string CachePath => $"{Application.DataFolder}/{CacheFile}";

    private static string Records(LocalCacheData cache) =>
        string.Concat(cache.users.SelectMany(user => user.ods.Select(record => $"\nuser={user.uid},bill={record}")));

    /// <summary>The channel id that the requests carry.</summary>
    private static string GetQid()
    {
        if (MorletCustomSDKHelper.IsPlatform_wegame())
            return "wegame";
        string qid = ThirdpartySDK.GMEventsUploadHelper.instance.GetQid();
        return qid is "" or "null" ? "0" : qid;
    }

    /// <summary>AES-128-CBC with the installation's key and vector, then Base64, then each character as hexadecimal.</summary>
    private static string AESEncrypt(string text)
    {
        var settings = PlatformSettings.Current;
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(settings.AccountProtectionKey);
        byte[] cipher = aes.EncryptCbc(
            Encoding.UTF8.GetBytes(text),
            Encoding.UTF8.GetBytes(settings.AccountProtectionIv),
            PaddingMode.PKCS7
        );
        return StrToHerStr(Convert.ToBase64String(cipher));
    }

    private static string StrToHerStr(string text) => string.Concat(text.Select(character => $"{(int)character:X}"));

    private static string PasswordDigest(string? password) => PivaneNetUtil.md5(password ?? "").ToUpperInvariant();

    private static int CachedUid(LocalCacheData cache) => int.TryParse(cache.uid, out int uid) ? uid : 0;

    private static int ServerId() =>
        int.TryParse(LuaHelper.GetPlayerPrefs_string(null, "serverName", "0"), out int server) ? server : 0;

    private void Send(System.Collections.IEnumerator request) => StartRoutine(request);

    /// <summary>
    /// The answer as the scripts receive it: a handle in place of its token, which they hand back to the service's
    /// operations as they would the token. A token from an address other than the package's gets a handle of its own.
    /// </summary>
    private static T? ForScripts<T>(T? answer, bool isFromService = true)
        where T : LoginResData
    {
        if (answer is { data.accessToken.Length: > 0 })
            answer.data.accessToken = SdkTokenHandles.HandleFor(answer.data.accessToken, isFromService);
        return answer;
    }

    private bool IsServiceAddress => PivaneNetUtil.IsAccountService(requestUrl);

    private static OrderedDictionary<string, object?> Signed(params (string Key, object? Value)[] members)
    {
        var map = new OrderedDictionary<string, object?>();
        foreach (var (key, value) in members)
            map[key] = value;
        return map;
    }
}

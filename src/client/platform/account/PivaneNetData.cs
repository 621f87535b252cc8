/*
 * Turns the account service's JSON text into typed records and back, and holds the login cache
 * that is kept on the device. Read builds a record with its initialisers and then overwrites the
 * members that the JSON names, so the initialisers decide what an incomplete answer looks like.
 * Most answers derive from BaseResData and differ in the type of their data member. LocalCacheData
 * is changed in memory by its own methods and does no file work itself; a cache read from a file
 * needs Completed before its lists are searched.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameLogic;

/// <summary>
/// The account service's answers, read by member name (a missing member keeps its default and a missing record reads
/// as one of defaults), and the device's cache of the last login with the paid orders seen confirmed.
/// </summary>
[LuaExposed]
public static class PivaneNetData
{
    /// <summary>
    /// IncludeFields is essential because the records consist of public fields, which the
    /// serializer otherwise skips in both directions. Names are matched exactly, case included, so
    /// renaming a field below changes the JSON it reads or writes.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>The answer as the record, or null when it is no such JSON object.</summary>
    public static T? Read<T>(string? answer)
        where T : class
    {
        // A null text would make Deserialize throw ArgumentNullException, which the catch below
        // does not cover. A failed request hands over null, so this is an ordinary case.
        if (string.IsNullOrEmpty(answer))
            return null;
        try
        {
            // The JSON text null also yields null here. Inside an object, an explicit null
            // overwrites a field's initialiser, even on a field declared non-nullable.
            return JsonSerializer.Deserialize<T>(answer, Options);
        }
        catch (JsonException)
        {
            // A value of the wrong kind ends up here as well: a code written as "0" in quotes does
            // not fit an int, so the whole answer is given up, not just that member.
            return null;
        }
    }

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    public enum LoginType
    {
        onOpen = 0,
        loginAndRem = 1,
        loginNoRem = 2,
    }

    /// <summary>
    /// The common head of the answers. Registration and phone binding keep what came back only when
    /// code is 0.
    /// </summary>
    [LuaExposed]
    public class BaseResData
    {
        public int code;
        public string message = "";
    }

    public sealed class UserInfoData
    {
        public string accessToken = "";
        public string avatarUrl = "";
        public string bindWeixin = "";
        public int channelId;
        public string code = "";
        public int guestTag;
        public int loginTime;
        public string nickname = "";
        public int payMethod;
        public string phone = "";
        /// <summary>
        /// Unsigned, so a negative number in the JSON makes Read return null for the whole answer.
        /// </summary>
        public ulong regTime;
        public int uid;
        public string uniqueCode = "";
        public int userGameId;
        public int userTag;
        public string username = "";
        /// <summary>
        /// ReqUserReal passes this number on to the scripts, and a value above 0 makes it call
        /// Ping.
        /// </summary>
        public int verifyStatus;
        public string wxHeadimageurl = "";
        public string wxNickname = "";
    }

    public class LoginResData : BaseResData
    {
        public UserInfoData data = new();
    }

    /// <summary>
    /// Adds no members, so the account data is read through the inherited data exactly as for a
    /// login.
    /// </summary>
    public sealed class RegisterResData : LoginResData;

    public sealed class AccountRealResData : LoginResData;

    public sealed class Img64InfoData
    {
        public string uuid = "";
        /// <summary>
        /// ReqUserPicCode removes the data-URI prefix from this text before the callback sees it.
        /// </summary>
        public string img = "";
    }

    public sealed class PicCodeResData : BaseResData
    {
        public Img64InfoData data = new();
    }

    public sealed class AccountUseStatusInfo
    {
        public bool use_type;
    }

    public sealed class AccountUseResData : BaseResData
    {
        public AccountUseStatusInfo data = new();
    }

    public sealed class ResetPwdInfo
    {
        public string unique_key = "";
    }

    public sealed class ResetPwdResData : BaseResData
    {
        public ResetPwdInfo data = new();
    }

    /// <summary>
    /// Stands outside BaseResData and repeats code and message, so it cannot be passed to helpers
    /// constrained to that base, such as ReadReported.
    /// </summary>
    public sealed class GetDataArchivingByDataIdResData
    {
        public int code;
        public string data = "";
        public string message = "";
    }

    public sealed class PingDataVo
    {
        public int gameTime;
        public bool isTimeOut;
    }

    public sealed class GetPingResData
    {
        public int code;
        public string message = "";
        public PingDataVo data = new();
        /// <summary>
        /// A raw element accepts a JSON value of whatever kind, so its shape cannot make the read
        /// fail; it stays null when the member is missing.
        /// </summary>
        public JsonElement? heart;
    }

    [LuaExposed]
    public sealed class GoodInfo
    {
        public int goods_id;
        public int goods_amount;
        public string goods_virtual_title = "";
        public int goods_virtual_amount;
    }

    [LuaExposed]
    public sealed class GoodListResData : BaseResData
    {
        public List<GoodInfo> data = [];
    }

    public sealed class PayUrl
    {
        public string codeUrl = "";
    }

    public sealed class OrderData
    {
        public string billld = "";
        public int channelld;
        public string content = "";
        public long createTime;
        public string currencyType = "";
        public int delTag;
        public string extra = "";
        public int gameId;
        public string oid = "";
        /// <summary>
        /// Whole numbers only: a fee such as 1.5 would make Read return null for the entire order.
        /// </summary>
        public long orderFee;
        public long payTime;
        public string payType = "";
        public string productId = "";
        public long realFee;
        public long roleId;
        public int serverId;
        public int status;
        public string subject = "";
        public long uid;
    }

    public sealed class CreateOrderInfo
    {
        public PayUrl content = new();
        public OrderData order = new();
    }

    public sealed class CreateOrderResData : BaseResData
    {
        public CreateOrderInfo data = new();
    }

    public sealed class QrCodeData
    {
        public string image = "";
        public string orderId = "";
        public string qrCode = "";
    }

    public sealed class GetQrCodeResData : BaseResData
    {
        /// <summary>
        /// Filled separately from the inherited message; each takes only the JSON member of its own
        /// name.
        /// </summary>
        public string msg = "";
        public QrCodeData data = new();
    }

    public sealed class OrderStatusDetailInfo
    {
        public string unique_key = "";
        public string user_id = "";
        public int discount;
        public string pc_order = "";
        public string create_time = "";
    }

    public sealed class OrderStatusInfo
    {
        public int goods_amount;
        public int order_amount;
        public string order_sn = "";
        public string pc_detail = "";
        public OrderStatusDetailInfo pc_detailInfo = new();
    }

    public sealed class OrderStatusResData : BaseResData
    {
        public OrderStatusInfo data = new();
    }

    public sealed class WeGameUserInfo
    {
        public string client_id = "";
        public string rail_game_id = "";
        public string rail_id = "";
        public string login_account_type = "";
        public string nick_name = "";
        public string avatar_url = "";
    }

    public sealed class CheckWeGameResData : BaseResData
    {
        /// <summary>
        /// Kept as text, not as a record: an object in this place would fail the read.
        /// </summary>
        public string data = "";
        public JsonElement? heart;
    }

    public sealed class WeGameOrder
    {
        public string billId = "";
        public string channelId = "";
        public string content = "";
        public int createTime;
        public string extra = "";
        public int gameId;
        public string gameOrderId = "";
        public string oid = "";
        public int orderFee;
        public string payType = "";
        public string productId = "";
        public int roleId;
        public int serverId;
        public string subject = "";
        public int uid;
    }

    public sealed class WeGameOrderData
    {
        public string content = "";
        public WeGameOrder order = new();
    }

    public sealed class WeGameRechargeResData : BaseResData
    {
        public WeGameOrderData data = new();
    }

    /// <summary>The order records of one player, each "gameOrderId:orderId".</summary>
    public sealed class LocalCacheBillData
    {
        /// <summary>
        /// The key by which the cache finds a player's entry, compared exactly.
        /// </summary>
        public string uid = "";
        public List<string> ods = [];
    }

    /// <summary>The last login on this device, and the orders seen confirmed.</summary>
    public sealed class LocalCacheData
    {
        /// <summary>
        /// Argument 0 is the player's uid and argument 1 the joined record, in the order AddRecord
        /// passes them.
        /// </summary>
        private const string DuplicateRecord =
            "[MorletSDK] bill record already exist in local cache data - uid={0}, record={1}";

        /// <summary>
        /// The name and tk the token of the stored login. Account requests send tk, uid and
        /// uniqueCode as identity headers, and the phone code requests send nm as userName.
        /// </summary>
        public string nm = "";
        public string tk = "";
        public string uid = "";
        public string uniqueCode = "";
        public int userGameId;
        public ulong regTime;
        /// <summary>
        /// Independent of the login above: SetPwdData replaces the login and leaves these entries
        /// alone, so records of several players can stand side by side.
        /// </summary>
        public List<LocalCacheBillData> users = [];

        /// <summary>Stores a login; false, changing nothing, when the name and token are those stored.</summary>
        public bool SetPwdData(
            string? name,
            string? token,
            string uid,
            string uniqueCode,
            int userGameId,
            ulong regTime
        )
        {
            (name, token) = (name ?? "", token ?? "");
            // Compared after null has become "", so a call with null name and token on an empty
            // cache returns false. The other arguments take no part: a new uid or regTime with the
            // same name and token is not stored.
            if (nm == name && tk == token)
                return false;
            (nm, tk, this.uid, this.uniqueCode, this.userGameId, this.regTime) = (
                name,
                token,
                uid,
                uniqueCode,
                userGameId,
                regTime
            );
            return true;
        }

        /// <summary>
        /// Order G1 with id O9 gives "G1:O9". Adding and removing both compare this exact text, so
        /// a change of format would stop records already stored from being found.
        /// </summary>
        public static string GetRecordStr(string gameOrderId, string orderId) => $"{gameOrderId}:{orderId}";

        /// <summary>
        /// Gives each member that a stored file left null its default and drops null entries and records, so that a
        /// record read from a file that this client did not write is whole.
        /// </summary>
        public LocalCacheData Completed()
        {
            (nm, tk, uid, uniqueCode) = (nm ?? "", tk ?? "", uid ?? "", uniqueCode ?? "");
            // The null check is needed although the field is declared non-nullable, because a JSON
            // null replaces the initialiser. Null entries must go first, since the loop below
            // dereferences each one.
            users = users?.Where(entry => entry != null).ToList() ?? [];
            foreach (var entry in users)
            {
                entry.uid ??= "";
                // For example, ods of ["G1:O9", null] becomes ["G1:O9"], and a null list becomes
                // an empty one, so that Contains, Join and Remove can run on it.
                entry.ods = entry.ods?.Where(record => record != null).ToList() ?? [];
            }
            return this;
        }

        /// <summary>
        /// Returns true when the record is new. On an empty cache, ("7", "G1", "O9") creates player
        /// 7's entry with "G1:O9"; the same call again logs an error and returns false; ("7", "G2",
        /// "O10") is appended to that entry and returns true.
        /// </summary>
        public bool AddRecord(string playerId, string gameOrderId, string orderId)
        {
            string record = GetRecordStr(gameOrderId, orderId);
            if (users.Find(entry => entry.uid == playerId) is not { } entry)
            {
                users.Add(new LocalCacheBillData { uid = playerId, ods = [record] });
                return true;
            }
            if (entry.ods.Contains(record))
            {
                LOG.ErrorFormat(DuplicateRecord, playerId, record);
                return false;
            }
            entry.ods.Add(record);
            return true;
        }

        /// <summary>
        /// Joins the records with commas, as in "G1:O9,G2:O10". Null means the player has no entry,
        /// while "" means the entry exists but its records have been removed.
        /// </summary>
        public string? GetRecord(string playerId) =>
            users.Find(entry => entry.uid == playerId) is { } entry ? string.Join(',', entry.ods) : null;

        /// <summary>
        /// False when either the player or the record is unknown. The player's entry stays in users
        /// even when its last record goes.
        /// </summary>
        public bool RemoveRecord(string playerId, string gameOrderId, string orderId) =>
            users.Find(entry => entry.uid == playerId)?.ods.Remove(GetRecordStr(gameOrderId, orderId)) ?? false;
    }
}

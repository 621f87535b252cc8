using System.Globalization;
using System.Runtime.CompilerServices;
using GameLogic.ThirdpartySDK;

namespace GameLogic;

// Checks of what players type: names, banned words, chat reports, user ids and resident identity numbers.
public static partial class LuaHelper
{
    private const string CHAR_SET = "0123456789ABCDEFGHJKLMNPQRSTUVWXYZ";
    private const int MULTIPLE = 34;
    private const float ChatCheckSeconds = 1;

    private const string RegionCodes =
        "11x22x35x44x53x12x23x36x45x54x13x31x37x46x61x14x32x41x50x62x15x33x42x51x63x21x34x43x52x64x65x71x81x82x91";
    private const string DigitWeights = "7,9,10,5,8,4,2,1,6,3,7,9,10,5,8,4,2";
    private const string CheckCharacters = "1,0,x,9,8,7,6,5,4,3,2";
    private const long SmallestSeventeenDigits = 10_000_000_000_000_000;

    /// <summary>The first character of the name that names may not hold, or empty text.</summary>
    public static string IsNameWorld(string world) =>
        NameWorld.IsNameWorld($"{AppSettings.AssetsBundleDirectory}NameWord.txt", world);

    public static bool IsMaskWorld(string world) =>
        (
            MorletCustomSDKHelper.IsPlatform_wegame()
            && WeGameSDKHelper.Instance.OrNull() is { } store
            && store.FilterDirtyWords(world) != world
        ) || MaskWordProcess.IsMaskWorld($"{AppSettings.AssetsBundleDirectory}MaskWord.txt", world);

    /// <summary>
    /// A banned word calls checkCall at once. Any other word goes to the chat report, which later calls checkCall
    /// with the server's answer, and timeoutCall follows after 1 s.
    /// </summary>
    public static void CheckIsMaskWord(
        string word,
        string type,
        string role_id,
        LuaFunction? checkCall,
        LuaFunction? timeoutCall
    )
    {
        if (IsMaskWorld(word))
        {
            checkCall?.Invoke();
            return;
        }
        GMEventsUploadHelper.instance.EventsUpload_Input(word, type, role_id, checkCall);
        TimerInfo? timer = null;
        timer = StartTimer(
            new TimerInfo("CheckIsMaskWord", ChatCheckSeconds, 0)
            {
                endCallback = () =>
                {
                    timeoutCall?.Invoke();
                    RemoveTimerInfo(timer);
                },
            }
        );
    }

    private static readonly RecentTexts<ulong> UserIdTexts = new(64);

    /// <summary>The id in base 34, most significant digit first; 0 gives empty text.</summary>
    public static string ConvertUserId(ulong _userid) => UserIdTexts.GetOrMake(_userid, UserIdText);

    [SkipLocalsInit]
    private static string UserIdText(ulong _userid)
    {
        // The largest id takes 13 digits.
        Span<char> digits = stackalloc char[16];
        var first = digits.Length;
        for (; _userid != 0; _userid /= MULTIPLE)
            digits[--first] = CHAR_SET[(int)(_userid % MULTIPLE)];
        return new string(digits[first..]);
    }

    /// <summary>Whether the text is a well-formed 18-character resident identity number with its check character.</summary>
    public static bool CheckIDCard(string idNumber)
    {
        if (idNumber.Length != 18)
            return false;
        if (
            !long.TryParse(idNumber[..17], NumberStyles.None, CultureInfo.InvariantCulture, out long first)
            || first < SmallestSeventeenDigits
        )
            return false;
        if (
            !long.TryParse(
                idNumber.Replace('x', '0').Replace('X', '0'),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out _
            )
        )
            return false;
        if (!RegionCodes.Contains(idNumber[..2], StringComparison.Ordinal))
            return false;
        string birth = $"{idNumber[6..10]}-{idNumber[10..12]}-{idNumber[12..14]}";
        if (!DateTime.TryParseExact(birth, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            return false;

        int[] weights = [.. DigitWeights.Split(',').Select(int.Parse)];
        int sum = Enumerable.Range(0, 17).Sum(index => (idNumber[index] - '0') * weights[index]);
        return CheckCharacters.Split(',')[sum % 11] == char.ToLowerInvariant(idNumber[17]).ToString();
    }
}

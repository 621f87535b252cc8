/*
 * Names the likeliest encoding of a file, a web address or a byte array. The file and address
 * overloads only fetch bytes and pass them to the array overload, which scores them for each
 * candidate and picks the highest. A failed read is logged and judged as an empty text, which
 * comes out as "ASCII".
 */
using System.Text;

namespace GameLogic;

/// <summary>Guesses the encoding of a Chinese text file by scoring its bytes against each candidate.</summary>
public sealed partial class FileEncodingUtil
{
    /// <summary>
    /// The limit itself is refused: a best score of 50 gives "OTHER", 51 a name.
    /// </summary>
    private const int LowestRefusedScore = 50;
    private const int BytesSampledFromUrl = 1024;

    /// <summary>
    /// The order must match the scores in GetEncodingName, which share its indexes; the last name
    /// has no score and is the fallback.
    /// </summary>
    private static readonly string[] nicename =
    [
        "GB2312",
        "GBK",
        "HZ",
        "Big5",
        "CNS 11643",
        "ISO 2022CN",
        "UTF-8",
        "Unicode",
        "ASCII",
        "OTHER",
    ];

    public static Encoding GetEncoding(string? name) =>
        name switch
        {
            "UTF-8" => Encoding.UTF8,
            "Unicode" => Encoding.Unicode,
            _ => Encoding.Default,
        };

    /// <summary>
    /// The length must exceed the mark's three bytes, so a file holding nothing else answers false.
    /// </summary>
    public static bool IsUTF8WithBOM(string fileName)
    {
        using var file = File.OpenRead(fileName);
        return file.Length > 3 && file.ReadByte() == 0xEF && file.ReadByte() == 0xBB && file.ReadByte() == 0xBF;
    }

    public string GetEncodingName(FileInfo file)
    {
        try
        {
            return GetEncodingName(ReadWhole(file));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error("Error: " + failure.Message);
            return GetEncodingName([]);
        }
    }

    /// <summary>Judges the start of what an address holds. The calling thread waits for it.</summary>
    public string GetEncodingName(Uri url)
    {
        if (UrlReader.TryRead(url.AbsoluteUri, out string? error) is { } bytes)
            return GetEncodingName(bytes[..Math.Min(bytes.Length, BytesSampledFromUrl)]);

        Log.Error("Error loading or using URL " + error);
        return GetEncodingName([]);
    }

    public string GetEncodingName(byte[] text)
    {
        // The point taken from GBK settles its tie with GB2312: a text scoring 80 in both gives 80
        // and 79. For other ties the earlier entry wins, as IndexOf finds the first.
        int[] scores =
        [
            ScorePairs(text, WeighGb2312),
            ScorePairs(text, WeighGbk) - 1,
            ScoreHz(text),
            ScorePairs(text, WeighBig5),
            ScorePairs(text, WeighCns, hasPlanePrefix: true),
            ScoreIso2022(text),
            ScoreUtf8(text),
            ScoreUnicode(text),
            ScoreAscii(text),
        ];
        int best = scores.Max();
        return best > LowestRefusedScore ? nicename[Array.IndexOf(scores, best)] : nicename[^1];
    }
}

/*
 * Weighs a pair of bytes as a character of GB2312, GBK, Big5 or CNS, for the scoring methods. A
 * weigher answers null for a pair outside its encoding's ranges, and otherwise a weight that is
 * higher for commoner characters. Listed characters are looked up in tables built once, when the
 * type is initialised, by encoding the two lists below; unlisted ones get their row's default or
 * 0.
 */
using System.Text;

namespace GameLogic;

public sealed partial class FileEncodingUtil
{
    /// <summary>
    /// The first listed character weighs 500, the second 499 and so on, so a list has to stay under
    /// 500 characters for its weights to remain positive.
    /// </summary>
    private const int TopWeight = 500;
    private const int CommonRowWeight = 200;
    private const int CommonCnsRowWeight = 150;

    // Hand-made lists of frequent characters, roughly the most frequent first. They are not counted from a corpus.
    private const string Simplified =
        "的一是不了在人有我他这个们中来上大为和国地到以说时要就出会可也你对生能而子那得于着下自之年过发后作里用道行所然家种事成方多经么去法学如都同现当没动面起看定天分还进好小部其些主样理心她本前开但因只从想实日军者意无力它与长把机十民第公此已工使情明性知全三又关点正业外将两高间由问很最重并物手应战向头文体";
    private const string Traditional =
        "的一是不了在人有我他這個們中來上大為和國地到以說時要就出會可也你對生能而子那得於著下自之年過發後作裡用道行所然家種事成方多經麼去法學如都同現當沒動面起看定天分還進好小部其些主樣理心她本前開但因只從想實日軍者意無力它與長把機十民第公此已工使情明性知全三又關點正業外將兩高間由問很最重並物手應戰向頭文體";

    private static readonly Dictionary<(int, int), int> GBFreq = Initialize_Frequencies("gb2312", Simplified);
    /// <summary>
    /// Uses the traditional list because WeighGbk consults this table only for pairs that GB2312
    /// does not have.
    /// </summary>
    private static readonly Dictionary<(int, int), int> GBKFreq = Initialize_Frequencies("gbk", Traditional);
    private static readonly Dictionary<(int, int), int> Big5Freq = Initialize_Frequencies("big5", Traditional);
    private static readonly Dictionary<(int, int), int> EUC_TWFreq = Initialize_Frequencies(
        "x-Chinese-CNS",
        Traditional
    );

    /// <summary>The weights of the characters by their two bytes in an encoding.</summary>
    private static Dictionary<(int, int), int> Initialize_Frequencies(string encodingName, string characters)
    {
        var encoding = CodePagesEncodingProvider.Instance.GetEncoding(encodingName)!;
        Dictionary<(int, int), int> weights = [];
        for (int rank = 0; rank < characters.Length; rank++)
        {
            // A character that does not encode to exactly two bytes is left out but still uses up
            // its rank. TryAdd keeps the first, higher weight if a character is repeated.
            if (encoding.GetBytes(characters, rank, 1) is [var first, var second])
                weights.TryAdd((first, second), TopWeight - rank);
        }

        return weights;
    }

    /// <summary>
    /// Null and 0 differ: null marks an impossible pair, 0 a possible but rare one. Both lower the
    /// score, but only null counts against validity.
    /// </summary>
    private static int? WeighGb2312(int first, int second) =>
        first is >= 0xA1 and <= 0xF7 && second is >= 0xA1 and <= 0xFE
            ? GBFreq.GetValueOrDefault((first, second), first is >= 0xB0 and <= 0xD7 ? CommonRowWeight : 0)
            : null;

    /// <summary>
    /// A pair valid in GB2312 gets the same weight here, so a pure GB2312 text scores alike in
    /// both.
    /// </summary>
    private static int? WeighGbk(int first, int second) =>
        WeighGb2312(first, second)
        ?? (
            first is >= 0x81 and <= 0xFE && second is >= 0x40 and <= 0xFE and not 0x7F
                ? GBKFreq.GetValueOrDefault((first, second))
                : null
        );

    /// <summary>
    /// Second bytes from 0x7F to 0xA0 fall in a gap and make the pair invalid.
    /// </summary>
    private static int? WeighBig5(int first, int second) =>
        first is >= 0xA1 and <= 0xF9 && second is (>= 0x40 and <= 0x7E) or (>= 0xA1 and <= 0xFE)
            ? Big5Freq.GetValueOrDefault((first, second), first is >= 0xA4 and <= 0xC6 ? CommonRowWeight : 0)
            : null;

    private static int? WeighCns(int first, int second) =>
        first is >= 0xA1 and <= 0xFE && second is >= 0xA1 and <= 0xFE
            ? EUC_TWFreq.GetValueOrDefault((first, second), first is >= 0xC4 and <= 0xFD ? CommonCnsRowWeight : 0)
            : null;
}

/*
 * Turns a text's bytes into a score for each candidate encoding, which GetEncodingName then
 * compares. The double-byte and escaped encodings collect their pairs in a Tally through the
 * weighers, then add up its validity and frequency halves, except that HZ puts a score for its
 * openings in place of validity. UTF-8, Unicode and ASCII are judged from byte patterns alone.
 */
namespace GameLogic;

public sealed partial class FileEncodingUtil
{
    private const byte HighBit = 0x80;
    private const byte Escape = 0x1B;
    private const byte CnsPlanePrefix = 0x8E;

    /// <summary>Half for the share of valid pairs, half for how common their characters are.</summary>
    private static int ScorePairs(byte[] text, Func<int, int, int?> weigh, bool hasPlanePrefix = false)
    {
        var tally = new Tally();
        // Stops one short of the end, so a lone last byte is not judged.
        for (int i = 0; i + 1 < text.Length; i++)
        {
            if (text[i] < HighBit)
                continue;

            // Four-byte characters count as valid but weigh 0, since the weighers know only pairs.
            bool isFourBytes =
                hasPlanePrefix
                && text.AsSpan(i)
                    is [CnsPlanePrefix, >= 0xA1 and <= 0xB0, >= 0xA1 and <= 0xFE, >= 0xA1 and <= 0xFE, ..];
            tally.Add(isFourBytes ? 0 : weigh(text[i], text[i + 1]));
            // The loop adds one more, so this passes four bytes or two. An invalid pair is passed
            // whole as well.
            i += isFourBytes ? 3 : 1;
        }

        return (int)(tally.ValidityScore + tally.FrequencyScore);
    }

    private static int ScoreHz(byte[] text)
    {
        var tally = new Tally();
        int openings = TallyEscaped(text, "~{"u8, "~}"u8, WeighGb2312, tally);
        // One opening alone gives 39, so the frequency half must add at least 12 to get past the
        // refusal limit of 50.
        int escapeScore = openings switch
        {
            > 4 => 50,
            > 1 => 41,
            1 => 39,
            _ => 0,
        };
        return (int)(escapeScore + tally.FrequencyScore);
    }

    /// <summary>
    /// Both character sets share one tally, so a text that mixes them is scored as a whole.
    /// </summary>
    private static int ScoreIso2022(byte[] text)
    {
        var tally = new Tally();
        TallyEscaped(text, "\e$)A"u8, [Escape], WeighGb2312, tally);
        TallyEscaped(text, "\e$)G"u8, [Escape], WeighCns, tally);
        return (int)(tally.ValidityScore + tally.FrequencyScore);
    }

    /// <summary>Weighs the seven-bit pairs after each opening, and answers how many openings there were.</summary>
    private static int TallyEscaped(
        ReadOnlySpan<byte> text,
        ReadOnlySpan<byte> opening,
        ReadOnlySpan<byte> closing,
        Func<int, int, int?> weigh,
        Tally tally
    )
    {
        int openings = 0;
        for (int start; (start = text.IndexOf(opening)) >= 0; openings++)
        {
            // Each run is cut off the front as it is read. The closing mark stays and the next
            // search passes over it; a run without one lasts to the end of the text.
            text = text[(start + opening.Length)..];
            while (text.Length >= 2 && !text.StartsWith(closing))
            {
                // Shifts, blanks and line ends stand alone.
                bool isPair = text[0] > ' ';
                // Setting the high bit turns a seven-bit pair into the form the weighers expect:
                // 0x30 0x21 becomes 0xB0 0xA1.
                if (isPair)
                    tally.Add(weigh(text[0] + HighBit, text[1] + HighBit));
                text = text[(isPair ? 2 : 1)..];
            }
        }

        return openings;
    }

    /// <summary>
    /// Compares the bytes in well-formed sequences with all bytes that have the high bit. With 32
    /// well-formed bytes and one stray, 3200 / 33 gives 96, accepted because 32 is over 30; with 6
    /// and one stray, 85 becomes 0. Plain ASCII also gives 0.
    /// </summary>
    private static int ScoreUtf8(byte[] text)
    {
        int wellFormed = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int length = text.AsSpan(i) switch
            {
                [>= 0xC0 and <= 0xDF, >= 0x80 and <= 0xBF, ..] => 2,
                [>= 0xE0 and <= 0xEF, >= 0x80 and <= 0xBF, >= 0x80 and <= 0xBF, ..] => 3,
                _ => 0,
            };
            wellFormed += length;
            i += Math.Max(0, length - 1);
        }

        // A few stray bytes are forgiven, but only in a text long enough to judge.
        int percent = (int)(100L * wellFormed / Math.Max(1, text.Count(each => each >= HighBit)));
        return percent > 98 || (percent >= 96 && wellFormed > 30) ? percent : 0;
    }

    private static int ScoreUnicode(byte[] text) => text is [0xFE, 0xFF, ..] or [0xFF, 0xFE, ..] ? 100 : 0;

    /// <summary>
    /// Plain text gives 70. Four high or escape bytes bring it down to 50, which is refused, and
    /// many more make it negative.
    /// </summary>
    private static int ScoreAscii(byte[] text) => 70 - 5 * text.Count(each => each is >= HighBit or Escape);

    /// <summary>The pairs seen so far. Each of its two scores runs from 0 to 50.</summary>
    private sealed class Tally
    {
        private int pairs;
        private int validPairs;
        private long weights;

        public double ValidityScore => 50.0 * validPairs / Math.Max(1, pairs);

        /// <summary>
        /// The average weight of the valid pairs as a share of the top weight: an average of 200
        /// gives 20. Without pairs the divisor is 1 and the score 0.
        /// </summary>
        public double FrequencyScore => 50.0 * weights / TopWeight / Math.Max(1, validPairs);

        /// <summary>A pair without a weight is not valid.</summary>
        public void Add(int? weight)
        {
            pairs++;
            validPairs += weight == null ? 0 : 1;
            weights += weight ?? 0;
        }
    }
}

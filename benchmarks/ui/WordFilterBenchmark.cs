/*
 * Compares the time to check one line against 100 banned words and against 100,000, and allows the
 * long list at most twice the time of the short one. SetUp builds both tries and the line from the
 * same 50 letters, so the two benchmarks differ only in the trie that they pass to Check.
 */
using GameLogic;

namespace Orvane.Benchmarks.Ui;

/// <summary>The check of a clean chat line against a short list of banned words, and against a very long one.</summary>
public class WordFilterBenchmark : IBenchmark
{
    private const int FewWords = 100;
    private const int ManyWords = 100_000;
    private const int Letters = 50;
    private const char FirstLetter = '\u4e00';

    private Dictionary<char, TreeBody> few = [];
    private Dictionary<char, TreeBody> many = [];
    private string line = "";

    public IEnumerable<Target> Targets(Measurements measured)
    {
        var (shortList, longList) = (measured.Nanoseconds(nameof(ShortList)), measured.Nanoseconds(nameof(LongList)));
        yield return Target.AtMost(
            $"Word filter: {ManyWords} words ({longList:0} ns a line) against {FewWords} ({shortList:0} ns)",
            longList / shortList,
            2,
            "times"
        );
    }

    [GlobalSetup]
    public void SetUp()
    {
        (few, many) = (TrieOf(FewWords), TrieOf(ManyWords));

        // Every letter starts a word in both lists, and no word goes on with the space after it.
        line = string.Join(' ', Enumerable.Range(0, Letters).Select(Letter));
    }

    [Benchmark]
    public bool ShortList() => Check(few);

    [Benchmark]
    public bool LongList() => Check(many);

    /// <summary>
    /// Wraps round, so number 50 gives the same letter as 0.
    /// </summary>
    private static char Letter(int number) => (char)(FirstLetter + number % Letters);

    private static Dictionary<char, TreeBody> TrieOf(int words)
    {
        Dictionary<char, TreeBody> trie = [];
        for (var word = 0; word < words; word++)
        {
            // The word's number is spelt in base 50, lowest digit first: 137 gives letters 37, 2
            // and 0. Three digits reach 125,000, so no word repeats. A node that comes back is a
            // new root, which the caller has to add.
            if (
                MaskWordProcess.CreatBoby(
                    [Letter(word), Letter(word / Letters), Letter(word / Letters / Letters)],
                    0,
                    trie
                ) is
                { } node
            )
                trie.Add(node.key, node);
        }
        return trie;
    }

    private bool Check(Dictionary<char, TreeBody> trie)
    {
        // No early exit on a hit, so each of the line's 99 positions is checked.
        var isBanned = false;
        for (var index = 0; index < line.Length; index++)
            isBanned |= MaskWordProcess.InterCheckMask(index, line, trie);
        return isBanned;
    }
}

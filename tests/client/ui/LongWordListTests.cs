using System.Text;
using Orvane.Engine;

namespace GameLogic.Tests.Ui;

/// <summary>Banned-word lists that no author would write, read as the toolbox's text check reads them.</summary>
[FreshModule]
public sealed class LongWordListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string path = Path.GetTempFileName();

    public LongWordListTests() => PlatformManager.setFileUtils(new FileUtils());

    public void Dispose()
    {
        File.Delete(path);
        host.Dispose();
    }

    [Fact]
    public void A_line_of_a_hundred_thousand_characters_is_a_word_like_any_other()
    {
        // Only the leading letter starts a walk down the word; a word that repeats itself, "abab...", would have the
        // check walk it again from every other index of the near miss below.
        string longWord = "a" + new string('b', 99_999) + "!";
        File.WriteAllText(path, $"short\n{longWord}\n{longWord[..^1]}?");

        Assert.True(MaskWordProcess.IsMaskWorld(path, $"x{longWord}"));
        Assert.True(MaskWordProcess.IsMaskWorld(path, $"{longWord[..^1]}?"));
        Assert.True(MaskWordProcess.IsMaskWorld(path, "too short"));
        Assert.False(MaskWordProcess.IsMaskWorld(path, longWord[..^1]));
    }

    /// <summary>
    /// Random lists over a small alphabet, so that words share prefixes and contain each other, against the plain
    /// reading of the rule: a text hits when some listed word occurs in it as written.
    /// </summary>
    [Fact]
    public void Random_lists_hit_exactly_the_texts_that_contain_a_word()
    {
        var random = new Random(7);
        const string alphabet = "ab坏\r\uFEFF";
        for (int round = 0; round < 2_000; round++)
        {
            string[] words = [.. Enumerable.Range(0, random.Next(1, 8)).Select(_ => Draw(random, alphabet, 0, 6))];
            var root = new Dictionary<char, TreeBody>();
            foreach (string word in words)
            {
                if (MaskWordProcess.CreatBoby(word, 0, root) is { } node)
                    root.Add(node.key, node);
            }

            for (int probe = 0; probe < 10; probe++)
            {
                string text = Draw(random, alphabet, 0, 12);
                bool expected = words.Any(word => word.Length > 0 && text.Contains(word, StringComparison.Ordinal));
                bool hit = Enumerable
                    .Range(0, text.Length)
                    .Any(start => MaskWordProcess.InterCheckMask(start, text, root));
                Assert.True(expected == hit, $"[{string.Join(", ", words)}] against \"{text}\"");
            }
        }
    }

    private static string Draw(Random random, string alphabet, int shortest, int longest)
    {
        var text = new StringBuilder();
        for (int length = random.Next(shortest, longest + 1); length > 0; length--)
            text.Append(alphabet[random.Next(alphabet.Length)]);
        return text.ToString();
    }
}

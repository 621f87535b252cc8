/*
 * Checks the word lists that ban text and the character list that limits names, each read from a
 * temporary file through the platform's file utilities. The constructor installs BreakableFiles
 * there, which passes loads on to the real FileUtils unless a test sets Breaks; then the reader
 * gets a stream that fails part way.
 */
using System.Collections;
using System.Text;
using Orvane.Engine;

namespace GameLogic.Tests.Ui;

[FreshModule]
public sealed class WordFilterTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BreakableFiles files = new();
    private readonly string path = Path.GetTempFileName();

    public WordFilterTests() => PlatformManager.setFileUtils(files);

    public void Dispose()
    {
        File.Delete(path);
        host.Dispose();
    }

    [Fact]
    public void A_banned_word_is_found_anywhere_exactly_as_written()
    {
        // The list mixes a byte order mark, all three kinds of line end, an empty line, a word
        // that begins another (Q and QR) and a word with a trailing space. The empty line must ban
        // nothing, since an empty word would be found in every text.
        File.WriteAllText(path, "\uFEFFABC\r\n\r\nBCD\rQR\nQ\nend \n坏词");

        Assert.All(
            ["ABCD", "pBCD", "QX", "the end ", "一个坏词"],
            text => Assert.True(MaskWordProcess.IsMaskWorld(path, text), text)
        );
        Assert.All(
            ["", "ABD", "abc", "the end", "坏 词"],
            text => Assert.False(MaskWordProcess.IsMaskWorld(path, text), text)
        );
        // MaskWorld finds the lower-case text in the same list, where MaskWordProcess above does
        // not.
        Assert.True(MaskWorld.IsMaskWorld(path, "abc"));
    }

    [Fact]
    public void A_name_yields_its_first_character_that_is_not_allowed()
    {
        File.WriteAllText(path, "abc\nmno");

        // The lines' characters together form the allowed set, here a, b, c, m, n and o. An empty
        // result means that nothing was refused, as for the empty name.
        Assert.Equal(
            ["", "t", "T", ""],
            new[] { "cab", "cat", "Tab", "" }.Select(name => NameWorld.IsNameWorld(path, name))
        );
    }

    [Fact]
    public void A_list_that_is_missing_or_breaks_part_way_is_read_again()
    {
        Assert.False(MaskWordProcess.IsMaskWorld(path + ".missing", "first"));

        files.Breaks = true;
        Assert.Throws<IOException>(() => MaskWordProcess.IsMaskWorld(path, "first"));

        // Nothing of the broken read is kept: "la", its cut-off second line, bans nothing.
        files.Breaks = false;
        // Written only after the failed read, so "last" can be found only if the same path is
        // loaded anew.
        File.WriteAllText(path, "first\nlast");
        Assert.False(MaskWordProcess.IsMaskWorld(path, "lap"));
        Assert.True(MaskWordProcess.IsMaskWorld(path, "last"));
    }

    /// <summary>
    /// Supports only Load; the other methods throw, so a filter that reads its list another way
    /// fails its test.
    /// </summary>
    private sealed class BreakableFiles : IFileUtils
    {
        public bool Breaks { get; set; }

        public bool Load(string fileName, OnLoadCallback OnLoad)
        {
            // An exception from the callback leaves Load here, before the real file is opened.
            if (Breaks)
                OnLoad(new BreakingStream());
            return new FileUtils().Load(fileName, OnLoad);
        }

        public byte[]? LoadFromFile(string fileName) => throw new NotSupportedException();

        public byte[]? LoadFromFile_PersistentDataPath(string fileName) => throw new NotSupportedException();

        public string? LoadText(string fileName, Encoding encoding) => throw new NotSupportedException();

        public string? LoadText_PersistentDataPath(string fileName, Encoding encoding) =>
            throw new NotSupportedException();

        public byte[]? LoadNavmesh(string fileName) => throw new NotSupportedException();

        public bool Load_PersistentDataPath(string fileName, OnLoadCallback OnLoad) =>
            throw new NotSupportedException();

        public IEnumerator CopyFile(string infile, string outfile) => throw new NotSupportedException();

        public bool IsFileExist(string filePath) => throw new NotSupportedException();
    }

    /// <summary>
    /// Serves its eight bytes, then throws where a plain MemoryStream would return 0 for the end,
    /// so the reader has one whole line and a part of the next when it fails.
    /// </summary>
    private sealed class BreakingStream() : MemoryStream("first\nla"u8.ToArray())
    {
        public override int Read(byte[] buffer, int offset, int count) =>
            Position < Length ? base.Read(buffer, offset, count) : throw new IOException();
    }
}

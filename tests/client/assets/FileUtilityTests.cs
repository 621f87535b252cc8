/*
 * Checks the detection of text encodings from raw bytes and from files, the round trip of obscured
 * text, and the signed-byte helpers beneath the detector. Detection is fed bytes encoded on the
 * spot, so the expected name depends on both the encoding and the sample text. HZ and ISO 2022CN
 * samples are written as ASCII because their escape sequences use only seven-bit bytes.
 */
using System.Text;

namespace GameLogic.Tests.Assets;

public class FileUtilityTests
{
    [Theory]
    [InlineData("gb2312", "我们在这个国家生活了很多年", "GB2312")]
    [InlineData("gbk", "我們在這個國家生活了很多年", "GBK")]
    [InlineData("big5", "我們在這個國家生活了很多年", "Big5")]
    [InlineData("x-Chinese-CNS", "我們在這個國家生活了很多年", "CNS 11643")]
    [InlineData("us-ascii", "~{NRCGTZUb8v9z<R~}", "HZ")]
    [InlineData("us-ascii", "\e$)A\u000eNRCGTZUb8v9z<R\e(B", "ISO 2022CN")]
    [InlineData("utf-8", "我们在这个国家生活了很多年", "UTF-8")]
    [InlineData("utf-16", "\uFEFFabc", "Unicode")]
    [InlineData("us-ascii", "plain", "ASCII")]
    [InlineData("latin1", "ÿ ÿ ÿ ÿ ÿ ", "OTHER")]
    public void The_encoding_of_a_text_is_recognised(string encoding, string text, string expected)
    {
        // The code-pages provider returns null for encodings it does not supply, such as utf-8,
        // and the built-in lookup then takes over. GetBytes adds no byte order mark, so the utf-16
        // sample carries its own.
        byte[] bytes = (
            CodePagesEncodingProvider.Instance.GetEncoding(encoding) ?? Encoding.GetEncoding(encoding)
        ).GetBytes(text);
        Assert.Equal(expected, new FileEncodingUtil().GetEncodingName(bytes));
    }

    [Fact]
    public void An_obscured_text_is_restored() =>
        Assert.Equal("卡牌 7", FileTools.Decrypt(FileTools.Encrypt("卡牌 7")));

    [Fact]
    public void A_file_is_judged_whole_and_a_directory_as_empty()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            string path = Path.Combine(folder.FullName, "text.txt");
            File.WriteAllBytes(
                path,
                CodePagesEncodingProvider.Instance.GetEncoding("gb2312")!.GetBytes("我们在这个国家生活了很多年")
            );
            var detector = new FileEncodingUtil();
            Assert.Equal(
                ("GB2312", "ASCII"),
                (detector.GetEncodingName(new FileInfo(path)), detector.GetEncodingName(new FileInfo(folder.FullName)))
            );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_signed_read_ends_with_minus_one_and_keeps_the_high_bytes()
    {
        sbyte[] buffer = new sbyte[4];
        using var stream = new MemoryStream([0x41, 0xC8]);
        // The first read puts two bytes at index 1, leaving both ends zero; the second finds the
        // stream at its end and returns -1, not 0. 0xC8 is held as -56 and converts back
        // unchanged.
        Assert.Equal(
            (2, -1),
            (FileEncodingUtil.ReadInput(stream, buffer, 1, 3), FileEncodingUtil.ReadInput(stream, buffer, 0, 1))
        );
        Assert.Equal(new byte[] { 0, 0x41, 0xC8, 0 }, FileEncodingUtil.ToByteArray(buffer));
    }
}

/*
 * Checks how a download handler resumes a partial file, counts its progress and stops taking data.
 * Each test works in a temporary folder that is deleted afterwards.
 */
namespace GameLogic.Tests.Launcher;

public sealed class BreakPointDownloadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_download_goes_on_from_what_the_file_holds_and_takes_nothing_once_cleared()
    {
        string path = Path.Combine(folder, "main.obb");
        File.WriteAllBytes(path, new byte[300]);
        var handler = new BreakPointDownloadHandler(path, 1000);

        Assert.Equal((300, 0.3f), (handler.fileLength, handler.GetProgress()));
        // Only the first 200 of the 250 bytes count, as the second argument says: 300 + 200 = 500
        // of 1000, hence a progress of 0.5.
        Assert.True(handler.ReceiveData(Enumerable.Repeat((byte)7, 250).ToArray(), 200));
        Assert.False(handler.ReceiveData([], 0));
        Assert.Equal((500, 0.5f), (handler.fileLength, handler.GetProgress()));

        handler.CompleteContent();
        Assert.False(handler.ReceiveData([1, 2, 3], 3));
        byte[] written = File.ReadAllBytes(path);
        // Byte 299 is the last old zero and byte 499 the last new 7, so the data was appended and
        // not written over the start.
        Assert.Equal((500, 0, 7), (written.Length, written[299], written[499]));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void Without_a_known_size_there_is_no_progress(long total)
    {
        string path = Path.Combine(folder, "new.obb");
        var handler = new BreakPointDownloadHandler(path, total);

        Assert.Equal(0, handler.fileLength);
        Assert.True(handler.ReceiveData([1, 2], 2));
        Assert.Equal((2, 0f), (handler.fileLength, handler.GetProgress()));
        handler.Clear();
    }
}

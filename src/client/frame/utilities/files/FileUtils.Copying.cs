/*
 * Copies a file as a routine that does nothing until it is stepped. On Android the source is
 * fetched by a web request and then copied from memory; elsewhere it is read from a file stream.
 * Both ways end in Copy, which moves small chunks and pauses between batches of them.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class FileUtils
{
    private const int ChunkSize = 1024;

    public IEnumerator CopyFile(string infile, string outfile) =>
        (
            Application.Platform == Platform.Android
                ? CopyFromPackage(infile, outfile)
                : CopyFile_FileStream(infile, outfile)
        ).GetEnumerator();

    private static IEnumerable<object?> CopyFromPackage(string infile, string outfile)
    {
        using var request = WebRequest.Get(UrlReader.UrlOf(infile)).Send();
        while (!request.IsDone)
            yield return null;

        if (!request.Succeeded)
        {
            LOG.Fatal($"FileUtils.CopyFile error: {request.Error ?? "unknown"} ({infile})");
            yield break;
        }

        foreach (var pause in CopyFile_Byte(request.Data, outfile))
            yield return pause;
    }

    private static IEnumerable<object?> CopyFile_Byte(byte[] buffer, string outfile) =>
        Copy(
            () => new MemoryStream(buffer),
            outfile,
            " FileUtils.CopyFile_Byte ---> MemoryStream Error: {0}",
            " FileUtils.CopyFile_FileStream ---> FileStream Error: {0}"
        );

    private static IEnumerable<object?> CopyFile_FileStream(string infile, string outfile) =>
        Copy(
            () => File.OpenRead(infile),
            outfile,
            " FileUtils.CopyFile_FileStream ---> ReadStream Error: {0}",
            " FileUtils.CopyFile_FileStream ---> WriteStream Error: {0}"
        );

    /// <summary>Pauses at the pace that the start-up film sets, so that the film keeps playing.</summary>
    private static IEnumerable<object?> Copy(
        Func<Stream> openInput,
        string outfile,
        string readFailure,
        string writeFailure
    )
    {
        using var input = openInput();
        using var output = File.Create(outfile);
        var chunk = new byte[ChunkSize];
        int total = 0;
        while (CopyChunk() is > 0 and int size)
        {
            total += size;
            // The total counts bytes since the last pause, so a short read adds only what it
            // brought.
            if (total < VideoPlayerController.StreamBufferSize * ChunkSize)
                continue;

            total = 0;
            yield return null;
        }
        // Both streams are still open at this last pause. One more step closes them, so the
        // routine must be stepped until it ends.
        yield return null;

        // A separate function because C# allows no yield inside a try block that has a catch.
        int CopyChunk()
        {
            // The format changes once the read is through, so the log names the side that failed.
            string failureFormat = readFailure;
            try
            {
                int count = input.Read(chunk);
                failureFormat = writeFailure;
                output.Write(chunk, 0, count);
                return count;
            }
            catch (IOException failure)
            {
                Log.ErrorFormat(failureFormat, failure);
                // Zero ends the loop as the end of the input does, and the bytes already written
                // stay in the output.
                return 0;
            }
        }
    }
}

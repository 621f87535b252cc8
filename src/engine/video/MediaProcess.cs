using System.Diagnostics;

namespace Orvane.Engine.Video;

/// <summary>A run of ffmpeg or ffprobe on one local file, read through its output. Disposing or cancelling ends it.</summary>
internal sealed class MediaProcess : IDisposable
{
    // Playlist formats are left out: with them a film could name other files or addresses to be read.
    private static readonly string[] InputOptions =
    [
        .. "-v error -protocol_whitelist file -format_whitelist mov,matroska,ogg -i".Split(' '),
    ];

    private readonly Process process;
    private readonly Task<string> complaints;
    private readonly CancellationTokenRegistration ending;

    /// <param name="options">What follows the input on the command line, separated by spaces.</param>
    public MediaProcess(string program, string path, string options, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        var start = new ProcessStartInfo(program, [.. InputOptions, $"file:{path}", .. options.Split(' ')])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        process = Process.Start(start)!;
        process.StandardInput.Close();
        complaints = process.StandardError.ReadToEndAsync(CancellationToken.None);
        ending = cancellation.Register(process.Kill);
    }

    /// <summary>Fills a buffer, unless the output ends first. Gives the number of bytes.</summary>
    /// <exception cref="InvalidDataException">The output ended because the program failed.</exception>
    public int Read(Span<byte> buffer)
    {
        int count = process.StandardOutput.BaseStream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (count < buffer.Length)
            RequireSuccess();
        return count;
    }

    /// <exception cref="InvalidDataException">The program failed.</exception>
    public string ReadText()
    {
        string text = process.StandardOutput.ReadToEnd();
        RequireSuccess();
        return text;
    }

    public void Dispose()
    {
        ending.Dispose();
        process.Kill();
        process.WaitForExit();
        process.StandardOutput.Dispose();
        process.Dispose();
    }

    private void RequireSuccess()
    {
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidDataException($"{process.StartInfo.FileName} failed: {complaints.Result.Trim()}");
    }
}

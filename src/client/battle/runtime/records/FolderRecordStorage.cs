/*
 * Copies files between local folders and subfolders of the root on worker tasks, and reports
 * through the caller's callback from that worker. An upload or download takes the current
 * cancellation token as it starts, and Cancel ends that token and puts a new one in place for
 * later transfers. Both build their paths inside their try block, so a refused name is reported as
 * a failed transfer.
 */
namespace GameLogic;

/// <summary>A local folder that stands in for object storage: one subfolder per storage folder, copies on a worker.</summary>
public sealed class FolderRecordStorage(string root) : IBattleRecordStorage
{
    private const int StepBytes = 64 * 1024;

    private CancellationTokenSource cancel = new();

    public void UpLoadObject(string serverPath, string localPath, string fileName, Action<bool> completed)
    {
        // Taken before the task is queued, since a worker that starts after Cancel would otherwise
        // read the new source and miss the cancellation.
        var token = cancel.Token;
        Task.Run(() =>
        {
            try
            {
                string folder = FolderOf(serverPath);
                Directory.CreateDirectory(folder);
                File.Copy(localPath, Path.Combine(folder, Plain(fileName)), overwrite: true);
                // The copy itself is not interrupted; a cancel during it only turns the report
                // into false.
                completed(!token.IsCancellationRequested);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Warning($"FolderRecordStorage upload of {fileName}: {failure.Message}");
                completed(false);
            }
        });
    }

    public void DownloadObject(
        string serverPath,
        string fileName,
        string localFolder,
        Action<long, long, bool> progress
    )
    {
        var token = cancel.Token;
        Task.Run(() =>
        {
            try
            {
                using var input = File.OpenRead(Path.Combine(FolderOf(serverPath), Plain(fileName)));
                using var output = File.Create(Path.Combine(localFolder, Plain(fileName)));
                long total = input.Length;
                var step = new byte[StepBytes];
                for (int count; (count = input.Read(step)) > 0; )
                {
                    token.ThrowIfCancellationRequested();
                    output.Write(step, 0, count);
                    // The last piece is left to the finished report below: 150,000 bytes read in
                    // full steps report 65,536, 131,072, then 150,000 once.
                    if (output.Position < total)
                        progress(output.Position, total, false);
                }

                output.Flush();
                progress(total, total, true);
            }
            catch (OperationCanceledException)
            {
                // No progress call is made here, so a cancelled download gets no finishing report.
                Log.Info($"FolderRecordStorage download of {fileName} was cancelled");
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Warning($"FolderRecordStorage download of {fileName}: {failure.Message}");
                progress(-1, 0, true);
            }
        });
    }

    public void Cancel()
    {
        cancel.Cancel();
        cancel = new CancellationTokenSource();
    }

    /// <summary>
    /// Leading separators go because Path.Combine drops the root before a rooted path; "/a/../b"
    /// becomes "a/_/b" under the root.
    /// </summary>
    private string FolderOf(string serverPath) =>
        Path.Combine(root, serverPath.Replace("..", "_", StringComparison.Ordinal).TrimStart('/', '\\'));

    private static string Plain(string fileName) =>
        fileName == Path.GetFileName(fileName)
            ? fileName
            : throw new ArgumentException($"{fileName} is not a plain name");
}

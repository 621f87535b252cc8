namespace GameLogic;

/// <summary>
/// Where compressed battle records are uploaded to and downloaded from. Completions may arrive on any thread.
/// A download reports (completed, total, finished) in bytes; completed -1 is a failure.
/// </summary>
// PENDING: object storage — route these through the platform's object-storage service once it exists.
public interface IBattleRecordStorage
{
    void UpLoadObject(string serverPath, string localPath, string fileName, Action<bool> completed);

    void DownloadObject(string serverPath, string fileName, string localFolder, Action<long, long, bool> progress);

    void Cancel();
}

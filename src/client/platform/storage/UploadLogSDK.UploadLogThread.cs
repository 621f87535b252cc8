/*
 * Runs the loop of the background thread that OnStart starts for its owner. UploadLogThreadEnter
 * works out the record folder once, then calls Pass and sleeps until the owner is shut down or
 * replaced. Each pass either uploads one record file or has the owner save its records, depending
 * on uploadCountdown. The fields are touched by this one thread, so they need no lock.
 */
namespace GameLogic;

public sealed partial class UploadLogSDK
{
    /// <summary>
    /// Saves the full records every pass and uploads one record file every sixth pass, deleting it after the attempt.
    /// </summary>
    private sealed class UploadLogThread(UploadLogSDK owner)
    {
        public const int MaxUploadCountdown = 5;
        public const int MaxLogCountToSave = 1000;

        private string localLogFolder = "";
        /// <summary>
        /// Runs 5, 4, 3, 2, 1, 0 and back to 5, so the pass that sees 0 is the sixth. With a pause
        /// of 2000 ms that is one upload attempt about every 12 seconds.
        /// </summary>
        private int uploadCountdown;
        private string filePathToUpload = "";

        public void UploadLogThreadEnter()
        {
            Log.Warning("thread（UploadLog） enter");
            try
            {
                localLogFolder = Path.Combine(owner.appPersistentDataPath, RecordFolderName);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }

            uploadCountdown = MaxUploadCountdown;
            while (instance == owner && owner.inited)
            {
                // A failed pass is logged here, so it cannot end the thread, and the countdown
                // still moves on.
                try
                {
                    Pass();
                }
                catch (Exception failure)
                {
                    Log.Exception(failure);
                }
                uploadCountdown = uploadCountdown == 0 ? MaxUploadCountdown : uploadCountdown - 1;
                Thread.Sleep(PassMilliseconds);
            }
            Log.Warning("thread（UploadLog） exit");
        }

        private void Pass()
        {
            Directory.CreateDirectory(localLogFolder);
            // The file search runs only at countdown 0. If it finds no file, the pass is used for
            // saving instead.
            if (uploadCountdown > 0 || !UploadLogFile())
                owner.TrySaveLocalFile(force: false);
        }

        /// <summary>Uploads the first record file found; false when there was none.</summary>
        private bool UploadLogFile()
        {
            string? first = Directory
                .EnumerateFiles(localLogFolder, "*.txt", SearchOption.AllDirectories)
                .FirstOrDefault();
            if (first == null)
                return false;
            filePathToUpload = first;
            try
            {
                // An unreadable record gives null and is not uploaded, but the file is still
                // deleted below. Otherwise the search could pick it again and hold up the others.
                if (ReadRecord(filePathToUpload) is { } record)
                {
                    Log.Warning($"upload log file - {record.folder}/{record.fileName}");
                    Upload($"{record.folder}/{record.fileName}", filePathToUpload);
                }
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
            try
            {
                File.Delete(filePathToUpload);
            }
            catch (IOException failure)
            {
                Log.Exception(failure);
            }
            return true;
        }

        private static void Upload(string key, string path)
        {
            var settings = PlatformSettings.Current;
            var store =
                ObjectStorageClients.Open(settings.LogEndpoint, settings.LogKeyId, settings.LogSecret)
                ?? throw new InvalidOperationException("The log store has no address.");
            // The stream is closed when this method returns, before UploadLogFile deletes the same
            // file.
            using var file = File.OpenRead(path);
            store.PutObject(settings.LogBucket, key, file, (_, _) => { }, default);
        }
    }
}

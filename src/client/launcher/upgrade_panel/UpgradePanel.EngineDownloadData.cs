namespace GameLogic;

public sealed partial class UpgradePanel
{
    /// <summary>The update's download table: file name to the record of its download.</summary>
    internal readonly Dictionary<string, EngineDownloadData> m_downloadDict = [];

    /// <summary>One file of an update's download: where it comes from and goes to, and how far it has got.</summary>
    public sealed class EngineDownloadData
    {
        private long lastFileLength;

        public float pause_time;
        public long totalLength;
        public long currentSpeed;
        public string outfile = "";
        public string url = "";
        public WebRequest? request;
        public BreakPointDownloadHandler? handler;
        public StatusType status;
        public int downcloadCount;

        /// <param name="serverFolder">The platform's folder on the content server.</param>
        /// <exception cref="InvalidDataException">The list names a file outside the output folder.</exception>
        public EngineDownloadData(AssetBundleFileDB.AssetBundleInfo entry, string outputFolder, string serverFolder)
        {
            url = $"{AppSettings.GetCdnDir_Channel(serverFolder)}/{entry.version}/{entry.assetBundleName}";
            // The name comes from the server's list, so it may not lead out of the folder.
            ZipHelper.PathOfEntry(outputFolder, entry.assetBundleName);
            outfile = $"{outputFolder}/{entry.assetBundleName}";
            if (Path.GetDirectoryName(outfile) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
            status = StatusType.Downloading;
        }

        public enum StatusType
        {
            Null = 0,
            Downloading = 1,
            Finish = 2,
            Fail = 3,
        }

        /// <summary>The bytes the file held at the last look; setting it makes the growth since then the speed.</summary>
        public long last_fileLength
        {
            get => lastFileLength;
            set
            {
                currentSpeed = Math.Max(0, value - lastFileLength);
                lastFileLength = value;
            }
        }

        /// <summary>Closes the file, stops the request and forgets everything.</summary>
        public void Clear()
        {
            handler?.Clear();
            handler = null;
            request?.Abort();
            request?.Dispose();
            request = null;
            outfile = "";
            url = "";
            pause_time = 0;
            totalLength = 0;
            currentSpeed = 0;
            lastFileLength = 0;
            downcloadCount = 0;
        }
    }

    /// <summary>The counters of a copy that runs in groups side by side.</summary>
    public sealed class ProgressData
    {
        public int progress;
        public int totalProgress;
        public int groupCompleteCounter;
    }
}

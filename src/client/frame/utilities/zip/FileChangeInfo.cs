namespace GameLogic;

/// <summary>The job of a worker that packs or unpacks an archive.</summary>
internal sealed record FileChangeInfo(
    string inpath,
    string outpath,
    ProgressDelegate? progressDelegate,
    string? psw = null,
    bool overWrite = false
);

namespace GameLogic;

/// <summary>What a download worker is doing.</summary>
public enum DownloadThreadStatus
{
    /// <summary>Idle.</summary>
    Null,

    /// <summary>Waiting for the answer to its request.</summary>
    Downloading,

    /// <summary>It has the answer, and writes it or waits for its turn to.</summary>
    Finish,

    /// <summary>Idle after a failure.</summary>
    Fail,
}

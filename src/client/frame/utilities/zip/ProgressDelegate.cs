namespace GameLogic;

/// <summary>Hears, on the worker, of a job's total bytes, the bytes done and the size of the next chunk (0 at an end).</summary>
public delegate void ProgressDelegate(long fileSize, long processSize, long nextSize);

namespace GameLogic;

/// <summary>A service that collects the client's exceptions.</summary>
public interface ICrashReporter
{
    /// <summary>Reports every exception from now on, under these labels. A second call only changes the labels.</summary>
    void Start(string channel, string version, string user);
}

/*
 * Holds the strings that the controller compares exactly, so sender and receiver must use the same
 * constant.
 */
namespace GameLogic;

/// <summary>The names of the facade's commands and messages.</summary>
public static class NotiConst
{
    public const string START_UP = "StartUp";
    public const string DISPATCH_MESSAGE = "DispatchMessage";
    public const string SHUTDOWN = "Shutdown";
    /// <summary>
    /// A command registered for one of the four update names would keep that message from AppView.
    /// </summary>
    public const string UPDATE_MESSAGE = "UpdateMessage";
    public const string UPDATE_EXTRACT = "UpdateExtract";
    public const string UPDATE_DOWNLOAD = "UpdateDownload";
    public const string UPDATE_PROGRESS = "UpdateProgress";
}

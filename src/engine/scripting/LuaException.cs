namespace Orvane.Engine.Scripting;

/// <summary>
/// A script error. The message ends with the Lua traceback; when compiled code caused the error, its exception is
/// the inner one.
/// </summary>
public sealed class LuaException(string message, Exception? cause = null) : Exception(message, cause);

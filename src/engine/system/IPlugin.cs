namespace Orvane.Engine;

/// <summary>An object of the platform's side, such as a publisher's account service, that is called by method name.</summary>
public interface IPlugin
{
    /// <summary>The method's result, or null. An error of the platform's side is thrown.</summary>
    object? Call(string method, params object?[] arguments);
}

namespace GameLogic;

/// <summary>A wrapper that calls no plug-in and creates no object for replies.</summary>
public abstract class PluginlessSDK : GameSDKAPI
{
    public sealed override void init() { }

    public sealed override void login() { }

    public sealed override void logout() { }
}

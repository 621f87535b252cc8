namespace GameLogic;

/// <summary>The wrapper of last resort, which does nothing and hears no reply.</summary>
public sealed class defaultAPI : PluginlessSDK
{
    public override string Name => SDKSupporting.SDKName_default;

    public override bool hasSDKGUI => false;
}

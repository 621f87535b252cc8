namespace GameLogic;

/// <summary>Makes a <see cref="SorvinSDK"/>.</summary>
public sealed class SorvinSDKFactory : GameSDKAPIFactory
{
    public override GameSDKAPI createSDKObject() => new SorvinSDK();
}

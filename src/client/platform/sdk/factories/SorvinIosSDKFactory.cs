namespace GameLogic;

/// <summary>Makes a <see cref="SorvinIosSDK"/>.</summary>
public sealed class SorvinIosSDKFactory : GameSDKAPIFactory
{
    public override GameSDKAPI createSDKObject() => new SorvinIosSDK();
}

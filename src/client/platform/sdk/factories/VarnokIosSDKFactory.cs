namespace GameLogic;

/// <summary>Makes a <see cref="VarnokIosSDK"/>.</summary>
public sealed class VarnokIosSDKFactory : GameSDKAPIFactory
{
    public override GameSDKAPI createSDKObject() => new VarnokIosSDK();
}

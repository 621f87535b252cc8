namespace GameLogic;

/// <summary>Makes a <see cref="PcGaldrithSDK"/>.</summary>
public sealed class PcGaldrithSDKFactory : GameSDKAPIFactory
{
    public override GameSDKAPI createSDKObject() => new PcGaldrithSDK();
}

namespace GameLogic;

/// <summary>Makes a <see cref="QantorSDK"/>.</summary>
public sealed class QantorSDKFactory : GameSDKAPIFactory
{
    public override GameSDKAPI createSDKObject() => new QantorSDK();
}

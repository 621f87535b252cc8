/*
 * Builds the wrapper that SDKSupporting.Init registers under SDKName_drelmAndroid.
 */
namespace GameLogic;

/// <summary>Makes a <see cref="Pellox_DrelmSDK"/>.</summary>
public sealed class Pellox_DrelmSDKFactory : GameSDKAPIFactory
{
    public override GameSDKAPI createSDKObject() => new Pellox_DrelmSDK();
}

/*
 * Hands out a new Pellox_DrelmIosSDK per call, typed as GameSDKAPI.
 */
namespace GameLogic;

/// <summary>Makes a <see cref="Pellox_DrelmIosSDK"/>.</summary>
public sealed class Pellox_DrelmIosSDKFactory : GameSDKAPIFactory
{
    public override GameSDKAPI createSDKObject() => new Pellox_DrelmIosSDK();
}

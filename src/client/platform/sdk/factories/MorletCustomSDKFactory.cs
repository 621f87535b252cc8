/*
 * Creates a new MorletCustomSDK per call behind the common factory type.
 */
namespace GameLogic;

/// <summary>Makes a <see cref="MorletCustomSDK"/>.</summary>
public sealed class MorletCustomSDKFactory : GameSDKAPIFactory
{
    public override GameSDKAPI createSDKObject() => new MorletCustomSDK();
}

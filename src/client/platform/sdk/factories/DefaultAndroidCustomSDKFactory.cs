/*
 * Lets callers that know only GameSDKAPIFactory obtain a fresh DefaultAndroidCustomSDK per call.
 */
namespace GameLogic;

/// <summary>Makes a <see cref="DefaultAndroidCustomSDK"/>.</summary>
public sealed class DefaultAndroidCustomSDKFactory : GameSDKAPIFactory
{
    public override GameSDKAPI createSDKObject() => new DefaultAndroidCustomSDK();
}

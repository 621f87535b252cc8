namespace GameLogic;

/// <summary>The game's own account interface on Android, which ignores every reply.</summary>
public sealed class DefaultAndroidCustomSDK : CustomAccountSDK
{
    public override string Name => nameof(DefaultAndroidCustomSDK);
}

namespace GameLogic;

/// <summary>The render-to-texture root of the player profile; its texture keeps the size it was made at.</summary>
public sealed class UserInfoPlatformRoot : SceneCameraRoot<UserInfoPlatformRoot>
{
    private protected override bool FollowsResizes => false;
}

/*
 * Supplies the wrapper's name and reads the user id from the account's "uid".
 */
namespace GameLogic;

/// <summary>The Sorvin publisher on iOS.</summary>
public sealed class SorvinIosSDK : IosSDK
{
    public override string Name => SDKSupporting.SDKName_sorvinIos;

    private protected override string AcceptAccount(SdkReply account) => account.Text("uid");
}

namespace GameLogic;

/// <summary>The Varnok publisher on iOS, which is set up once in a process.</summary>
public sealed class VarnokIosSDK : IosSDK
{
    private static bool hasStarted;

    public override string Name => SDKSupporting.SDKName_varnokIos;

    public override void init()
    {
        if (!hasStarted)
            base.init();
        hasStarted = true;
    }

    public override void logoutAutoLogin() => Log.Error("+++++++++ VarnokIOSLogoutAutoLogin");

    private protected override string AcceptAccount(SdkReply account) => account.Text("openid");
}

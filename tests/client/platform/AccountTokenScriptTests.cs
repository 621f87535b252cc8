using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>The account service's login token stays with the service: downloaded scripts reach the service's object.</summary>
[FreshModule]
public sealed class AccountTokenScriptTests : IDisposable
{
    private const string Token = "tk-0123456789abcdef";

    private readonly TestClient client = new TestClient().Start();

    public void Dispose() => client.Dispose();

    [Fact]
    public void Scripts_cannot_read_the_token_of_the_login_or_of_the_cached_one()
    {
        PivaneSDK.Init();
        var service = PivaneSDK.instance!;
        service.mToken = Token;
        service.mUid = "1001";
        service.LocalCacheData.SetPwdData("player", Token, "1001", "code", 8, 1);
        service.SaveLocalCacheData(service.LocalCacheData);

        // Nor can they read the cache file's record, in which the token is in clear again.
        Assert.Equal(
            "1001 nil nil nil hidden",
            client.Evaluate<string>(
                """
                (function(s)
                    local read, cached = pcall(function() return s:LoadLocalCacheData().tk end)
                    return s.mUid .. ' ' .. tostring(s.mToken) .. ' ' .. tostring(s.LocalCacheData) .. ' '
                        .. tostring(PivaneSDK.CachedLogin) .. ' ' .. (read and cached or 'hidden')
                end)(PivaneSDK.instance)
                """
            )
        );
    }
}

namespace GameLogic;

public sealed partial class SDKSupporting
{
    public void onAndroidBackClick() => api?.OnAndroidBack();

    public void onAndroidReturnClick() => api?.OnAndroidReturn();

    public void onAndroidTabClick() => api?.OnAndroidTab();

    public void onAndroidF12Click() => api?.OnAndroidF12();

    public string? SDKName() => api?.Name;

    public string? GameServer() => api?.GameServer;

    public bool HasExitWin() => api?.hasExitWin ?? false;

    public void Exit() => api?.exit();

    public void OnLogout() => api?.logout();

    public void SetLogoutNextAutoLogin() => api?.logoutAutoLogin();

    /// <summary>A login that the scripts start past the wrapper, such as one through the account service.</summary>
    internal void BeginLogin() => api?.BeginLogin();

    public void OnSwitchAccount()
    {
        api?.BeginLogin();
        api?.switchAccount();
    }

    public void CancelAccount() => api?.cancelAccount();

    public int GetChid() => api?.GetChid() ?? 0;

    public string GetPrivacy() => api?.GetPrivacy() ?? "";

    public string GetProtocol() => api?.GetProtocol() ?? "";

    public bool hasSDKGUI() => api?.hasSDKGUI ?? false;

    public bool UseCustomApi() => api?.UseCustomApi ?? false;

    public bool HasUserCenter() => api?.HasUserCenter ?? false;

    public bool localPricesEnabled() => api?.localPricesEnabled ?? false;

    public string getLocalPriceByID(string goodsId) => api?.getLocalPriceByID(goodsId) ?? "none";

    public void OnShowSDKUI() => api?.show();

    public void OnHideSDKUI() => api?.hide();

    public string? DoSDKAction(string action, params object?[] parameters) => api?.DoSDKAction(action, parameters);

    public void InAppCharge(params object?[] parameters)
    {
        api?.BeginOrder();
        api?.pay(parameters);
    }

    public void OnCreateRole(string serverId, string playerId) => api?.OnCreateRole(serverId, playerId);

    public void OnUserInfo(string userId, string name, int level, int stamps) =>
        api?.OnUserInfo(userId, name, level, stamps);

    public void OnLevelChange(int oldLevel, int newLevel) => api?.OnLevelChange(oldLevel, newLevel);

    public void OnItemConsume(string itemId, int count) => api?.OnItemConsume(itemId, count);

    /// <summary>Takes a reply that a script raised: its tokens get handles of their own.</summary>
    public void RaiseOnEvent(string json)
    {
        using var scope = SdkTokenHandles.ForScriptReplies();
        api?.OnEvent(json);
    }

    /// <summary>Takes a reply of the plug-in, or of the client's own account bridge.</summary>
    internal void TakeReply(string json) => api?.OnEvent(json);

    public void onApplicationStop()
    {
        Log.Info(nameof(onApplicationStop));
        api?.onApplicationStop();
    }

    public void onApplicationResume()
    {
        Log.Info(nameof(onApplicationResume));
        api?.onApplicationResume();
    }

    public void OnStampCntChanged(int oldCount, int newCount, string? description)
    {
        if (oldCount != newCount)
            api?.OnStampCntChanged(oldCount, newCount, description);
    }

    // No publisher takes the notices from here on.
    public void OnMissionBegin(string? level) { }

    public void OnMissionCompleted(string? level) { }

    public void OnMissionFailed(string? level, string? cause) { }

    public void OnChargeRequest(
        string orderId,
        string product,
        int amount,
        string currencyType,
        int virtualAmount,
        string payment
    ) { }

    public void OnChargeOnlySuccess(
        string orderId,
        string product,
        int amount,
        string currencyType,
        int virtualAmount,
        string payment
    ) { }

    public void OnChargeSuccess(string? orderId) { }

    public void OnChargeFail(string? orderId, string? reason) { }
}

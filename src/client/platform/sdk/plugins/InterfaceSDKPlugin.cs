namespace GameLogic;

/// <summary>A platform SDK plug-in that the router can start and log in through.</summary>
public interface InterfaceSDKPlugin
{
    void Init();

    void InltCallBack(string json);

    void login();

    void loginCallBack(string json);
}

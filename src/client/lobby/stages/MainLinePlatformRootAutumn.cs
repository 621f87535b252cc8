namespace GameLogic;

/// <summary>The main-line stage in its autumn setting; it behaves as the plain one.</summary>
public sealed class MainLinePlatformRootAutumn : MainLinePlatformRoot
{
    public static new MainLinePlatformRootAutumn? Instance { get; private set; }

    private protected override void ComeUp() => Instance = this;

    private protected override void GoDown()
    {
        if (Instance == this)
            Instance = null;
    }
}

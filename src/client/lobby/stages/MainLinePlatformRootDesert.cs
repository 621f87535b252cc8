namespace GameLogic;

/// <summary>The main-line stage in its desert setting; it behaves as the plain one.</summary>
public sealed class MainLinePlatformRootDesert : MainLinePlatformRoot
{
    public static new MainLinePlatformRootDesert? Instance { get; private set; }

    private protected override void ComeUp() => Instance = this;

    private protected override void GoDown()
    {
        if (Instance == this)
            Instance = null;
    }
}

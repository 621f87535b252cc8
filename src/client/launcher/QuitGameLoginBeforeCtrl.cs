namespace GameLogic;

/// <summary>The panel that asks whether to quit, before the login.</summary>
public sealed class QuitGameLoginBeforeCtrl : Component
{
    public void hideBtnHover() { }

    public void ShowZoneInfoNull()
    {
        // PENDING: the time zone notice
    }
}

namespace GameLogic;

public abstract partial class GameSDKAPI
{
    private bool isLoginInProgress;
    private int ordersInProgress;

    /// <summary>A login or an account switch was asked of the plug-in; its one reply may reach the scripts.</summary>
    internal void BeginLogin() => isLoginInProgress = true;

    /// <summary>An order was handed to the plug-in; one payment reply may reach the scripts for it.</summary>
    internal void BeginOrder() => ordersInProgress++;

    /// <summary>A login reply that nobody asked for would log the scripts in; it is dropped instead.</summary>
    private protected bool EndLogin(string reply)
    {
        if (isLoginInProgress)
        {
            isLoginInProgress = false;
            return true;
        }
        Log.Warning($"{Name}: a {reply} came with no login in progress, and is dropped.");
        return false;
    }

    private protected bool IsOrderInProgress => ordersInProgress > 0;

    /// <summary>A payment reply without an order would tell the scripts of a charge that nobody made.</summary>
    private protected bool EndOrder(string reply)
    {
        if (ordersInProgress > 0)
        {
            ordersInProgress--;
            return true;
        }
        Log.Warning($"{Name}: a {reply} came with no order in progress, and is dropped.");
        return false;
    }
}

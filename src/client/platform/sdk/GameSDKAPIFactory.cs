namespace GameLogic;

/// <summary>Makes the wrapper of one publisher's service.</summary>
public abstract class GameSDKAPIFactory
{
    public abstract GameSDKAPI createSDKObject();
}

namespace GameLogic;

/// <summary>Makes a <see cref="defaultAPI"/>.</summary>
public sealed class defaultAPIFactory : GameSDKAPIFactory
{
    public override GameSDKAPI createSDKObject() => new defaultAPI();
}

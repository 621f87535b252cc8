namespace GameLogic;

/// <summary>Plays the opening of a chest.</summary>
public sealed class OpenBoxControler : Component
{
    // PENDING: the chest opening
    public static OpenBoxControler? Instance { get; private set; }

    /// <summary>The user whose chest is being opened.</summary>
    public string PlayerId { get; set; } = "";
}

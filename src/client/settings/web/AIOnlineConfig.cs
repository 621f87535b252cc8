namespace GameLogic;

/// <summary>Where the AI client mode connects to.</summary>
public sealed class AIOnlineConfig
{
    public string? server_id;
    public string? server_ip;
    public int server_port;
    public string? account;
}

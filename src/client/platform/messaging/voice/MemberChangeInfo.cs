namespace Orvane.RURuza;

/// <summary>A notice of members who joined or left a voice channel.</summary>
public sealed class MemberChangeInfo
{
    public string channelid = "";
    public List<Player> memchange = [];
    public int type;
}

namespace GameLogic;

/// <summary>The address service's answer; code 1 means that it found nothing.</summary>
public sealed class TaobaoData
{
    public int code;
    public IPData? data;
}

namespace Orvane.Sample.Battle;

/// <summary>The answers to a card or a command; 0 is success.</summary>
public static class CardResult
{
    public const int Done = 0;
    public const int Refused = 1;
    public const int TooLittleForce = 2;
    public const int NotInHand = 3;
    public const int WrongPlace = 4;
    public const int NotRunning = 5;
}

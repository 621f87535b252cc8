namespace GameLogic;

/// <summary>The names of the frame events of unit animations.</summary>
public static class FrameEvent
{
    public const string Start = "start";
    public const string End = "end";
    public const string Attack = "attack";
    public const string SecondAttack = "attack@1";
    public const string PlayEffect = "play_effect";
    public const string PlaySound = "play_sound";
    public const string PlayShake = "play_shake";
    public const string PlayAnimation = "play_animation";
    public const string ChangeModel = "change_model";

    /// <summary>The camp argument of an event whose sound or effect has a variant for the enemy.</summary>
    public const int HasEnemyVariant = 1;
}

namespace GameLogic;

/// <summary>The energy with which a player pays for cards.</summary>
public sealed class PlayerForce
{
    public float cur_force;
    public uint max_force;
}

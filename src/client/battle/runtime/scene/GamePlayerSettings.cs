namespace GameLogic;

/// <summary>The settings of the battle scene.</summary>
// PENDING: the settings.
public sealed partial class GamePlayerSettings : Component
{
    public const float ModelPoolPosY = -2000;

    public static readonly Vector3 modelPoolPos = new(0, ModelPoolPosY, 0);

    public static readonly Color TransColor_normal = Color.White;
    public static readonly Color TransColor_red = Color.Red;
    public static readonly Color DoppelgangerColor_normal = Color.Blue;
    public static readonly Color DoppelgangerColor_red = Color.Red;

    public Material? TransparentSummonMat;

    public Material? Get_TransparentSummonMat(string avatarName) => null;

    public Material? Get_FreezeMaterial(string avatarName) => null;

    public Material? Get_FreezeMaterialRed_Doppelganger(string avatarName) => null;
}

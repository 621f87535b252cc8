namespace GameLogic;

/// <summary>The camera's distances in a red-versus-blue battle.</summary>
public enum RvbViewSettingStatus
{
    near,
    mid,
    far,
}

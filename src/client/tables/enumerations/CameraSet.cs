namespace GameLogic.Tables;

/// <summary>The camera distance of a stage.</summary>
public enum CameraSet
{
    None = 0,
    Near = 1,
    Middle = 2,
    Far = 3,
}

namespace GameLogic;

/// <summary>Plays the reveal of a lottery's cards.</summary>
public sealed class LotteryOpenCardControler : Component
{
    // PENDING: the lottery reveal
    public Camera? sceneCamera;

    public static LotteryOpenCardControler? Instance { get; private set; }

    public SceneObject? GetSceneCameraGO() => sceneCamera.OrNull()?.SceneObject;
}

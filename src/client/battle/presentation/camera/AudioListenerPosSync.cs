namespace GameLogic;

/// <summary>Keeps the battle's listener on the ground in the middle of the screen. It takes over from the sound manager's.</summary>
public sealed class AudioListenerPosSync : Component
{
    private static CameraController? Rig => CameraController.Current;

    protected override void OnEnabled()
    {
        ManagerHelper.SoundManager.OrNull()?._AudioListener.OrNull()?.Enabled = false;
        Rig.OrNull()?.AudioLisPosSync = this;
    }

    protected override void OnDisabled()
    {
        ManagerHelper.SoundManager.OrNull()?._AudioListener.OrNull()?.Enabled = true;
        Rig.OrNull()?.AudioLisPosSync = null;
    }

    protected override void OnFrame()
    {
        if (TerrainRay.TryHit(new Vector3(Screen.Width / 2, Screen.Height / 2), out var ground))
            Transform.Position = ground;
    }
}

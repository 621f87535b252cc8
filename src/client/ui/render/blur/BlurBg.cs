/*
 * Supplies the camera and the material for the sampling that its base class does on enabling, and
 * turns the texture widget on first.
 */
namespace GameLogic;

/// <summary>Blurs the view of the battle, or outside a battle that of the lobby.</summary>
[LuaExposed]
public sealed class BlurBg : CameraBlurGenerator
{
    /// <summary>
    /// Static, so that all instances blur with one material; once any of them is destroyed, the
    /// next blur makes another.
    /// </summary>
    private static Material? sharedMaterial;

    protected override Material? m_Material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    protected override Camera? FindCamera() =>
        GamePlayer.Instance != null
            ? GamePlayer.Instance.CameraController.OrNull()?.MainCamera.OrNull()
            : ManagerHelper.ResourceManager.OrNull()?.homeCamera.OrNull()?.GetComponent<Camera>();

    protected override void OnEnabled()
    {
        GetComponent<TextureWidget>()?.Enabled = true;
        base.OnEnabled();
    }

    protected override void OnDestroyed() => (m_Material, mTexture) = (null, null);
}

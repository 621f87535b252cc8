/*
 * InitClickEff loads the effect's template, and Mount puts an inactive copy of it under this
 * object when the load ends. From then on OnFrame moves that copy to the pointer at each press and
 * restarts it, except between OnBattleStart and OnBattleEnd.
 */
namespace GameLogic;

/// <summary>Replays an effect wherever the pointer is pressed outside a battle.</summary>
public sealed class ClickEffect : Component
{
    public const string ClickEffABName = "effect/e_ui_click_eff" + AppConst.ExtName;
    public const string ClickEffAssetName = "e_UI_Click_eff";

    private const float EffectDepth = 4;

    private static ClickEffect? _instance;

    private Camera? uiCamera;
    private SceneObject? effectGo;
    private bool isInBattle;

    /// <summary>
    /// Reads as null once the component is destroyed, although the field still refers to it.
    /// </summary>
    public static ClickEffect? Instance => _instance.OrNull();

    public void InitClickEff() =>
        ManagerHelper.ResourceManager.OrNull()?.LoadAssetAsync<SceneObject>(ClickEffABName, ClickEffAssetName, Mount);

    public void OnBattleStart() => isInBattle = true;

    public void OnBattleEnd() => isInBattle = false;

    protected override void OnCreated() => _instance = this;

    protected override void OnFrame()
    {
        if (isInBattle || effectGo == null || !Input.GetMouseButtonDown(0))
            return;

        uiCamera = uiCamera.OrNull() ?? StartupObjects.FindGuiCamera().OrNull()?.GetComponent<Camera>();
        if (uiCamera == null)
            return;

        // Z is the distance in front of the camera at which the effect is placed.
        effectGo.Transform.Position = uiCamera.ScreenToWorldPoint(Input.MousePosition with { Z = EffectDepth });
        // Switching it off first makes an effect that is still active start over.
        effectGo.SetActive(false);
        effectGo.SetActive(true);
    }

    private void Mount(EngineObject? data, string bundleName, string assetName)
    {
        // The load ends later, when this component may be gone or the asset may not be an object.
        if (IsDestroyed || data is not SceneObject template)
            return;

        // A repeated load replaces the earlier copy.
        Destroy(effectGo);
        effectGo = Instantiate(template, Transform);
        effectGo.SetActive(false);
        effectGo.Name = ClickEffAssetName;
        var place = effectGo.Transform;
        (place.LocalPosition, place.LocalScale, place.LocalRotation) = (Vector3.Zero, Vector3.One, Quaternion.Identity);
    }
}

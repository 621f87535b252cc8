/*
 * Gives Lua small operations on the panel's widgets, plus a few device and path helpers. Those
 * that take an object mostly look up one component on it and quietly do nothing when the object or
 * component is missing. The only state kept here is cachedScrollView, which DisableScrollView
 * fills and RestoreScrollView reads and empties, so the two are meant to be called in pairs.
 */
namespace GameLogic;

public sealed partial class LuaBehaviour
{
    /// <summary>
    /// Whether each scroll view was enabled before DisableScrollView turned it off.
    /// </summary>
    private readonly Dictionary<ScrollView, bool> cachedScrollView = [];

    public void SetAnchors() => GetComponent<OffestAnchors>()?.SetAnchors();

    public void SetLeftAnchorOffset(SceneObject? obj) => Util.SetLeftAnchorOffset(obj);

    public void SetRightAnchorOffset(SceneObject? obj) => Util.SetRightAnchorOffset(obj);

    public void UItableRepositionNow(SceneObject? go) => go.Part<Table>().OrNull()?.RequestReposition();

    public void ChangedScrollBar(SceneObject? go, float pro) => go.Part<ProgressBar>().OrNull()?.Value = pro;

    /// <summary>
    /// Gives 0 for a missing bar too, so 0 does not prove that a bar exists.
    /// </summary>
    public float GetScrollBar(SceneObject? go) => go.Part<ProgressBar>().OrNull()?.Value ?? 0;

    public void EnableUIPlayTween(SceneObject? go, bool state)
    {
        // Covers every tween player on the object itself, but not those on its children.
        foreach (var player in go.OrNull()?.GetComponents<TweenPlayer>() ?? [])
            player.Enabled = state;
    }

    public void EnabledAnimator(SceneObject? go, bool enabled) => go.Part<Animator>().OrNull()?.Enabled = enabled;

    public void SetAnimatedAlpha(SceneObject? go, float alpha) => go.Part<AnimatedAlpha>().OrNull()?.Alpha = alpha;

    public void SetUIParticleSystemAlpha(SceneObject? go, float alpha) =>
        go.Part<UIParticleSystemTweenHelper>().OrNull()?.alpha = alpha;

    public void SetRadarChartSpriteValue(
        SceneObject? go,
        float val_1,
        float val_2,
        float val_3,
        float val_4,
        float val_5
    )
    {
        if (go.Part<RadarChart>().OrNull() is not { } chart)
            return;

        // Axes count from 0, so val_1 goes to axis 0 and val_5 to axis 4.
        ReadOnlySpan<float> values = [val_1, val_2, val_3, val_4, val_5];
        for (int axis = 0; axis < values.Length; axis++)
            chart.SetValue(axis, values[axis]);
    }

    /// <summary>Brings the clipping of the face icons in the object's panel up to date.</summary>
    public void FillAllSkeleton(SceneObject? go)
    {
        // The search goes upwards to the enclosing panel, so icons beside the given object are
        // updated as well.
        var around = go.OrNull()?.GetComponentInParent<Panel>(includeInactive: true);
        foreach (var icon in around.OrNull()?.GetComponentsInChildren<SkeletonFaceIcon>() ?? [])
            icon.SetShaderclipRect();
    }

    /// <summary>Disables the panel's scroll views. A second call forgets what the first one recorded.</summary>
    public void DisableScrollView()
    {
        if (panel == null)
            return;

        cachedScrollView.Clear();
        foreach (var view in panel.GetComponentsInChildren<ScrollView>(includeInactive: true))
        {
            // Recorded before it is switched off. A second call in a row would record false for a
            // view that was on at first, and RestoreScrollView would then leave it off.
            cachedScrollView[view] = view.Enabled;
            view.Enabled = false;
        }
    }

    public void RestoreScrollView()
    {
        // Views destroyed in the meantime are skipped, and those that were off before stay off.
        foreach (var (view, wasEnabled) in cachedScrollView)
            view.OrNull()?.Enabled = wasEnabled;
        cachedScrollView.Clear();
    }

    /// <summary>Destroys the objects of all sprites, textures and labels of the panel at once.</summary>
    public void dealloc()
    {
        foreach (var widget in GetComponentsInChildren<Widget>(includeInactive: true))
        {
            // Destroying an object takes its children along at once, so widgets later in the list
            // may already be gone; the null test skips them.
            if (widget != null && widget is Sprite or TextureWidget or Label)
                DestroyImmediate(widget.SceneObject);
        }
    }

    public void OpenUrl(string url) => Device.OpenUrl(url);

    public string GetPersistentDataPath() => Application.DataFolder;

    /// <summary>
    /// The dot is kept and the case unchanged: "a/b.PNG" gives ".PNG". A null path gives "".
    /// </summary>
    public string GetExtension(string? fullPath) => Path.GetExtension(fullPath) ?? "";
}

namespace GameLogic;

/// <summary>Keeps the desktop window's mode in the preferences.</summary>
public sealed class FullScreen : Component
{
    private const int FullScreenGameSwitch = 12;

    public static FullScreen Instance
    {
        get
        {
            if (field != null)
                return field;

            var holder = new SceneObject(nameof(FullScreen));
            holder.KeepAcrossScenes();
            return field = holder.AddComponent<FullScreen>();
        }
    }

    public IReadOnlyList<Resolution> GetAllResolutions() => Screen.Resolutions;

    public void SetFullScreen(bool state)
    {
        PreferenceStore.SetInt(PCFullScreen.StateKey, state ? 1 : 0);
        PCFullScreen.Instance.SetFullScreen(state);
    }

    /// <summary>1 for the full screen, 0 for a window.</summary>
    public int GetFullScreen() =>
        PreferenceStore.GetInt(PCFullScreen.StateKey, AppSettings.GetFunctionSwitch(FullScreenGameSwitch).is_open == 1 ? 0 : 1);

    public void InitFullScreen() => SetFullScreen(false);

    public void ResolutionChange() => SetFullScreen(GetFullScreen() == 1);
}

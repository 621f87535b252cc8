/*
 * Creates its own lasting object at the first use of Instance, stores the chosen mode and passes
 * it on to PCFullScreen.
 */
namespace GameLogic;

/// <summary>Keeps the desktop window's mode in the preferences.</summary>
public sealed class FullScreen : Component
{
    private const int Windowed = 0;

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

    public Resolution[] GetAllResolutions() => [.. Screen.Resolutions];

    /// <param name="state">1 for the full screen, 0 for a window.</param>
    public void SetFullScreen(int state)
    {
        PreferenceStore.SetInt(PCFullScreen.StateKey, state);
        PCFullScreen.Instance.SetFullScreen(state);
    }

    public int GetFullScreen()
    {
        // The switch only supplies the default: when it is open, a player without a stored mode
        // gets a window.
        var startsWindowed =
            AppSettings.GetFunctionSwitch((int)FunctionSwitchList.FuncType.GameFullScreen).is_open != 0;
        return PreferenceStore.GetInt(PCFullScreen.StateKey, startsWindowed ? Windowed : 1);
    }

    /// <summary>
    /// Also overwrites the stored mode, so a later GetFullScreen answers windowed.
    /// </summary>
    public void InitFullScreen() => SetFullScreen(Windowed);

    /// <summary>
    /// Applies the stored mode again, and stores the default if there was none.
    /// </summary>
    public void ResolutionChange() => SetFullScreen(GetFullScreen());
}

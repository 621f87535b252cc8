using System.Collections;

namespace GameLogic;

/// <summary>Deactivates an effect when its time is up, and keeps it from replaying when its parent is shown again.</summary>
[LuaExposed]
public sealed class AudoHideParticle : Component
{
    /// <summary>In seconds; zero for no limit.</summary>
    public float duration;

    protected override void OnEnabled()
    {
        if (duration > 0)
            StartRoutine(HideLater());
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        SceneObject.SetActive_Ex(false);
    }

    private IEnumerator HideLater()
    {
        yield return Yielders.GetWaitForSeconds(duration);
        SceneObject.SetActive(false);
    }
}

/*
 * Swaps the global lighting when the component is enabled and puts it back when it is disabled.
 * OnEnabled copies the current values into the default_ fields, applies the target_ fields and
 * hides the listed objects; OnDisabled reverses this from the copies. In between, DoFogFade can
 * start a routine that moves the fog from wherever it stands to the fade_ distances. All of it
 * works on the shared Lighting.Current, so changes made elsewhere meanwhile are overwritten on
 * disabling.
 */
using System.Collections;

namespace GameLogic;

/// <summary>
/// Gives the scene its own sky, ambient light, reflection and fog while a part of it is shown, hides what that part
/// covers, and fades the fog to other distances on demand.
/// </summary>
public sealed class PartSceneHelper : Component
{
    public Material? target_skybox;
    public Color target_ambientSkyColor;
    public Color target_ambientEquatorColor;
    public Color target_ambientGroundColor;
    public Texture? target_customReflection;
    public bool target_fog;
    public Color target_fogColor;
    public float target_fogStartDistance;
    public float target_fogEndDistance;
    /// <summary>
    /// OnDisabled switches these on without regard to their earlier state, so an object that was
    /// already off comes back on.
    /// </summary>
    public List<SceneObject?> needHide = [];
    public float fade_fogDelay;
    /// <summary>
    /// Seconds the fade takes once its delay is over. The speeds are divided by it, so it must be
    /// above zero.
    /// </summary>
    public float fade_fogTime = 1;
    public float fade_fogStartDistance;
    public float fade_fogEndDistance;

    [NotContent]
    public Material? default_skybox;

    [NotContent]
    public Color default_ambientSkyColor;

    [NotContent]
    public Color default_ambientEquatorColor;

    [NotContent]
    public Color default_ambientGroundColor;

    [NotContent]
    public Texture? default_customReflection;

    [NotContent]
    public bool default_fog;

    [NotContent]
    public Color default_fogColor;

    [NotContent]
    public float default_fogStartDistance;

    [NotContent]
    public float default_fogEndDistance;

    /// <summary>
    /// Whether the fog's start has to grow to reach its goal; FadeFog needs this to know which side
    /// of the goal counts as arrived.
    /// </summary>
    [NotContent]
    public bool fade_fogForward;

    [NotContent]
    public float fade_fogStartDistanceSpeed;

    [NotContent]
    public float fade_fogEndDistanceSpeed;

    private Routine? fade;

    /// <summary>Moves the fog to the fade's distances over its time, after its delay.</summary>
    public void DoFogFade()
    {
        var lighting = Lighting.Current;
        // With the start at 10 and a goal of 30 over 2 seconds, this is true and the speed is 10 a
        // second; from 30 to 10 it is false and the speed is -10. An unchanged start counts as
        // forward, so FadeFog finds it reached at its first check and the end distance jumps
        // without a fade.
        fade_fogForward = fade_fogStartDistance - lighting.FogStart >= 0;
        fade_fogStartDistanceSpeed = (fade_fogStartDistance - lighting.FogStart) / fade_fogTime;
        fade_fogEndDistanceSpeed = (fade_fogEndDistance - lighting.FogEnd) / fade_fogTime;
        // Two fades at once would both add their steps to the same fog, so the earlier one ends
        // first.
        StopRoutine(fade);
        fade = StartRoutine(FadeFog());
    }

    // The engine's fog is always linear, so the fog mode needs no switching here.
    protected override void OnEnabled()
    {
        // The copies have to be taken before anything is applied, or OnDisabled would restore the
        // part's own look.
        var lighting = Lighting.Current;
        (default_skybox, default_ambientSkyColor, default_ambientEquatorColor, default_ambientGroundColor) = (
            lighting.Skybox,
            lighting.AmbientSky,
            lighting.AmbientEquator,
            lighting.AmbientGround
        );
        (default_customReflection, default_fog, default_fogColor) = (
            lighting.Reflection,
            lighting.Fog,
            lighting.FogColor
        );
        (default_fogStartDistance, default_fogEndDistance) = (lighting.FogStart, lighting.FogEnd);

        (lighting.Skybox, lighting.AmbientSky, lighting.AmbientGround, lighting.AmbientEquator) = (
            target_skybox,
            target_ambientSkyColor,
            target_ambientGroundColor,
            target_ambientEquatorColor
        );
        (lighting.Reflection, lighting.Fog, lighting.FogColor) = (target_customReflection, target_fog, target_fogColor);
        (lighting.FogStart, lighting.FogEnd) = (target_fogStartDistance, target_fogEndDistance);
        foreach (var hidden in needHide)
            ExtraClass.SetActive_Ex(hidden, false);
    }

    protected override void OnDisabled()
    {
        // The fade ends before the fog is restored, so that none of its steps can shift the
        // restored distances.
        StopRoutine(fade);
        fade = null;
        var lighting = Lighting.Current;
        (lighting.Skybox, lighting.AmbientSky, lighting.AmbientEquator, lighting.AmbientGround) = (
            default_skybox,
            default_ambientSkyColor,
            default_ambientEquatorColor,
            default_ambientGroundColor
        );
        (lighting.Reflection, lighting.Fog, lighting.FogColor) = (
            default_customReflection,
            default_fog,
            default_fogColor
        );
        (lighting.FogStart, lighting.FogEnd) = (default_fogStartDistance, default_fogEndDistance);
        foreach (var hidden in needHide)
            ExtraClass.SetActive_Ex(hidden, true);
    }

    private IEnumerator FadeFog()
    {
        // Direction and speeds were fixed before this wait, from the fog as it was when DoFogFade
        // ran.
        yield return new WaitForSeconds(fade_fogDelay);
        while (true)
        {
            var lighting = Lighting.Current;
            // The start distance alone decides when the fade is over; the end distance is set
            // along with it.
            var reached = fade_fogForward
                ? lighting.FogStart >= fade_fogStartDistance
                : lighting.FogStart <= fade_fogStartDistance;
            // A step can overshoot, say to 30.2 for a goal of 30. This check follows the step
            // without a yield between them, so the exact goals are in place within the same frame.
            if (reached)
            {
                (lighting.FogStart, lighting.FogEnd) = (fade_fogStartDistance, fade_fogEndDistance);
                yield break;
            }
            yield return null;
            lighting.FogStart += fade_fogStartDistanceSpeed * Time.DeltaTime;
            lighting.FogEnd += fade_fogEndDistanceSpeed * Time.DeltaTime;
        }
    }
}

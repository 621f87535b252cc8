namespace GameLogic;

/// <summary>The arc along which summoned units are dropped.</summary>
// PENDING: everything but the declarations.
public sealed class CurveDibbleAnimation : Component
{
    public delegate void CurveDibbleCompleteEvent();

    public CurveDibbleCompleteEvent? OnCurveDibbleComplete { get; set; }

    public bool finished { get; private set; } = true;

    public void Init(float speed, Vector3 from, Vector3 to, int shakeID, List<UnitAgent> units) { }

    public void OnGameUpdate(float dt) { }

    public void PlaySound(Orvane.Engine.Audio.AudioClip clip) { }

    public void StopSound() { }
}

namespace Orvane.Engine.Tweens;

/// <summary>Steps the free tweens, after the frame hooks. A tween made by another's handler waits for the next frame.</summary>
internal sealed class TweenRunner : EngineService
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    protected override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Animation)
            return;
        for (int index = 0, count = tweens.Count; index < count; index++)
        {
            try
            {
                tweens[index].Step();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                tweens[index].Kill();
            }
        }
        tweens.RemoveAll(static tween => !tween.IsAlive);
    }
}

using System.Collections;
using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>
/// Spawns many copies of each effect template in turn and collects a line of draw statistics per template; the
/// counts are filled in from outside while a template's copies are shown.
/// </summary>
public sealed class EffectBatchTest : Component
{
    private const int CopyLimit = 100;

    [Content]
    public List<SceneObject> go { get; set; } = [];

    [Content]
    public float time { get; set; }

    public List<SceneObject> goes { get; } = [];

    public int drawCalls { get; set; }

    public int batches { get; set; }

    public string result { get; private set; } = "";

    public static void MaxDuration(ref float max, float duration)
    {
        if (duration > max)
            max = duration;
    }

    public IEnumerator PlayParticle()
    {
        foreach (var template in go)
        {
            var duration = 0f;
            foreach (var system in template.GetComponentsInChildren<ParticleSystem>(true))
                MaxDuration(ref duration, system.Duration);

            if (goes.Count <= CopyLimit)
            {
                for (var copy = 0; copy <= CopyLimit; copy++)
                {
                    goes.Add(Instantiate(template, Transform.Position, Quaternion.Identity, Transform));
                    if (time != 0)
                        yield return Yielders.GetWaitForSeconds(time);
                }
            }
            yield return Yielders.GetWaitForSeconds(duration);
            yield return null;
            result += template.Name + "=" + drawCalls + "=" + batches + "\n";
            yield return null;
            Reset();
        }
    }

    public void Reset()
    {
        foreach (var copy in goes)
            Destroy(copy);
        goes.Clear();
        (drawCalls, batches) = (0, 0);
    }
}

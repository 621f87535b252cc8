using System.Collections;

namespace GameLogic;

/// <summary>
/// The table preload of the preview components. A developer scene is opened in a running client, whose tables are
/// already read, and several of its components may ask at once: reading the tables twice would register every
/// animator a second time. So the tables are read once, on a runner that outlives the scene, and those who ask while
/// they are read, or after, wait for that.
/// </summary>
internal static class PreviewTables
{
    private static Routine? reading;

    public static IEnumerator Preload(DBManager.PreloadCallackEvent? onPreloadCallback)
    {
        if (reading is { IsDone: false })
        {
            while (!reading.IsDone)
                yield return null;
        }
        else if (!DBManager.IsLoaded)
        {
            reading = RoutineHelper.GetInstance().StartRoutine(DBManager.Preload(onPreloadCallback, 0));
            yield return reading;
            yield break;
        }
        onPreloadCallback?.Invoke(1, 1);
    }
}

using System.Collections;

namespace GameLogic;

/// <summary>Runs the requests of the address lookup. One is made on first use unless a scene has supplied it.</summary>
public sealed class C_EngineWebRequest : Component
{
    private static C_EngineWebRequest? registered;

    public static C_EngineWebRequest Instance() =>
        registered.OrNull() ?? RoutineHelper.GetInstance().SceneObject.AddComponent<C_EngineWebRequest>();

    /// <summary>Calls back with the finished request, successful or not. There is no time-out.</summary>
    public void Get(string url, Action<WebRequest>? action) => StartRoutine(Fetch(url, action));

    protected override void OnCreated() => registered = this;

    private static IEnumerator Fetch(string url, Action<WebRequest>? action)
    {
        using var request = WebRequest.Get(url);
        yield return request.Send();
        action?.Invoke(request);
    }
}

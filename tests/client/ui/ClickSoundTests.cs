using Orvane.Engine;

namespace GameLogic.Tests.Ui;

/// <summary>The click sound of a widget holds its bundle for as long as the widget lives.</summary>
[FreshModule]
public sealed class ClickSoundTests : IDisposable
{
    private readonly TestClient client = new TestClient().Sound("sound", "ui_click").Start();

    public void Dispose() => client.Dispose();

    private static MyUIPlaySound Button(string name) => new SceneObject(name).AddComponent<MyUIPlaySound>();

    [Fact]
    public void Each_button_gives_its_click_sound_back_when_it_goes_even_before_the_sound_has_come()
    {
        // Gone before its sound has loaded: the reference goes back as the sound comes.
        EngineObject.DestroyImmediate(Button("Gone").SceneObject);
        var kept = Button("Kept");
        client.Host.StepUntil(() => kept.audioClip != null);
        var another = Button("Another");
        client.Host.StepUntil(() => another.audioClip != null);
        Assert.Equal(2, TestClient.ReferencesOf("sound/ui_click"));

        EngineObject.Destroy(kept.SceneObject);
        client.Host.Step();
        Assert.Equal(1, TestClient.ReferencesOf("sound/ui_click"));
        EngineObject.Destroy(another.SceneObject);
        client.Host.Step();
        Assert.Equal(0, TestClient.ReferencesOf("sound/ui_click"));
        Assert.Empty(client.Errors);
    }
}

/*
 * Checks two components that give stage objects behaviour. A ModelButton's class and function
 * names lead from a pointer click, through the object's event proxy, to a script function that
 * leaves a note. A CameraShadow makes the camera beside it draw with a replacement shader.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Lobby;

/// <summary>Objects of the lobby's 3D stage that scripts hang behaviour on.</summary>
[FreshModule]
public sealed class StageObjectTests : IDisposable
{
    private readonly TestClient client = new TestClient()
        .Script("RankPanel = { Open = function() note('open') end }")
        .Start();

    public void Dispose() => client.Dispose();

    [Fact]
    public void A_model_button_calls_its_script_function_on_each_click()
    {
        var trophy = new SceneObject("Trophy");
        var button = trophy.AddComponent<ModelButton>();
        (button.nameClass, button.nameFunction) = ("RankPanel", "Open");
        // The test adds no proxy itself; the button has brought one by the end of this step.
        client.Host.Step();

        var proxy = trophy.GetComponent<EventTriggerProxy>()!;
        proxy.OnPointerClick(new PointerEventData());
        proxy.OnPointerClick(new PointerEventData());

        Assert.Equal(["open", "open"], client.Notes);
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void A_shadow_camera_draws_everything_in_the_flat_colour_shader()
    {
        var eye = new SceneObject("ShadowEye");
        var camera = eye.AddComponent<Camera>();
        eye.AddComponent<CameraShadow>();
        // A CameraShadow without a camera beside it must get through the step without an error.
        new SceneObject("Bare").AddComponent<CameraShadow>();
        client.Host.Step();

        Assert.Equal("Unlit/Color", camera.ReplacementShader.OrNull()?.Name);
        Assert.Empty(client.Errors);
    }
}

/*
 * Checks, through weak references, that StagePictures lets go of the widgets of destroyed screens
 * once another widget is shown, and still hands a renewed picture to the widget that stayed open.
 */
using System.Runtime.CompilerServices;
using GameLogic.Tests.Ui;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Lobby;

/// <summary>The widgets that a stage's picture was put on, kept for the stage's renewal on a resize.</summary>
[FreshModule]
public sealed class StagePictureTests : ScreenTest
{
    /// <summary>
    /// Kept out of line so that no local in the calling test holds the widget reachable when the
    /// collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ShowOnAWidgetThatCloses(RenderTexture picture)
    {
        var screen = new SceneObject("Closed stage screen");
        var widget = screen.AddComponent<TextureWidget>();
        StagePictures.Show(widget, picture);
        EngineObject.DestroyImmediate(screen);
        return new WeakReference(widget);
    }

    [Fact]
    public void Widgets_of_screens_closed_before_any_resize_are_let_go_when_the_next_picture_is_shown()
    {
        Show(""" "Spot": { "Widget": {} } """);
        var picture = new RenderTexture(8, 8);
        var closed = Enumerable.Range(0, 5).Select(_ => ShowOnAWidgetThatCloses(picture)).ToList();
        Host.Step();
        var open = new SceneObject("Open stage screen").AddComponent<TextureWidget>();
        StagePictures.Show(open, picture);
        // The second collection frees what was still waiting for its finalizer during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.DoesNotContain(closed, widget => widget.IsAlive);

        var renewed = new RenderTexture(8, 8);
        StagePictures.Renew(picture, renewed);
        Assert.Same(renewed, open.MainTexture);
    }
}

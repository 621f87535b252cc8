using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

[FreshModule]
public sealed class CardPreviewTests
{
    private const float Tick = TickNotifyPlayer.NetworkFrameLength;

    [Fact]
    public void A_sample_movie_plays_with_battle_objects_drawn_into_the_view_and_loops()
    {
        using var field = new CardPreviewField();
        using var device = new TestScreen();
        field.Open(1001);

        var view = field.SceneView.GetComponent<TextureWidget>()!;
        var texture = Assert.IsType<RenderTexture>(view.MainTexture);
        Assert.Equal(
            (CardPreviewField.ViewWidth, CardPreviewField.ViewHeight, 24),
            (texture.Width, texture.Height, texture.DepthBits)
        );
        Assert.Same(texture, SceneObject.Find("Main Camera")!.GetComponent<Camera>()!.TargetTexture);
        Assert.Same(
            field.UiView.GetComponent<TextureWidget>()!.MainTexture,
            SceneObject.Find("MovieUICam")!.GetComponent<Camera>()!.TargetTexture
        );
        Assert.False(CardPreviewField.HomeCamera.ActiveSelf);
        Assert.Contains($"{ScriptEvent.CardMovieLoading} false", field.Client.Events);

        // The movie's frame 100 is its first: three swordsmen and the brute.
        field.PlayUntilTick(2);
        Assert.Equal([1001, 1002, 1003, 2001], CardPreviewField.Campaign.Entitys.Select(unit => unit.EntityID).Order());
        var brute = Assert.IsType<MonsterAgent>(CardPreviewField.Campaign.GetEntityByID(2001));
        Assert.Same(brute.Transform, CardPreviewField.Preview.GetCamTarget());

        // Frame 155 strikes the brute; the swordsmen have walked up to it by then.
        field.PlayUntilTick(56);
        Assert.Equal(2180, brute.HP);
        var swordsman = CardPreviewField.Campaign.GetEntityByID(1002)!;
        Assert.InRange(swordsman.Transform.Position.Z, 19, 26);
        field.Client.Host.Step();
        device.Capture("lobby-card-preview", texture);

        // After its last frame the section starts again on a cleared field, whose first tick comes free.
        field.PlayUntilTick(90);
        Assert.Equal(130, CardPreviewField.Campaign.GetEntityByID(1002)!.HP);
        while (CardPreviewField.Clock.CurrTickNumber >= 90)
            field.Client.Host.StepOnce(Tick);
        Assert.Equal(1, CardPreviewField.Clock.CurrTickNumber);
        Assert.Equal(
            (300, 2400),
            (CardPreviewField.Campaign.GetEntityByID(1002)!.HP, CardPreviewField.Campaign.GetEntityByID(2001)!.HP)
        );
        Assert.Empty(field.Client.Errors);
    }
}

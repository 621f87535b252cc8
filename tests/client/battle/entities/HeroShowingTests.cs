/*
 * Checks that the showcase hangs a copy of the given avatar on its stand when switched on, and
 * that only the copy goes when the stand is destroyed.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

/// <summary>The showcase that stands a hero's model on an object of a lobby scene.</summary>
public sealed class HeroShowingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_showcase_stands_its_model_on_itself_at_its_scale_and_takes_it_away_when_it_goes()
    {
        var avatar = new SceneObject("u_Knight");
        avatar.Transform.LocalPosition = new Vector3(4, 5, 6);
        var stand = new SceneObject("Stand");
        // Inactive while the fields are filled, since switching it on is what makes the model from
        // them.
        stand.SetActive(false);
        var showing = stand.AddComponent<HeroShowing>();
        (showing.AvatarModel, showing.AvatarModelScale, showing.AvatarModelPosition) = (
            avatar.Transform,
            new Vector3(2, 2, 2),
            new Vector3(9, 9, 9)
        );

        stand.SetActive(true);
        var model = showing.Model!;
        Assert.Same(stand.Transform, model.Parent);
        // Neither the avatar's own place nor AvatarModelPosition shows here: the model sits at
        // zero and takes only the scale.
        Assert.Equal((Vector3.Zero, new Vector3(2, 2, 2)), (model.LocalPosition, model.LocalScale));

        EngineObject.Destroy(stand);
        // The step lets the destruction go through before the checks.
        host.Step();
        Assert.True(model == null);
        Assert.Null(showing.Model);
        Assert.True(avatar != null);
    }
}

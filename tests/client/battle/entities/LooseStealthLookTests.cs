using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>A stealth look on an object that carries no unit, as a copied template may.</summary>
[FreshModule]
public sealed class LooseStealthLookTests
{
    [Fact]
    public void Every_look_does_nothing_and_is_told_once()
    {
        using var client = new TestClient().Start();
        var look = new SceneObject("u_Copy").AddComponent<UnitInvisiblity>();

        look.BecomeTranslucency();
        look.BecomeNoneVisible();
        look.OnFixedUpdate(0.033f);
        look.BecomeNormal();
        look.BecomeNormalImmediately();
        client.Host.Step(3);

        Assert.Null(look.Unit);
        Assert.Single(client.Errors, text => text.Contains("\"u_Copy\" has a stealth look but no unit"));
    }
}

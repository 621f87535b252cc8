namespace GameLogic.Tests.ScriptApi;

/// <summary>The tutorial's skip handler, which hears every click on the interface.</summary>
[FreshModule]
public sealed class TutorialSkipTests : ScriptedPanel
{
    [Fact]
    public void Clicks_count_after_the_delay_and_call_the_function_given_first()
    {
        Open($$""" "Spot": { {{Box}} } """);

        Client.Run("LuaHelper.AddTutorialSkipHandler(noter('first'), 1000000)");
        Click("Spot");
        AssertNoted();

        // Asking again renews only the delay, and a negative one counts as none.
        Client.Run("LuaHelper.AddTutorialSkipHandler(noter('second'), -5)");
        Click("Spot");
        AssertNoted("first");

        Client.Run("LuaHelper.RemoveTutorialSkipHandler() LuaHelper.RemoveTutorialSkipHandler()");
        Click("Spot");
        AssertNoted();
        Assert.Empty(Client.Errors);
    }
}

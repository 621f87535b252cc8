/*
 * Sets both address preferences on a started client, asks for the country from a script, and
 * checks that the callback does not run within the call but once, in a later step, with an empty
 * country.
 */
namespace GameLogic.Tests.Net;

/// <summary>The country lookup on an installation whose preferences name no lookup service.</summary>
[FreshModule]
public sealed class AddressLookupTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("http://127.0.0.1:1/ip", "")]
    public void Without_a_service_the_scripts_hear_an_empty_country_in_a_later_frame(string echo, string query)
    {
        using var client = new TestClient().Start();
        (AppSettings.Preferences!.AddressEcho, AppSettings.Preferences.AddressQuery) = (echo, query);

        client.Run("LuaHelper.GetSelfAreaInfo(function(country) note('country', country) end)");
        Assert.Empty(client.Notes);
        client.Host.StepUntil(() => client.Notes.Count > 0, 5);

        Assert.Equal(["country "], client.Notes);
    }
}

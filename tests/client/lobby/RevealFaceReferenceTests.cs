/*
 * Plays a card reveal in which one face bundle lacks its picture, and checks that it still reaches
 * its end and leaves no bundle referenced.
 */
namespace GameLogic.Tests.Lobby;

/// <summary>The face bundles of a reveal, when one of them lacks its picture.</summary>
[FreshModule]
public sealed class RevealFaceReferenceTests
{
    [Fact]
    public void A_face_bundle_without_its_picture_is_given_back_and_the_reveal_goes_on()
    {
        using var field = new CardRevealField();

        field.Show("LuaHelper.ShowOpenCard()", "card 5", "card 1");
        // This note marks the end of the reveal; a stalled one would never write it.
        field.Client.Host.StepUntil(() => field.Notes.Contains("EndBattle.ShowReturnBtn"));
        field.Client.Run("LuaHelper.ClearOpenCardData()");

        Assert.Equal(0, TestClient.ReferencesOf(CardRevealField.LackingBundle));
        Assert.Equal(0, TestClient.ReferencesOf("texture/i_common_card_box_one"));
    }
}

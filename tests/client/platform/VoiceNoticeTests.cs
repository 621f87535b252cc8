/*
 * Feeds GameVoiceAPI notices with null entries, null user ids or a null list, and checks that only
 * named members join the list.
 */
namespace GameLogic.Tests.Services;

/// <summary>Member-change notices that a voice engine might send.</summary>
[FreshModule]
public sealed class VoiceNoticeTests : IDisposable
{
    private readonly TestClient client = new TestClient().Start();

    public void Dispose() => client.Dispose();

    [Theory]
    [InlineData("""{"memchange":[{"isJoin":false,"userid":null},{"isJoin":true,"userid":"a"}]}""")]
    [InlineData("""{"memchange":[null,{"isJoin":true,"userid":"a"},{"isJoin":true,"userid":null}]}""")]
    [InlineData("""{"memchange":null}""")]
    public void A_notice_that_names_nobody_is_passed_over(string notice)
    {
        GameVoiceAPI.instance.OnMemberChange(notice);

        // The expected list follows from the notice: "a" where its text names that user, otherwise
        // empty.
        Assert.Equal(
            notice.Contains("\"a\"") ? ["a"] : [],
            GameVoiceAPI.instance.GetMemberList().Select(member => member.game_id)
        );
        // One event is raised for the whole notice, however many entries it has, even when the
        // list is null.
        Assert.Equal(["9301"], client.Events);
    }
}

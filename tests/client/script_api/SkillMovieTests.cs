namespace GameLogic.Tests.ScriptApi;

/// <summary>The skill movies that the scripts ask for, and the events that tell them a movie is ready.</summary>
[FreshModule]
public sealed class SkillMovieTests : ScriptedPanel
{
    [Fact]
    public void Without_automatic_update_a_movie_is_ready_at_once_and_only_once()
    {
        Open("");

        Client.Run(
            """
            LuaHelper.PlaySkillMovie("Fire_Storm")
            LuaHelper.OnEvent_SkillMovie_Play("movie/fire_storm.mp4", false)
            """
        );

        Assert.Equal(
            [$"{ScriptEvent.SkillMovieReady} fire_storm.mp4 movie/fire_storm.mp4 MainThread"],
            Client.Events.Where(line =>
                line.StartsWith($"{ScriptEvent.SkillMovieReady}", StringComparison.Ordinal)
                || line.StartsWith($"{ScriptEvent.SkillMovieDownloading}", StringComparison.Ordinal)
            )
        );
    }
}

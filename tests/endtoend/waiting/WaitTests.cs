using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Waiting;

public sealed class WaitTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_that_ends_between_the_two_looks_fails_the_wait_only_when_it_had_not_done_it(bool didIt)
    {
        var game = new EndingGame();
        Func<bool> condition = () => didIt && game.HasEnded;

        if (didIt)
            Assert.True(Wait.Holds(condition, TimeSpan.FromSeconds(30), on: game));
        else
            Assert.StartsWith(
                "The game ended with exit code 0",
                Assert
                    .Throws<GameStoppedException>(() => Wait.Holds(condition, TimeSpan.FromSeconds(30), on: game))
                    .Message
            );
    }

    /// <summary>
    /// A game that does what it was asked and ends at the moment the wait first looks at its figures, after the wait's
    /// look at its condition.
    /// </summary>
    private sealed class EndingGame : IGameProgress
    {
        public bool HasEnded { get; private set; }

        bool IGameProgress.IsWatchable => true;

        GameClock? IGameProgress.Clock => null;

        TimeSpan IGameProgress.ProcessorTime => TimeSpan.Zero;

        TimeSpan IGameProgress.FrameThreadTime => TimeSpan.Zero;

        string? IGameProgress.Ended
        {
            get
            {
                HasEnded = true;
                return "ended with exit code 0";
            }
        }

        string IGameProgress.Doing => "its last frame";
    }
}

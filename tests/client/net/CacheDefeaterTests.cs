namespace GameLogic.Tests.Net;

/// <summary>Every web request carries a number of its own, so that no cache between answers it with an old page.</summary>
public sealed class CacheDefeaterTests
{
    [Theory]
    [InlineData("http://host/list", "http://host/list?rd=")]
    [InlineData("http://host/list?cid=3", "http://host/list?cid=3&rd=")]
    [InlineData("http://host/list?", "http://host/list?&rd=")]
    [InlineData("", "?rd=")]
    public void The_number_follows_a_question_mark_or_joins_the_query(string url, string start)
    {
        for (int draw = 0; draw < 200; draw++)
        {
            string randomized = HttpUtils.URLAntiCacheRandomizer(url);
            Assert.StartsWith(start, randomized, StringComparison.Ordinal);
            Assert.InRange(int.Parse(randomized[start.Length..]), 1, 899_999);
        }
    }
}

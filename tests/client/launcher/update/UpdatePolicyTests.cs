/*
 * Checks how version expressions and policy lists choose an update policy for an application
 * version. An expression is a list of items separated by semicolons, of which one match is enough;
 * GetPolicy then takes the first policy whose expression admits the version.
 */
using Orvane.Testing;

namespace GameLogic.Tests.Launcher;

public sealed class UpdatePolicyTests
{
    /// <summary>
    /// Square brackets include a bound and round ones exclude it. A plain item has to match
    /// exactly, down to a leading space. 99999999999 is too large for a version part: as a lower
    /// bound it holds nothing back, as an upper bound it admits nothing.
    /// </summary>
    [Theory]
    [InlineData("any", "3.1", true)]
    [InlineData(" any", "3.1", false)]
    [InlineData("[1.0.0,2.0.0)", "1.0.0", true)]
    [InlineData("[1.0.0,2.0.0)", "1.9.9", true)]
    [InlineData("[1.0.0,2.0.0)", "2.0.0", false)]
    [InlineData("(1.0.0,2.0.0]", "1.0.0", false)]
    [InlineData("(1.0.0,2.0.0]", "2.0.0", true)]
    [InlineData("[1.0.0,1.0.0]", "1.0.0", true)]
    [InlineData("(1.0.0,1.0.0)", "1.0.0", false)]
    [InlineData("from [1.2.3,1.2.4) on", "1.2.3.4", true)]
    [InlineData("1.2.3", "1.2.3.0", false)]
    [InlineData(" 1.2.3", "1.2.3", false)]
    [InlineData("1.0.0;[2.0.0,3.0.0)", "1.0.0", true)]
    [InlineData("1.0.0;[2.0.0,3.0.0)", "2.5.0", true)]
    [InlineData("[1.0,2.0]", "1.5", false)]
    [InlineData("(99999999999.0.0,2.0.0)", "1.0.0", true)]
    [InlineData("(1.0.0,99999999999.0.0)", "7.0.0", false)]
    [InlineData("(1.0.0,99999999999.0.0]", "7.0.0", false)]
    public void A_version_expression_admits_by_item(string expression, string version, bool admitted) =>
        Assert.Equal(admitted, UpdatePolicies.isVersionMatch(Version.Parse(version), expression));

    [Fact]
    public void A_bad_item_is_logged_with_the_whole_expression_and_a_bad_bound_by_itself()
    {
        using var log = new LogCapture();

        // The items are tried in turn: "word" logs the whole expression, the range logs its
        // unreadable end, and "1.2.3" then matches, so the errors before it do not spoil the
        // result.
        Assert.True(UpdatePolicies.isVersionMatch(new Version(1, 2, 3), "word;(1.0.0,99999999999.0.0);1.2.3"));

        Assert.Equal(
            ["policy version error : word;(1.0.0,99999999999.0.0);1.2.3", "policy end version error : 99999999999.0.0"],
            log.Entries.Select(entry => entry.Message)
                .Where(message => message.StartsWith("policy", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void The_first_matching_policy_is_taken_and_its_parameters_are_compared_whole()
    {
        var policies = WebJson.Parse<UpdatePolicies>(
            """
            {"code":0,"data":[
              {"id":"1","version":"2.0.0","updateversion":"5"},
              {"id":"2","version":"[1.0.0,2.0.0)","customparams":"a;AutoUpdate=false;b"},
              {"id":"3","version":"any","customparams":"AutoUpdate=false "}]}
            """
        )!;

        // 1.5.0 passes over policy 1, which names only 2.0.0, and falls in the range of policy 2.
        // 3.0.0 gets as far as "any", whose parameter ends in a space and so does not count.
        var chosen = policies.GetPolicy(new Version(1, 5, 0))!;
        var last = policies.GetPolicy(new Version(3, 0, 0))!;

        Assert.Equal(("2", true), (chosen.id, chosen.IsDefinedCdnParams(UpdatePolicies.NoAutoUpdate)));
        Assert.Equal(("3", false), (last.id, last.IsDefinedCdnParams(UpdatePolicies.NoAutoUpdate)));
        Assert.Null(WebJson.Parse<UpdatePolicies>("""{"data":[]}""")!.GetPolicy(new Version(1, 0, 0)));
    }
}

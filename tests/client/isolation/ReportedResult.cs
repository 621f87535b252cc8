using System.Globalization;
using System.Xml.Linq;

namespace GameLogic.Tests;

/// <summary>
/// One result that another process's run of these tests wrote in its report (the test platform's results file): the
/// test method that it belongs to, and what the test did.
/// </summary>
internal sealed record ReportedResult(
    string Method,
    string DisplayName,
    ReportedOutcome Outcome,
    decimal Seconds,
    string Output,
    string Message,
    string StackTrace
)
{
    private static readonly XNamespace Report = "http://microsoft.com/schemas/VisualStudio/TeamTest/2010";

    /// <summary>The results in the report, each under its class and method ("Namespace.Class.Method").</summary>
    public static List<ReportedResult> Read(string file)
    {
        var document = XDocument.Load(file);
        var methods = document
            .Descendants(Report + "UnitTest")
            .ToDictionary(
                test => (string)test.Attribute("id")!,
                test =>
                    test.Element(Report + "TestMethod") is { } method
                        ? $"{(string)method.Attribute("className")!}.{(string)method.Attribute("name")!}"
                        : (string)test.Attribute("name")!
            );
        return
        [
            .. document
                .Descendants(Report + "UnitTestResult")
                .Where(result => methods.ContainsKey((string)result.Attribute("testId")!))
                .Select(result => new ReportedResult(
                    methods[(string)result.Attribute("testId")!],
                    (string)result.Attribute("testName")!,
                    OutcomeOf((string?)result.Attribute("outcome")),
                    SecondsOf((string?)result.Attribute("duration")),
                    (string?)result.Element(Report + "Output")?.Element(Report + "StdOut") ?? "",
                    (string?)ErrorOf(result)?.Element(Report + "Message") ?? "",
                    (string?)ErrorOf(result)?.Element(Report + "StackTrace") ?? ""
                )),
        ];
    }

    private static XElement? ErrorOf(XElement result) =>
        result.Element(Report + "Output")?.Element(Report + "ErrorInfo");

    // Anything but a pass or a skip counts as a failure, so that an outcome this reading does not know is never lost.
    private static ReportedOutcome OutcomeOf(string? outcome) =>
        outcome switch
        {
            "Passed" => ReportedOutcome.Passed,
            "NotExecuted" => ReportedOutcome.Skipped,
            _ => ReportedOutcome.Failed,
        };

    private static decimal SecondsOf(string? duration) =>
        duration is not null && TimeSpan.TryParse(duration, CultureInfo.InvariantCulture, out var time)
            ? (decimal)time.TotalSeconds
            : 0;
}

/*
 * Turns a tutorial's XML into a Lua table and runs it in the client, to show that names, types and
 * parameters come back character for character.
 */
namespace GameLogic.Tests.ScriptApi;

[FreshModule]
public sealed class TutorialTableTests : ScriptedPanel, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orvane-tutorial-").FullName;

    [Fact]
    public void Quotes_backslashes_and_line_breaks_reach_the_scripts_as_authored()
    {
        // Unescaped, the quote in the type would end the Lua string and call os.exit. The breaks
        // are character references because an XML reader turns a literal carriage return into a
        // line feed.
        File.WriteAllText(
            $"{folder}/steps.xml",
            """
            <root><Tutorial ID="3" name="say &quot;hi&quot; \ now">
              <Triggers><Trigger type="Open&quot;)os.exit(&quot;">
                <Param type="string">one&#10;two&#13;\"three\</Param>
              </Trigger></Triggers>
            </Tutorial></root>
            """
        );
        GenerateUITutorialLuaFile.DoGenerateUITutorial($"{folder}/steps.xml", $"{folder}/LuaDb/steps.lua");
        string table = File.ReadAllText($"{folder}/LuaDb/steps.lua");
        Open("");

        Client.Run($"steps = (function() {table} end)()");

        Assert.Equal(
            ["say \"hi\" \\ now", "Open\")os.exit(\"", "one\ntwo\r\\\"three\\"],
            Client.Run("local step = steps[1] return step.name, step.Triggers[1].type, step.Triggers[1].Params[1]")
        );
    }

    /// <summary>
    /// Test clean-up comes through the interface, so it must run the base class's Dispose too.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

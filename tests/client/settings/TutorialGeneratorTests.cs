/*
 * Turns small tutorial sources into Lua files and compares the text exactly, since layout and
 * commas are part of the output. Generate writes the source, runs the generator and reads the Lua
 * file back from a temporary folder. Its calls share one output path, so after a source that fails
 * the earlier file must still be there.
 */
using Orvane.Testing;

namespace GameLogic.Tests.Settings;

public sealed class TutorialGeneratorTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orvane-tutorial-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Steps_become_a_lua_table_which_a_broken_source_leaves_alone()
    {
        // Each > stands for a tab and the underscore for a space at the line's end, both put back
        // before comparing. The table index counts from 1 and is independent of the ID, here 7.
        // Strings are quoted, numbers are bare, and a parameter of type Actions becomes a nested
        // list.
        const string expected = """
            local tutorial_table = {}_
            tutorial_table[1] = {
            >ID = 7,
            >name = "first",
            >Triggers = {
            >>{
            >>>type = "Open",
            >>>Params = {
            >>>>"Shop",
            >>>>0.25,
            >>>}
            >>},
            >},
            >Conditions = {
            >},
            >Actions = {
            >>{
            >>>type = "If",
            >>>Params = {
            >>>>{
            >>>>>{
            >>>>>>type = "Wait",
            >>>>>>Params = {
            >>>>>>>-5,
            >>>>>>}
            >>>>>},
            >>>>},
            >>>}
            >>},
            >}
            }
            return tutorial_table;
            """;

        string written = Generate(
            """
            <Tutorial ID="7" name="first">
              <Triggers><Trigger type="Open"><Param type="string">Shop</Param><Param type="float">0.25</Param></Trigger></Triggers>
              <Actions><Action type="If"><Param type="Actions"><Actions>
                <Action type="Wait"><Param type="int">-5</Param></Action>
              </Actions></Param></Action></Actions>
            </Tutorial>
            """
        );

        Assert.Equal(expected.Replace('>', '\t').Replace("}_", "} "), written);
        // A tutorial without triggers and, below, one whose ID is not a number are both refused
        // before the output file is touched.
        Assert.Equal(written, Generate("""<Tutorial ID="1" name="no triggers"/>"""));
        Assert.Equal(written, Generate("""<Tutorial ID="x"><Triggers/></Tutorial>"""));
    }

    private string Generate(string steps)
    {
        File.WriteAllText($"{folder}/steps.xml", $"<root>{steps}</root>");
        // The test never creates the LuaDb folder, so the generator has to do it on the first
        // call.
        GenerateUITutorialLuaFile.DoGenerateUITutorial($"{folder}/steps.xml", $"{folder}/LuaDb/steps.lua");
        return File.ReadAllText($"{folder}/LuaDb/steps.lua");
    }
}

/*
 * Tests one row of the key settings, bound to the attack key, together with the InputManager that
 * holds and stores the bindings. A left click on the row makes it wait for a key, and a right
 * click clears it; the caption shows the result and the tips arrive in the client's notes. A
 * restart is played by creating another InputManager, which reads the stored preferences again.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;
using static GameLogic.Tests.Battle.ControlField;

namespace GameLogic.Tests.Battle;

/// <summary>The key settings' rows, and the bindings that they keep.</summary>
[FreshModule]
public sealed class KeyBindingTests : IDisposable
{
    private readonly TestClient client;
    private readonly ChangeInput row;

    public KeyBindingTests()
        : this(new TestClient()) { }

    /// <summary>
    /// Takes a client that has not started, so that the nested class can add a language table
    /// before Start.
    /// </summary>
    private KeyBindingTests(TestClient unstarted)
    {
        client = unstarted.Start();
        var label = new SceneObject("Row") { Layer = Layers.UI };
        // The row stays inactive until its components are attached and keyCodeEnum is set, so that
        // it first becomes active knowing its action.
        label.SetActive(false);
        BattleTemplates.Attach(label.Transform, ManagerHelper.PanelManager!.Parent);
        label.AddComponent<Label>();
        label.AddComponent<Orvane.Engine.Physics.BoxCollider>().Size = new Vector3(100, 100);
        row = label.AddComponent<ChangeInput>();
        row.keyCodeEnum = KeyCodeEnum.Key_Attack;
        label.SetActive(true);
        row.OnChangeTips((Orvane.Engine.Scripting.LuaFunction)client.Run("return note")[0]!);
        client.Host.Step();
    }

    private static InputManager Keys => ManagerHelper.InputManager!;
    private string? Caption => row.GetComponent<Label>()!.Text;

    public void Dispose() => client.Dispose();

    /// <summary>
    /// A refused key puts the old caption back: A is the row's own key, and Q is the default of
    /// Key_Card1. Escape and the mouse buttons end the wait without any tip.
    /// </summary>
    [Theory]
    [InlineData(Key.G, "G", "Setting_Suc")]
    [InlineData(Key.Keypad7, "小键盘7", "Setting_Suc")]
    [InlineData(Key.A, "A", "Setting_Err")]
    [InlineData(Key.H, "A", "Setting_Err")]
    [InlineData(Key.Q, "A", "Setting_Err")]
    [InlineData(Key.Escape, "A", null)]
    [InlineData(Key.Mouse0, "A", null)]
    [InlineData(Key.Mouse1, "A", null)]
    public void A_clicked_row_takes_the_next_key_if_it_is_free(Key key, string caption, string? tip)
    {
        Tap(Key.Mouse0);
        Assert.Equal("|", Caption);
        Tap(key);

        Assert.Equal(caption, Caption);
        // SingleOrDefault throws on a second note, so this also checks that no more than one tip
        // was shown.
        Assert.Equal(tip, client.Notes.SingleOrDefault());
    }

    [Fact]
    public void Rebound_and_cleared_keys_survive_a_restart_but_a_key_stored_twice_resets_them_all()
    {
        Tap(Key.Mouse1);
        Assert.Equal("未设置", Caption);
        Keys.SetKeyCode("Key_BackHome", Key.None);
        Keys.SetKeyCode("Key_QuickBattleSignal", Key.G);
        // A stored text that names no key costs only its own action: Key_Skill falls back to F and
        // the other bindings stay.
        PreferenceStore.SetString("Key_Skill", "no such key");

        var restarted = Restart();
        // Two actions hold Key.None here and nothing is reset, so cleared keys do not count as a
        // key stored twice.
        Assert.Equal([Key.None, Key.None, Key.F], [restarted.Key_Attack, restarted.Key_BackHome, restarted.Key_Skill]);
        Assert.Equal([Key.G, Key.None], restarted.Key_QuickBattleSignal_Arr);

        // G is already stored for Key_QuickBattleSignal. The clash brings back the defaults, even
        // A for the attack key that had been cleared.
        PreferenceStore.SetString("Key_Card1", "G");
        restarted = Restart();
        Assert.Equal([Key.Q, Key.A], [restarted.Key_Card1, restarted.Key_Attack]);

        static InputManager Restart() => new SceneObject("Next start").AddComponent<InputManager>();
    }

    [Fact]
    public void Resetting_redraws_the_rows_and_keeps_the_talk_key()
    {
        Tap(Key.Mouse1);
        Keys.SetKeyCode("Key_Talk", Key.G);
        Keys.ResetAllKeyCode();

        Assert.Equal(("A", Key.G), (Caption, Keys.Key_Talk));
        Assert.Equal(["9603", "9603", "9604"], client.Events);
    }

    private void Tap(Key key)
    {
        // The pointer goes to the middle of the screen, where the row's collider has to catch the
        // clicks.
        Devices.MoveMouse(Screen.Size / 2);
        Devices.Tap(key);
        client.Host.Step(3);
    }

    /// <summary>A row whose tip, of the language table, has places that do not fit what the row fills in.</summary>
    [FreshModule]
    public sealed class WithATipThatDoesNotFit : IDisposable
    {
        // The row fills in the action's name alone.
        private const string FreedText = "{0} is free again, {1}";

        private readonly KeyBindingTests rows = new(
            new TestClient().Table("Lang_En", $"""<Lang_En ID="Setting_Rev" VALUE="{FreedText}"/>""")
        );

        public void Dispose() => rows.Dispose();

        [Fact]
        public void The_tip_shows_as_written_the_key_is_freed_and_the_log_says_so_once()
        {
            using var log = new LogCapture();
            rows.Tap(Key.Mouse1);
            Assert.Equal("未设置", rows.Caption);
            // Binds the key again, so that the second right click has something to clear. The tip
            // then shows twice, while the log may hold its report only once.
            Keys.SetKeyCode("Key_Attack", Key.A);
            rows.Tap(Key.Mouse1);

            Assert.Equal([FreedText, FreedText], rows.client.Notes);
            Assert.Equal(Key.None, Keys.Key_Attack);
            string report = Assert
                .Single(log.Entries, entry => entry.Message.StartsWith("The text of Setting_Rev"))
                .Message;
            Assert.Contains("1 value is filled in, so its only place is {0}", report);
        }
    }
}

/*
 * Works the controls of ControlScreen with pointer and keys and checks their values, looks and
 * layout. The expected numbers follow from the sizes and positions in that screen's Layout, so the
 * two have to change together. Each test gets a screen of its own, and the base class also fails
 * it if anything was logged.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Tweens;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Controls;

public sealed class ControlTests : ControlScreen
{
    [Fact]
    public void Button_darkens_while_held_and_returns_to_the_colour_that_it_was_given()
    {
        var (clicks, finishes) = (0, 0);
        var look = At<Widget>("Button");
        At<Button>("Button").Clicked.Add(() => clicks++);
        At<TweenPlayer>("Button").Finished.Add(() => finishes++);
        // Set after the button has started, so the button has to return to the colour it had when
        // pressed and not to the one it began with.
        look.Color = Color.Red;
        PressAt(PointOf("Button"));
        Host.StepFor(0.2);
        // The pressed tint #808080 is 128 of 255, which takes red from 1 to about 0.5.
        Assert.Equal(0.5f, look.Color.R, 0.01f);
        Assert.Equal(1.1f, look.Transform.LocalScale.X);

        Release();
        // A click while the button is not interactable must not be counted, so the total stays at
        // one.
        At<Button>("Button").Interactable = false;
        Click(PointOf("Button"));
        At<Button>("Button").Interactable = true;
        // Leaving the button plays the hover tween backwards, which is its second finish.
        Hand.MoveMouse(Vector2.Zero);
        Host.StepFor(0.2);
        Assert.Equal((1, 2, Color.Red, Vector3.One), (clicks, finishes, look.Color, look.Transform.LocalScale));
    }

    [Fact]
    public void Radio_group_keeps_exactly_one_on()
    {
        Click(PointOf("Hard"));
        // A second click would turn an ordinary toggle off, but the last one on in a group has to
        // stay on.
        Click(PointOf("Hard"));
        Assert.Equal((false, true), (At<Toggle>("Easy").Value, At<Toggle>("Hard").Value));
        Assert.Equal((0, 1), (At<Widget>("Easy/Mark").Alpha, At<Widget>("Hard/Mark").Alpha));
    }

    [Fact]
    public void Popup_list_takes_a_choice_and_closes_on_a_press_elsewhere()
    {
        var list = At<PopupList>("Popup");
        Click(PointOf("Popup"));
        // The menu hangs 30 below the list and its first row 25 below that, at -55. Rows are 50
        // high, so the second, Green, is at -105.
        Click(PointOf("Popup") + new Vector2(0, -105));
        Assert.Equal(("Green", "Green", false), (list.Value, list.Label!.Text, list.IsOpen));
        Click(PointOf("Popup"));
        Assert.True(list.IsOpen);
        Click(Vector2.One);
        Assert.Equal(("Green", false), (list.Value, list.IsOpen));
    }

    [Fact]
    public void Table_sizes_its_cells_and_grid_closes_gaps_when_asked()
    {
        Vector2 PlaceOf(string path) => At(path).Transform.LocalPosition;
        // With a padding of 5 on each side, the first column is as wide as C, 120 + 10 = 130, so B
        // is centred at 130 + 5 + 50 = 185. The first row is as high as A, 80 + 10 = 90, so C is
        // centred at 90 + 5 + 20 = 115 down.
        Assert.All(
            new[] { (Name: "A", X: 35, Y: -45), (Name: "B", X: 185, Y: -25), (Name: "C", X: 65, Y: -115) },
            cell => Assert.InRange(Vector2.Distance(new(cell.X, cell.Y), PlaceOf($"Table/{cell.Name}")), 0, 0.01f)
        );

        var grid = At<Grid>("List/View/Grid");
        At("List/View/Grid/Row1").SetActive(false);
        (grid.MaxPerLine, grid.Pivot) = (10, Pivot.Center);
        // Hiding a row or changing the settings moves nothing until a reposition is requested.
        Host.Step();
        Assert.Equal(new Vector2(0, -60), PlaceOf("List/View/Grid/Row2"));
        grid.RequestReposition();
        Host.Step();
        // Nineteen rows remain, ten to a column, so Row12 heads the second. Ten places 60 apart
        // span 540, and centring puts the top one at 270. The grid disables itself again once it
        // is done.
        Assert.Equal(
            (new Vector2(-100, 270), new Vector2(100, 270), false),
            (PlaceOf("List/View/Grid/Row2"), PlaceOf("List/View/Grid/Row12"), grid.Enabled)
        );
    }

    [Fact]
    public void Sound_is_not_repeated_at_once_and_is_not_quietened_by_an_earlier_one()
    {
        var heard = RecordingAudioDevice.Attach();
        var clip = AudioClip.Decode(Ffmpeg.Make("wav", "-f lavfi -i aevalsrc=0.5*sin(440*2*PI*t):d=0.3"));
        // Decoding finishes in the background, and the volumes can be measured only after that.
        Host.StepUntil(() => clip.IsDecoded);
        At("Camera").AddComponent<AudioListener>();

        Assert.Same(At("Camera"), WidgetTools.PlaySound(clip, 0.1f, _allowBreak: true)!.SceneObject);
        Assert.Null(WidgetTools.PlaySound(clip));
        // Longer than the clip's 0.3 seconds, so the second sound plays alone. The wave peaks at
        // 0.5, which gives 0.05 at volume 0.1 and 0.4 at volume 0.8.
        Host.StepFor(0.5);
        Assert.Equal(0.05f, heard.Peak(), 0.01f);
        WidgetTools.PlaySound(clip, 0.8f);
        Host.StepFor(0.2);
        Assert.Equal(0.4f, heard.Peak(), 0.01f);
    }

    [Fact]
    public void Screen_shows_what_the_pointer_and_keys_did()
    {
        PressAt(PointOf("Slider/Thumb"));
        MoveBy(new Vector2(60, 0));
        Release();
        // Lifts Row2 from 65 to 265 above the centre of the view, whose clip region ends at 150,
        // so only the background may show there.
        At<ScrollView>("List/View").MoveRelative(new Vector3(0, 200));
        Click(PointOf("Name"));
        Hand.Type("Hello 世界");
        // Shift stays down during both arrow taps, so they select the last two characters.
        Hand.Press(Key.LeftShift);
        Hand.Tap(Key.LeftArrow);
        Hand.Tap(Key.LeftArrow);
        Host.Step(5);
        using var screen = new TestScreen();
        Host.Step();
        var typing = screen.Capture("controls-typing");
        Click(PointOf("Popup"));
        var choosing = screen.Capture("controls-popup");

        Color blue = new Color32(0x3f, 0x8f, 0xd0, 0xff);
        // The bar is 240 wide, so 60 pixels add a quarter to the initial 0.5. The thumb, 16 wide,
        // is then centred 60 right of the middle, and the fill shows at 40.
        Assert.Equal(0.75f, At<Slider>("Slider").Value, 0.001f);
        typing.AssertPixel(PointOf("Slider") + new Vector2(40, 0), blue);
        typing.AssertPixel(PointOf("Slider") + new Vector2(60, 0), Color.White);
        typing.AssertPixel(PointOf("List/View/Grid/Row2") + new Vector2(100, 0), typing[1, 1]);
        // The highlight lies on the first row, the current value Red. An offset of 100 to the side
        // keeps clear of the caption.
        choosing.AssertPixel(PointOf("Popup") + new Vector2(100, -55), blue);
    }

    [Fact]
    public void Controls_follow_the_pointer_on_a_screen_half_as_large_again()
    {
        // A height of 1080 against the design height of 720 makes each unit 1.5 pixels. Dragging
        // by -90 pixels is thus -60 units, a quarter of the slider, and 150 pixels scroll the list
        // by 100 units.
        Screen.Resize(2340, 1080);
        Host.Step(2);
        PressAt(PointOf("Slider/Thumb"));
        MoveBy(new Vector2(-90, 0));
        Release();
        PressAt(PointOf("List/View/Grid/Row4"));
        MoveBy(new Vector2(0, 150));
        Assert.Equal(0.25f, At<Slider>("Slider").Value, 0.001f);
        // Read while the button is still held, so nothing that a release sets off can shift the
        // list.
        Assert.Equal(100, At("List/View").Transform.LocalPosition.Y, 0.1f);

        using var screen = new TestScreen();
        Host.Step();
        screen.Capture("controls-wide").AssertPixel(PointOf("Slider") + new Vector2(-90, 0), Color.White);
    }
}

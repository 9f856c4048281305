/*
 * Drives a text field through a headless host to pin down focus, caret movement, editing and what
 * typing is refused. Setup builds the field inside a panel and runs one frame before returning, so
 * the layout exists when the first tap arrives. Taps, typed text and edit keys sent through the
 * host run their own frames, so a test can read the field and its label straight afterwards.
 */
using System.Numerics;
using Starwick.Engine.Input;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Engine.Tests.UI;

public sealed class UITextFieldTests
{
    /// <summary>
    /// The field covers x 100 to 300 and y 100 to 160, so this point hits it, while Elsewhere lies
    /// below the 400 px high panel.
    /// </summary>
    private static readonly Vector2 OnField = new(160, 130);
    private static readonly Vector2 Elsewhere = new(400, 600);

    private static (HeadlessHost Host, UITextField Field, UIText Label) Setup(string text = "")
    {
        var host = new HeadlessHost();
        UITextField? field = null;
        UIText? label = null;
        host.Load("t", scene =>
        {
            RectTransform panel = UIBuild.Element(UIBuild.Canvas(scene).Node, "Panel", 0, 0, 540, 400);
            RectTransform box = UIBuild.Element(panel.Node, "Field", 100, 100, 200, 60);
            box.Node.AddComponent(new UIImage());
            label = box.Node.AddComponent(new UIText());
            field = box.Node.AddComponent(new UITextField { Label = label, Text = text });
        });
        host.Step();
        return (host, field!, label!);
    }

    [Fact]
    public void Typing_reaches_the_field_only_after_a_press_on_it_and_shows_the_caret()
    {
        (HeadlessHost host, UITextField field, UIText label) = Setup();
        // Nothing has been pressed yet, so no field has the focus and these characters are dropped
        // rather than kept for later.
        host.Type("12");
        Assert.Equal("", field.Text);

        host.Tap(OnField);
        host.Type("3.5");

        Assert.True(field.IsFocused);
        Assert.Equal("3.5", field.Text);
        Assert.Equal("3.5|", label.Text);
    }

    [Fact]
    public void The_caret_moves_and_backspace_and_delete_remove_beside_it()
    {
        (HeadlessHost host, UITextField field, UIText label) = Setup("2.5");
        host.Tap(OnField);

        // The tap left the caret after the last character. Left moves it from 3 to 2, so Backspace
        // removes the dot and leaves the caret at 1.
        host.PressKey(TextEditKey.Left);
        host.PressKey(TextEditKey.Backspace);
        Assert.Equal("25", field.Text);
        // From "25", Home and Delete leave "5". Typing 7 gives "75" with the caret at 1, the first
        // Backspace removes the 7, and the second finds nothing before the caret and changes
        // nothing.
        host.PressKey(TextEditKey.Home);
        host.PressKey(TextEditKey.Delete);
        host.Type("7");
        host.PressKey(TextEditKey.Backspace);
        host.PressKey(TextEditKey.Backspace);

        Assert.Equal("5", field.Text);
        Assert.Equal(0, field.Caret);
        Assert.Equal("|5", label.Text);
    }

    [Fact]
    public void Enter_confirms_and_a_press_elsewhere_takes_the_focus_away()
    {
        (HeadlessHost host, UITextField field, UIText label) = Setup("4");
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        host.Tap(OnField);

        host.PressKey(TextEditKey.Enter);
        // Losing the focus must not submit again, and the 9 typed afterwards must not arrive. The
        // label then shows the text without the caret bar.
        host.Tap(Elsewhere);
        host.Type("9");

        Assert.Equal(["4"], submitted);
        Assert.False(field.IsFocused);
        Assert.Equal("4", field.Text);
        Assert.Equal("4", label.Text);
    }

    [Fact]
    public void Refused_characters_control_characters_and_a_full_field_type_nothing()
    {
        (HeadlessHost host, UITextField field, _) = Setup();
        field.MaxLength = 4;
        field.AcceptCharacter = c => c != 'x';
        host.Tap(OnField);

        // The tab is dropped although AcceptCharacter lets it through, and x is refused by the
        // callback. Neither uses up length, so 1, 2, 3 and 4 fill the field and 5 no longer fits.
        host.Type("1x\t2345");

        Assert.Equal("1234", field.Text);
    }

    [Fact]
    public void The_mute_key_and_the_shortcut_keys_do_not_fire_while_a_field_takes_the_typing()
    {
        (HeadlessHost host, _, _) = Setup();
        int mutes = 0;
        var shortcuts = new List<GameKey>();
        host.Runner.Pointers.MutePressed += () => mutes++;
        host.Runner.Pointers.KeyPressed += shortcuts.Add;
        host.Tap(OnField);

        // A keyboard reports one press both as a character and as a key, so both go in before the
        // same frame.
        host.Runner.Input.TypeCharacter('m');
        host.Runner.Input.Mute();
        host.Runner.Input.TypeCharacter('1');
        host.Runner.Input.Key(GameKey.Digit1);
        host.Step();
        Assert.Equal((0, 0), (mutes, shortcuts.Count));

        host.Tap(Elsewhere);
        host.Runner.Input.Mute();
        host.Runner.Input.Key(GameKey.Digit1);
        host.Step();
        Assert.Equal((1, 1), (mutes, shortcuts.Count));
    }
}

/*
 * Drives an InputField through queued pointer, key and text input and checks its text, caret,
 * focus and events. NewField builds a world with one field and records its events, Focus clicks
 * into it, and Type and Key queue input and run the frames that deliver it. Focus has to come
 * before typing or key presses, because a field without focus ignores them; setting Text from code
 * needs no focus.
 */
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI.Controls;

public class InputFieldTests
{
    /// <summary>
    /// Listeners fill Changes and Ends with one entry per event in the order raised, so comparing a
    /// list checks the number of events as well as their text.
    /// </summary>
    sealed record Field(World World, InputField Input, Text Label, Image Placeholder, List<string> Changes, List<string> Ends);

    /// <summary>
    /// The listeners are attached after the type and limit are set, so the lists hold only what a
    /// test causes. A limit of 0 means no limit.
    /// </summary>
    static Field NewField(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var world = NewWorld();
        var canvas = Overlay(world).Transform;
        var box = Box(world, "Field", canvas, 0, 0, 150, 40);
        var label = Rect(world, "Text", box.Transform, 5, 5, 140, 30).GameObject.AddComponent<Text>();
        var placeholder = Box(world, "Placeholder", box.Transform, 5, 5, 140, 30);
        // Covers (50, 250), well clear of the field, so a press there lands outside it.
        Box(world, "Elsewhere", canvas, 0, 200, 100, 100);
        var input = box.GameObject.AddComponent<InputField>();
        input.TextComponent = label;
        input.Placeholder = placeholder;
        input.ContentType = type;
        input.CharacterLimit = limit;
        var changes = new List<string>();
        var ends = new List<string>();
        input.OnValueChanged.AddListener(changes.Add);
        input.OnEndEdit.AddListener(ends.Add);
        world.RunFrame(Frame);
        return new Field(world, input, label, placeholder, changes, ends);
    }

    /// <summary>
    /// All characters arrive in one frame, yet each is handled on its own: "ab" raises a change for
    /// "a" and another for "ab".
    /// </summary>
    static void Type(World world, string text)
    {
        foreach (var c in text) world.Input.QueueText(c);
        world.RunFrame(Frame);
    }

    /// <summary>
    /// Held keys go down before the main key and up after it, so a modifier is already down when
    /// the main key arrives. The release gets its own frame, which lets the next call press the
    /// same key afresh. This method hides the Key type in expressions, so callers write Engine.Key.
    /// </summary>
    static void Key(World world, Key key, params Key[] held)
    {
        foreach (var h in held) world.Input.QueueKey(h, true);
        world.Input.QueueKey(key, true);
        world.RunFrame(Frame);
        world.Input.QueueKey(key, false);
        foreach (var h in held) world.Input.QueueKey(h, false);
        world.RunFrame(Frame);
    }

    static void Focus(Field f)
    {
        Press(f.World, 20, 20);
        Release(f.World);
        Assert.True(f.Input.IsFocused);
    }

    [Fact]
    public void A_press_focuses_the_field_typing_fills_it_and_enter_ends_the_edit()
    {
        var f = NewField();
        Type(f.World, "abc");
        Assert.Equal("", f.Input.Text);

        Focus(f);
        Type(f.World, "ab");
        Type(f.World, "c");
        Assert.Equal("abc", f.Input.Text);
        Assert.Equal("abc", f.Label.Content);
        Assert.False(f.Placeholder.Enabled);
        Assert.Equal(new[] { "a", "ab", "abc" }, f.Changes);

        // Enter is not added to the text. It also clears the selection, so the "d" typed later is
        // dropped.
        Type(f.World, "\n");
        Assert.False(f.Input.IsFocused);
        Assert.Equal(new[] { "abc" }, f.Ends);
        Assert.Null(f.World.UI.Events.CurrentSelectedGameObject);
        Type(f.World, "d");
        Assert.Equal("abc", f.Input.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_once()
    {
        var f = NewField();
        Focus(f);
        Type(f.World, "hi");
        Press(f.World, 50, 250);
        Release(f.World);
        Assert.False(f.Input.IsFocused);
        Assert.Equal(new[] { "hi" }, f.Ends);
    }

    [Fact]
    public void Backspace_delete_and_the_arrows_edit_at_the_caret()
    {
        var f = NewField();
        Focus(f);
        Type(f.World, "abcd");
        // The caret goes from 4 to 2, so the typed backspace removes "b" and leaves it at 1, where
        // Delete removes "c".
        Key(f.World, Engine.Key.Left);
        Key(f.World, Engine.Key.Left);
        Type(f.World, "\b");
        Assert.Equal("acd", f.Input.Text);
        Key(f.World, Engine.Key.Delete);
        Assert.Equal("ad", f.Input.Text);
        Key(f.World, Engine.Key.Home);
        Type(f.World, "X");
        Key(f.World, Engine.Key.End);
        Type(f.World, "Y");
        Assert.Equal("XadY", f.Input.Text);
        Assert.Equal(4, f.Input.CaretPosition);

        // A backspace key that also arrives as a typed character deletes one character, not two.
        f.World.Input.QueueKey(Engine.Key.Backspace, true);
        f.World.Input.QueueText('\b');
        f.World.RunFrame(Frame);
        Assert.Equal("Xad", f.Input.Text);
    }

    /// <summary>
    /// A minus sign survives only at the front of an integer, and Alphanumeric drops the Chinese
    /// character along with signs and spaces.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "a1-中 b", "a1-中 b")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12-3a4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, 0, "1-2", "12")]
    [InlineData(InputContentType.Alphanumeric, 0, "ab-12 X中", "ab12X")]
    [InlineData(InputContentType.Alphanumeric, 18, "11010519491231002X99", "11010519491231002X")]
    public void Typing_keeps_only_what_the_content_type_and_the_limit_allow(InputContentType type, int limit, string typed, string expected)
    {
        var f = NewField(type, limit);
        Focus(f);
        Type(f.World, typed);
        Assert.Equal(expected, f.Input.Text);
    }

    [Theory]
    [InlineData(InputContentType.Standard, 5, "hello world", "hello")]
    [InlineData(InputContentType.IntegerNumber, 0, "12 34\n", "1234")]
    [InlineData(InputContentType.Alphanumeric, 4, "a😀b", "ab")]
    public void Setting_the_text_follows_the_same_rules(InputContentType type, int limit, string set, string expected)
    {
        var f = NewField(type, limit);
        f.Input.Text = set;
        Assert.Equal(expected, f.Input.Text);
        // One assignment raises one change, carrying the filtered text and not the text that was
        // set.
        Assert.Equal(new[] { expected }, f.Changes);
        f.Input.SetTextWithoutNotify("");
        Assert.Single(f.Changes);
        Assert.True(f.Placeholder.Enabled);
    }

    [Fact]
    public void Control_v_pastes_the_clipboard_at_the_caret_within_the_limit()
    {
        var f = NewField(InputContentType.IntegerNumber, 6);
        f.World.Clipboard.Text = "12a34567";
        Focus(f);
        Type(f.World, "9");
        Key(f.World, Engine.Key.Home);
        // The caret is at 0 before the "9". Filtering leaves "1234567", and the limit of 6 has
        // room for five more characters, so "12345" goes in and the caret stops at 5. The whole
        // paste is one change.
        Key(f.World, Engine.Key.V, Engine.Key.LeftControl);
        Assert.Equal("123459", f.Input.Text);
        Assert.Equal(5, f.Input.CaretPosition);
        Assert.Equal(new[] { "9", "123459" }, f.Changes);
    }

    [Fact]
    public void A_surrogate_pair_is_deleted_and_stepped_over_as_one_character()
    {
        var f = NewField();
        Focus(f);
        // The emoji is two chars, queued one after the other, so the caret starts at 4. The first
        // Left goes to 3 and the second jumps to 1, never between the halves.
        Type(f.World, "a😀b");
        Key(f.World, Engine.Key.Left);
        Key(f.World, Engine.Key.Left);
        Assert.Equal(1, f.Input.CaretPosition);
        Key(f.World, Engine.Key.Delete);
        Assert.Equal("ab", f.Input.Text);
    }

    [Fact]
    public void The_caret_shows_only_while_focused_and_a_field_that_is_not_interactable_takes_nothing()
    {
        var f = NewField();
        // NewField adds no such child, so the field makes its caret itself. It is hidden by alpha.
        var caret = f.Input.Transform.Find("Caret")!.GetComponent<Image>()!;
        Assert.Equal(0f, caret.Color.A);
        Focus(f);
        Assert.Equal(1f, caret.Color.A);
        Type(f.World, "\n");
        Assert.Equal(0f, caret.Color.A);

        f.Input.Interactable = false;
        Press(f.World, 20, 20);
        Release(f.World);
        Type(f.World, "x");
        Assert.False(f.Input.IsFocused);
        Assert.Equal("", f.Input.Text);
    }
}

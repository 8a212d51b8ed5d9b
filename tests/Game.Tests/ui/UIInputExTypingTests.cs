using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.Tests.core;
using Game.ui;
using Widgets;

namespace Game.Tests.ui;

/// <summary>
/// Text fields under the UI camera as a desktop player uses them: a click gives the focus and a caret, a click
/// elsewhere or Escape takes it away, the window's characters arrive at the caret, the editing keys edit, Ctrl+V
/// pastes, Enter submits, Tab goes on to the next field; what the fields cannot take never gets in.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class UIInputExTypingTests : IDisposable
{
    private readonly NullPlatform _platform = new(1280, 720);
    private readonly World _world;
    private readonly UIRoot _root;
    private readonly GameObject _form;
    private readonly UIInputEx _a, _b;
    private SimulatedInput Input => _platform.SimulatedInput;

    public UIInputExTypingTests()
    {
        Game.core.GameEntry.ResetForNewRun();
        UIInputEx.Preferences = () => null;
        _world = new World { Platform = _platform };
        _root = new GameObject(_world, "UI Root").AddComponent<UIRoot>();
        _form = new GameObject(_world, "Form", _root.transform);
        _form.AddComponent<UIPanel>();
        _a = Field("Name", new Vector2(0, 200), "Club name");
        _b = Field("Description", new Vector2(0, 0), "Description");
        var button = new GameObject(_world, "Btn_Create", _form.transform);
        button.AddComponent<UISprite>().width = 200;
        button.GetComponent<UISprite>()!.height = 80;
        button.AddComponent<BoxCollider>().size = new Vector2(200, 80);
        button.transform.localPosition = new Vector3(0, -200, 0);
        Step();
    }

    private UIInputEx Field(string name, Vector2 at, string placeholder)
    {
        var go = new GameObject(_world, name, _form.transform);
        go.transform.localPosition = new Vector3(at, 0);
        var back = go.AddComponent<UISprite>();
        (back.width, back.height) = (600, 80);
        go.AddComponent<BoxCollider>().size = new Vector2(600, 80);
        var label = new GameObject(_world, "Lab_Text", go.transform).AddComponent<UILabel>();
        (label.width, label.height, label.text, label.supportEncoding) = (560, 60, placeholder, false);
        var input = go.AddComponent<UIInputEx>();
        input.label = label;
        return input;
    }

    public void Dispose() => Game.core.GameEntry.ResetForNewRun();

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _platform.BeginFrame(Engine.Math.Color.black);
            _root.ProcessInput(Input);
            _world.Update(0.1);
            _world.LateUpdate();
        }
    }

    private Vector2 CentreOf(GameObject go) => _root.DesignToScreen(go.GetComponent<UIWidget>()!.GetRootRect()).center;

    /// <summary>A click as the mouse makes it: pressed in one frame, released in the next.</summary>
    private void Click(Vector2 at) => new TestKit.ScreenInput(Input, () => _root, () => Step()) { MoveFrames = 0 }.TapAt(at);

    private void Tap(KeyCode key)
    {
        Input.TapKey(key);
        Step();
    }

    [Fact]
    public void A_click_gives_the_focus_and_a_caret_and_a_click_elsewhere_or_escape_takes_it_away()
    {
        Assert.Equal("Club name", _a.label!.text);
        Click(CentreOf(_a.gameObject));
        Assert.True(_a.isSelected);
        Assert.Same(_a.gameObject, _root.uiCamera.selectedObject);
        Assert.Equal(("", 0), (_a.label.text, _a.label.caretIndex));

        // Another field takes it; the first shows its placeholder again and no caret.
        Click(CentreOf(_b.gameObject));
        Assert.True(_b.isSelected);
        Assert.False(_a.isSelected);
        Assert.Equal(("Club name", -1), (_a.label.text, _a.label.caretIndex));

        // A click on nothing, then Escape after a new focus.
        Click(new Vector2(5, 5));
        Assert.Null(UIInputEx.selection);
        Assert.Equal(-1, _b.label!.caretIndex);
        Click(CentreOf(_a.gameObject));
        Tap(KeyCode.Escape);
        Assert.False(_a.isSelected);
        Assert.True(Game.core.GameEntry.RunState<UIRunState>().InputEscapeFrame >= 0, "the Escape was not marked as the field's");

        // A button's press takes the focus too, and a field hidden while focused gives it up.
        Click(CentreOf(_a.gameObject));
        Click(CentreOf(_form.transform.Find("Btn_Create")!.gameObject));
        Assert.Null(UIInputEx.selection);
        Click(CentreOf(_b.gameObject));
        _b.gameObject.SetActive(false);
        Step();
        Assert.Null(_root.uiCamera.selectedObject);
    }

    [Fact]
    public void A_focused_field_whose_label_clamps_shows_the_part_of_a_long_text_around_the_caret()
    {
        // 560 wide at 28 points: the test renderer measures 14 per character, so 40 fit.
        var label = _a.label!;
        _a.isLineMulti = false;
        label.overflowMethod = UILabel.Overflow.ClampContent;
        label.alignment = UILabel.Alignment.Center;
        Click(CentreOf(_a.gameObject));
        string text = string.Concat(Enumerable.Repeat("abcdefghij", 5));
        Input.TypeText(text);
        Step();
        // The caret at the end: the first ten are left out and the text is pinned to the right.
        Assert.Equal((text[10..], 40, UILabel.Alignment.Right), (label.text, label.caretIndex, label.alignment));

        // Home: the caret goes before the shown part, which starts at it, pinned to the left.
        Tap(KeyCode.Home);
        Assert.Equal((text, 0, UILabel.Alignment.Left), (label.text, label.caretIndex, label.alignment));
        // A move inside the shown part keeps it; End brings the tail back.
        Tap(KeyCode.Right);
        Assert.Equal((text, 1), (label.text, label.caretIndex));
        Tap(KeyCode.End);
        Assert.Equal((text[10..], 40, UILabel.Alignment.Right), (label.text, label.caretIndex, label.alignment));

        // Once the text fits again, all of it shows with the label's own alignment.
        for (int i = 0; i < 10; i++) Tap(KeyCode.Backspace);
        Assert.Equal((text[..40], 40, UILabel.Alignment.Center), (label.text, label.caretIndex, label.alignment));

        // Without the focus nothing is left out.
        Input.TypeText("klm");
        Step();
        Click(new Vector2(5, 5));
        Assert.Equal((text[..40] + "klm", UILabel.Alignment.Center), (label.text, label.alignment));
    }

    [Theory]
    [InlineData(false, UILabel.Overflow.ShrinkContent)]   // the label shrinks the text to fit
    [InlineData(true, UILabel.Overflow.ClampContent)]     // several lines: the label wraps and clamps
    public void A_field_that_does_not_scroll_shows_all_of_a_long_text_while_focused(bool lines, UILabel.Overflow overflow)
    {
        (_b.isLineMulti, _b.label!.overflowMethod) = (lines, overflow);
        Click(CentreOf(_b.gameObject));
        string text = new('x', 60);
        Input.TypeText(text);
        Step();
        Assert.Equal((text, 60), (_b.label.text, _b.label.caretIndex));
    }

    [Fact]
    public void Typing_reaches_only_the_focused_field_and_tab_moves_on_to_the_next()
    {
        Input.TypeText("lost");
        Step();
        Assert.Equal(("", ""), (_a.value, _b.value));
        Click(CentreOf(_a.gameObject));
        Input.TypeText("Reel");
        Step();
        Tap(KeyCode.Tab);
        Assert.True(_b.isSelected);
        Input.TypeText("We fish");
        Step();
        Tap(KeyCode.Tab);
        Assert.True(_a.isSelected);
        Assert.Equal(("Reel", "We fish"), (_a.value, _b.value));
        // Text and Tab in one frame: the text is the first field's only.
        Input.TypeText("s");
        Input.TapKey(KeyCode.Tab);
        Step();
        Assert.True(_b.isSelected);
        Assert.Equal(("Reels", "We fish"), (_a.value, _b.value));
    }

    public static TheoryData<string, int, UIInputEx.Validation, string[], string, int> Edits => new()
    {
        // start, limit, rule, keys, text, caret
        { "", 0, UIInputEx.Validation.None, ["type:abc"], "abc", 3 },
        { "abc", 0, UIInputEx.Validation.None, ["Left", "Left", "type:X"], "aXbc", 2 },
        { "abc", 0, UIInputEx.Validation.None, ["Home", "Delete"], "bc", 0 },
        { "abc", 0, UIInputEx.Validation.None, ["Home", "Right", "Backspace"], "bc", 0 },
        { "abc", 0, UIInputEx.Validation.None, ["Backspace", "Backspace"], "a", 1 },
        { "abc", 0, UIInputEx.Validation.None, ["Home", "Backspace", "Left"], "abc", 0 },
        { "abc", 0, UIInputEx.Validation.None, ["End", "Delete", "Right"], "abc", 3 },
        { "abc", 0, UIInputEx.Validation.None, ["Home", "End", "type:d"], "abcd", 4 },
        { "ab", 0, UIInputEx.Validation.None, ["Left", "paste:XY"], "aXYb", 3 },
        // Full: what no longer fits is refused where it is typed, the text already there stays whole.
        { "abcd", 5, UIInputEx.Validation.None, ["Home", "type:XYZ"], "Xabcd", 1 },
        { "", 10, UIInputEx.Validation.None, ["paste:abcdefghijklmno"], "abcdefghij", 10 },
        // A one-line field: pasted line breaks become one space, tabs spaces.
        { "", 0, UIInputEx.Validation.None, ["paste:one\r\ntwo\tthree"], "one two three", 13 },
        // Emoji, control characters and letters the faces cannot draw never get in; Latin accents do.
        { "", 0, UIInputEx.Validation.None, ["type:a\U0001F600b\u0007c\u0416é"], "abcé", 4 },
        // Colour markup typed by the player stays text.
        { "", 0, UIInputEx.Validation.None, ["type:[ff0000]red"], "[ff0000]red", 11 },
        // The field's rule applies to typed text, and the caret follows what was kept.
        { "", 0, UIInputEx.Validation.Username, ["type:Ab C!d"], "abcd", 4 },
        { "12", 0, UIInputEx.Validation.Integer, ["Home", "type:x-"], "-12", 1 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Keys_edit_at_the_caret(string start, int limit, UIInputEx.Validation rule, string[] keys, string text, int caret)
    {
        (_a.characterLimit, _a.validation) = (limit, rule);
        _a.value = start;
        Click(CentreOf(_a.gameObject));
        foreach (var k in keys)
        {
            if (k.StartsWith("type:", StringComparison.Ordinal)) Input.TypeText(k[5..]);
            else if (k.StartsWith("paste:", StringComparison.Ordinal)) Input.Paste(k[6..]);
            else Input.TapKey(Enum.Parse<KeyCode>(k));
            Step();
        }
        Assert.Equal((text, caret), (_a.value, _a.caretPosition));
        Assert.Equal(caret, _a.label!.caretIndex);
        Assert.Equal(text, _a.label.text);
    }

    [Fact]
    public void Enter_submits_once_and_ends_the_typing_and_a_multi_line_field_takes_it_as_a_line_break()
    {
        int submits = 0;
        _a.onSubmit.Add(() => submits++);
        Click(CentreOf(_a.gameObject));
        Input.TypeText("Hi");
        Step();
        Tap(KeyCode.Enter);
        Step();
        Assert.Equal((1, "Hi"), (submits, _a.value));
        Assert.False(_a.isSelected);

        (_b.isLineMulti, _b.onReturnKey) = (true, UIInputEx.OnReturnKey.NewLine);
        Click(CentreOf(_b.gameObject));
        Input.TypeText("one");
        Step();
        Tap(KeyCode.Enter);
        Input.TypeText("two");
        Step();
        Assert.Equal("one\ntwo", _b.value);
        Assert.True(_b.isSelected);
    }

    [Fact]
    public void The_caret_blinks_while_focused_and_comes_back_at_once_with_each_key()
    {
        Click(CentreOf(_a.gameObject));
        var seen = new HashSet<int>();
        for (int i = 0; i < 12; i++) { Step(); seen.Add(_a.label!.caretIndex); }
        Assert.Equal(new HashSet<int> { 0, -1 }, seen);
        while (_a.label!.caretIndex != -1) Step();
        Input.TypeText("x");
        Step();
        Assert.Equal(1, _a.label.caretIndex);
    }

    [Theory]
    [InlineData(0, "abc", "abc", "")]
    [InlineData(0, "a\U0001F41Fb", "ab", "Character")]
    [InlineData(0, "Жук", "", "Character")]
    [InlineData(3, "abcd", "abc", "Limit")]
    // A control character is a key, not a refused letter: no message for it.
    [InlineData(0, "a\u0001", "a", "")]
    public void Refused_typing_is_told_once_with_its_reason_so_the_form_can_say_why(int limit, string typed, string text, string why)
    {
        _a.characterLimit = limit;
        var told = new List<UIInputEx.Refusal>();
        _a.onRefused.Add(told.Add);
        Click(CentreOf(_a.gameObject));
        Input.TypeText(typed);
        Step();
        Step();
        Assert.Equal(text, _a.value);
        Assert.Equal(why, string.Join(",", told));
    }

    [Fact]
    public void A_dialog_coming_up_over_a_focused_field_ends_its_typing()
    {
        Click(CentreOf(_a.gameObject));
        var dialog = new GameObject(_world, "Dialog", _root.transform);
        dialog.AddComponent<UIPanel>().depth = 50;
        dialog.AddComponent<UIModal>();
        Step();
        Input.TypeText("beneath");
        Step();
        Assert.False(_a.isSelected);
        Assert.Equal("", _a.value);
    }
}

/*
 * Tests one UIInputEx field without a UI camera: what its rules let in, when the placeholder
 * shows, how focus moves, what is stored, and how typed keys reach it. The constructor puts the
 * field and its label on one object and points the static Preferences at a settings store in a
 * temporary folder. As the preferences and the focused field are static, GameEntry.ResetForNewRun
 * clears them before and after each test.
 */
using Engine.Scene;
using Framework.Setting;
using Game.Tests.core;
using Game.ui;
using Widgets;
using V = Game.ui.UIInputEx.Validation;

namespace Game.Tests.ui;

[Collection(RegistryCollection.Name)]
public sealed class UIInputExTests : IDisposable
{
    private readonly World _world = new();
    private readonly TempFolder _folder = new();
    private readonly SettingComponent _prefs;
    private readonly UIInputEx _input;
    private readonly UILabel _label;

    public UIInputExTests()
    {
        Game.core.GameEntry.ResetForNewRun();
        var go = new GameObject(_world, "Input");
        _prefs = go.AddComponent<SettingComponent>();
        _prefs.Open(_folder.Path);
        // Must come after the reset above, which forgets the preferences store.
        UIInputEx.Preferences = () => _prefs;
        _label = go.AddComponent<UILabel>();
        // Set before the field gets the label, since this text becomes its placeholder.
        _label.text = "Type here";
        _input = go.AddComponent<UIInputEx>();
        _input.label = _label;
    }

    public void Dispose()
    {
        _folder.Dispose();
        // Forgets the preferences store and the focused input.
        Game.core.GameEntry.ResetForNewRun();
    }

    /// <summary>
    /// A limit of 0 means no limit. Each character is judged against what was kept so far: in
    /// "a-12-3" the "a" is dropped, so the first minus still stands at the start and stays, while
    /// the second goes. Name also keeps one space of two and only the first apostrophe.
    /// </summary>
    [Theory]
    [InlineData(V.None, 0, "any Thing!", "any Thing!")]
    [InlineData(V.None, 10, "abcdefghijklmno", "abcdefghij")]
    [InlineData(V.Integer, 0, "a-12-3", "-123")]
    [InlineData(V.Integer, 0, "1-2", "12")]
    [InlineData(V.Float, 0, "-1.2.3x", "-1.23")]
    [InlineData(V.Alphanumeric, 0, "ab C_9!", "abC9")]
    [InlineData(V.Username, 0, "John Doe_42!", "johndoe42")]
    [InlineData(V.Name, 0, "john  o'neil's", "John O'neils")]
    [InlineData(V.Name, 0, "MARY ann", "Mary Ann")]
    public void Every_character_passes_the_rule_and_the_limit(V rule, int limit, string typed, string expected)
    {
        _input.validation = rule;
        _input.characterLimit = limit;
        _input.value = typed;
        Assert.Equal(expected, _input.value);
    }

    [Fact]
    public void The_placeholder_shows_while_empty_and_changes_are_announced_once()
    {
        _input.Init();
        int changes = 0;
        _input.onChange.Add(() => changes++);
        Assert.Equal("Type here", _label.text);
        _input.value = "abc";
        _input.value = "abc";
        Assert.Equal(1, changes);
        Assert.Equal("abc", _label.text);
        // A focused field shows its empty text, not the placeholder, which returns when the focus
        // goes.
        _input.isSelected = true;
        _input.value = "";
        Assert.Equal("", _label.text);
        _input.isSelected = false;
        Assert.Equal("Type here", _label.text);
    }

    [Fact]
    public void Focusing_a_field_keeps_a_window_focus_loss_from_counting_and_the_focus_coming_back_ends_the_typing()
    {
        Assert.False(Game.net.SetOnFoceNeedReconnect.getIsInputShow);
        _input.isSelected = true;
        Assert.True(Game.net.SetOnFoceNeedReconnect.getIsInputShow);

        // Losing the window focus keeps the selection; only its return ends the typing.
        UIInputEx.OnApplicationFocus(false);   // the window lost the focus: typing goes on
        Assert.True(_input.isSelected);
        _input.value = "abc";

        UIInputEx.OnApplicationFocus(true);
        Assert.False(_input.isSelected);
        Assert.Null(UIInputEx.selection);
        Assert.Equal("abc", _label.text);
        UIInputEx.OnApplicationFocus(true);    // nothing focused: nothing to do
    }

    [Fact]
    public void A_password_is_masked_and_never_stored()
    {
        _input.inputType = UIInputEx.InputType.Password;
        _input.savedAs = "Login.Password";
        _input.value = "s3cret";
        // Neither setting the value nor submitting may write the password to the store, although
        // savedAs is set.
        _input.Submit();
        Assert.Equal("******", _label.text);
        Assert.False(_prefs.HasSetting("Login.Password"));

        // An ordinary field is stored as soon as its value is set, without Submit, and an empty
        // value removes the entry. It also works with no label.
        var other = new GameObject(_world, "Name").AddComponent<UIInputEx>();
        other.savedAs = "Login.Name";
        other.value = "fisher";
        Assert.Equal("fisher", _prefs.GetString("Login.Name"));
        other.value = "";
        Assert.False(_prefs.HasSetting("Login.Name"));
    }

    [Fact]
    public void Desktop_typing_goes_through_the_rule_and_enter_submits()
    {
        var sim = ((Engine.Platform.NullPlatform)_world.Platform).SimulatedInput;
        _input.validation = V.Integer;
        int submits = 0;
        _input.onSubmit.Add(() => submits++);
        _input.isSelected = true;
        sim.Type("1a2");
        // Typed input is queued first, then NextFrame moves the simulated input on, and only the
        // following Update lets the field read it.
        sim.NextFrame();
        _world.Update(1.0 / 60);
        Assert.Equal("12", _input.value);
        sim.PressKey(Engine.Platform.KeyCode.Enter);
        sim.NextFrame();
        _world.Update(1.0 / 60);
        Assert.Equal(1, submits);
        Assert.False(_input.isSelected);
    }
}

/*
 * Checks the label, size, typing and tween-player effects by stepping a world frame by frame and
 * reading what the widgets show. The number rolls take most of the tests: they must end exactly on
 * their value, report the end once, and stay quiet after being stopped. Frame advances one
 * sixtieth of a second, and Run repeats it until a condition holds while it collects the label's
 * texts. xUnit builds a new instance for each test, so the world and the label are not carried
 * over.
 */
using System.Globalization;
using System.Text;
using Engine.Scene;
using Game.ui;
using Widgets;
using Game.Tests.core;

namespace Game.Tests.ui;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters for
/// tests that touch shared static state.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class TweenExtensionTests
{
    private readonly World _world = new();
    private readonly UILabel _label;

    public TweenExtensionTests() { _label = new GameObject(_world, "Lab_Coin").AddComponent<UILabel>(); }

    private void Frame()
    {
        _world.Update(1.0 / 60);
        _world.LateUpdate();
    }

    /// <summary>Steps 1/60 s frames until <paramref name="done"/>, collecting every text the label showed.</summary>
    private List<string> Run(Func<bool> done, int maxFrames = 600)
    {
        var shown = new List<string>();
        // The condition is checked before each frame, so nothing is stepped if it already holds.
        // The limit of 600 frames, 10 s, ends the loop for an effect that never finishes.
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Frame();
            // Only a change from the previous text is recorded; a text that comes back later is
            // listed again.
            if (shown.Count == 0 || shown[^1] != _label.text) shown.Add(_label.text);
        }
        return shown;
    }

    /// <summary>
    /// 20,000,001 lies above 2^24, where a float can no longer hold every whole number: it would
    /// round to 20,000,000. The case therefore fails if the end value passes through a float.
    /// </summary>
    [Theory]
    [InlineData(0L, 1000L)]
    [InlineData(0L, 20_000_001L)]
    [InlineData(900L, 3L)]
    [InlineData(5L, 5L)]
    public void An_integer_roll_moves_monotonically_and_ends_exactly_on_its_value(long from, long to)
    {
        // The end value comes before the start value in StartScroll.
        var roller = TweenNumber.StartScroll(_label, to, from, 1f)!;
        int finished = 0;
        roller.OnFinishScroll = () => finished++;
        var shown = Run(() => roller.mIsFinished);
        Assert.Equal(to.ToString(CultureInfo.InvariantCulture), _label.text);
        Assert.Equal(1, finished);
        Assert.False(roller.enabled);
        var values = shown.Select(s => long.Parse(s, CultureInfo.InvariantCulture)).ToList();
        // The strict comparison works because Run drops repeated texts. For 5 to 5 a single value
        // is collected and the loop has nothing to compare.
        for (int i = 1; i < values.Count; i++)
            Assert.True(from <= to ? values[i] > values[i - 1] : values[i] < values[i - 1], string.Join(",", values));
    }

    /// <summary>
    /// A roll cut short while its screen was hidden is stopped before the label is written for another item: shown
    /// again, the label keeps the new text instead of the old roll's end (the lure pop-up once showed the last
    /// upgraded lure's 50% and 6.11 kg beside another lure's next values).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stopped_roll_never_writes_its_end_over_a_new_text(bool decimals)
    {
        int finished = 0;
        LabelNumberRoll roller = decimals ? TweenFloatNumber.StartScroll(_label, 6.11f, 5.5f, 0.5f)! : TweenNumber.StartScroll(_label, 50, 40, 0.5f)!;
        roller.OnFinishScroll = () => finished++;
        // Ten frames are about 0.17 s of a 0.5 s roll, so it is still under way when the label is
        // hidden.
        for (int i = 0; i < 10; i++) Frame();
        _label.gameObject.SetActive(false);
        LabelNumberRoll.Stop(_label);
        _label.text = "40%";
        _label.gameObject.SetActive(true);
        // Ninety frames are 1.5 s, three times the roll's length, so a roll that had survived
        // would have written its end by now.
        Run(() => false, 90);
        // A stopped roll counts as finished but does not call OnFinishScroll, hence the 0.
        Assert.Equal(("40%", 0), (_label.text, finished));
        Assert.True(roller.mIsFinished);
    }

    /// <summary>
    /// The duration is a full second, but with no distance to cover the roll does not wait for it.
    /// </summary>
    [Fact]
    public void Equal_ends_finish_on_the_first_frame()
    {
        var roller = TweenNumber.StartScroll(_label, 5, 5, 1f)!;
        Frame();
        Assert.True(roller.mIsFinished);
        Assert.Equal("5", _label.text);
    }

    /// <summary>
    /// A start of -1 is a request to read the label, not a value. Separators are skipped, so "1,234
    /// coins" gives 1234; a text without digits, or with a number too large for a long, gives 0.
    /// </summary>
    [Theory]
    [InlineData("1,234 coins", 1234L)]
    [InlineData("no digits", 0L)]
    [InlineData("", 0L)]
    [InlineData("99999999999999999999999", 0L)]
    public void A_start_of_minus_one_reads_the_labels_digits(string text, long expected)
    {
        _label.text = text;
        var roller = TweenNumber.StartScroll(_label, 2000, -1, 1f)!;
        Assert.Equal(expected, roller.from);
    }

    /// <summary>
    /// With no duration, or with no label, StartScroll returns null, so callers must check before
    /// they attach a callback.
    /// </summary>
    [Fact]
    public void A_zero_duration_shows_the_end_at_once_and_starts_nothing()
    {
        Assert.Null(TweenNumber.StartScroll(_label, -7, 0, 0f));
        Assert.Equal("-7", _label.text);
        Assert.Null(_label.GetComponent<TweenNumberScroll>());
        Assert.Null(TweenNumber.StartScroll(null, 1, 0, 1f));
    }

    [Fact]
    public void A_format_set_after_the_start_wraps_every_value_and_a_bad_format_cannot_throw()
    {
        var roller = TweenNumber.StartScroll(_label, 100, 0, 0.5f)!;
        // string.Format would throw on the lone brace and on {1}, which has no argument. The
        // expected text shows that {0} alone is replaced and the rest stays as written.
        roller.SetFormat("x{0} {1} {");
        var shown = Run(() => roller.mIsFinished);
        Assert.All(shown, s => Assert.StartsWith("x", s));
        Assert.Equal("x100 {1} {", _label.text);
        // A second StartScroll on the same label drops the earlier format, so the bare number
        // shows.
        roller = TweenNumber.StartScroll(_label, 3, 0, 0.5f)!;
        Run(() => roller.mIsFinished);
        Assert.Equal("3", _label.text);
    }

    [Fact]
    public void A_decimal_roll_shows_two_decimals_on_the_way_and_at_most_two_at_the_end()
    {
        _label.text = "x1.5kg";
        // Here too -1 means reading the label: "x1.5kg" gives 1.5.
        var roller = TweenFloatNumber.StartScroll(_label, 2f, -1f, 0.5f)!;
        Assert.Equal(1.5f, roller.from);
        var shown = Run(() => roller.mIsFinished);
        // The last text is left out because the end is written without trailing zeros, "2" and not
        // "2.00".
        Assert.All(shown.Take(shown.Count - 1), s => Assert.Matches(@"^\d\.\d\d$", s));
        Assert.Equal("2", _label.text);
    }

    /// <summary>Starts a roll from 0 to <paramref name="end"/> over <paramref name="seconds"/> with the whole-number or the decimal roller.</summary>
    private LabelNumberRoll Start(bool decimals, int end, float seconds) => decimals
        ? (_label.GetComponent<TweenFloatNumber>() ?? _label.gameObject.AddComponent<TweenFloatNumber>()).ScrollBegin(_label, seconds, end, 0f)
        : (_label.GetComponent<TweenNumberScroll>() ?? _label.gameObject.AddComponent<TweenNumberScroll>()).ScrollBegin(_label, seconds, end, 0);

    /// <summary>
    /// Start calls ScrollBegin directly, which hands back a roller even for a length of zero or
    /// less; the end is then written by the next frame, not by the call.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, -1f)]
    [InlineData(true, 0f)]
    [InlineData(true, -1f)]
    public void A_roll_begun_with_no_length_shows_its_end_on_the_first_frame(bool decimals, float seconds)
    {
        var roller = Start(decimals, 40, seconds);
        Frame();
        Assert.True(roller.mIsFinished);
        Assert.False(roller.enabled);
        Assert.Equal("40", _label.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finish_callback_may_start_the_next_roll(bool decimals)
    {
        var roller = Start(decimals, 10, 0.25f);
        int finishes = 0;
        // Start finds the component already on the label, so the callback restarts the very roller
        // that is calling it. That roller must not switch itself off after the callback returns.
        // The counter lets only the first finish start another roll, which gives two finishes in
        // total.
        roller.OnFinishScroll = () => { if (finishes++ == 0) Start(decimals, 30, 0.25f); };
        Run(() => finishes == 2);
        Assert.Equal(2, finishes);
        Assert.Equal("30", _label.text);
        Assert.False(roller.enabled);
    }

    [Fact]
    public void A_size_roll_ends_on_the_final_size()
    {
        var widget = new GameObject(_world, "w").AddComponent<UIWidget>();
        // The final size comes first, then the starting one; the width grows from 100 to 200 while
        // the height shrinks from 100 to 50.
        var t = TweenSize.StartScroll(widget, new(200, 50), new(100, 100), 0.25f)!;
        Run(() => t.mIsFinished);
        Assert.Equal((200, 50), (widget.width, widget.height));
        Assert.Null(TweenSize.StartScroll(null, new(1, 1), new(1, 1), 1));
    }

    [Fact]
    public void Typing_pauses_longer_after_a_full_stop_skips_markup_and_finishes_an_empty_text()
    {
        var typer = _label.gameObject.AddComponent<TypewriterEffectEx>();
        int done = 0;
        typer.SetStartAnim(_label, new StringBuilder("[ff0000]a.[-]b"), () => done++);
        var shown = Run(() => done > 0);
        // Markup is added together with the next visible character, so "[-]" and "b" arrive in one
        // step and no half-written tag is ever shown.
        Assert.Equal(new[] { "[ff0000]a", "[ff0000]a.", "[ff0000]a.[-]b" }, shown.Where(s => s.Length > 0));
        Assert.Equal(1, done);

        // No callback is passed this time, yet the count goes to 2: the one from the first call is
        // still in place.
        typer.SetStartAnim(_label, new StringBuilder(""));
        Frame();
        Assert.Equal(2, done);
    }

    [Fact]
    public void Trailing_dots_cycle_through_four_texts()
    {
        var dots = _label.gameObject.AddComponent<TweenTextPoint>();
        dots.oriText = "Wait";
        var shown = Run(() => false, 60 * 5);
        Assert.Equal(new[] { "Wait", "Wait.", "Wait..", "Wait...", "Wait", "Wait." }, shown.Take(6));
        // Two more seconds of frames must not add dots to the new text.
        dots.SetTextOnly("Done");
        Run(() => false, 120);
        Assert.Equal("Done", _label.text);
    }

    [Fact]
    public void A_tween_unit_moves_its_tweens_together_and_a_looping_player_replays_them()
    {
        var go = new GameObject(_world, "t");
        var tween = go.AddComponent<TweenAlpha>();
        var unit = go.AddComponent<TweensUnit>();
        unit.AddTween(tween);
        unit.ResetTweenAnimation(2f);
        // A factor of 2 passed to the unit leaves the tween at 1, its end.
        Assert.Equal(1f, tween.tweenFactor);

        var player = go.AddComponent<UIPlayTweenEx>();
        player.isPlayLoop = true;
        player.DelayTime = 2f;
        tween.duration = 0.5f;
        int finishes = 0;
        player.onFinished.Add(() => finishes++);
        Frame();
        player.Play(true);
        Run(() => false, 60 * 5);
        // A single play would finish once, so three or more finishes show that the loop starts it
        // again.
        Assert.True(finishes >= 3, "finished " + finishes);
    }
    /// <summary>
    /// A hover player shown again after its start replays its hover state: hidden while hovered and shown with nothing
    /// under the pointer, its tweens play back; before its start, showing it plays nothing.
    /// </summary>
    [Fact]
    public void A_hover_player_shown_again_plays_its_hover_state_again()
    {
        var root = new GameObject(_world, "UIRoot").AddComponent<UIRoot>();
        var go = new GameObject(_world, "Btn", root.transform);
        var tween = go.AddComponent<TweenAlpha>();
        tween.duration = 0.2f;
        tween.enabled = false;
        var player = go.AddComponent<UIPlayTweenEx>();
        player.trigger = UIPlayTweenEx.Trigger.OnHover;
        // No frame has run yet, so the player has not started and this hiding and showing must
        // leave the tween off.
        go.SetActive(false);
        go.SetActive(true);
        Assert.False(tween.enabled);

        // This frame starts the player; from here on showing it replays the hover state.
        Frame();
        player.OnHover(true);
        Assert.Equal(UITweener.Direction.Forward, tween.direction);
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(tween.enabled);
        Assert.Equal(UITweener.Direction.Reverse, tween.direction);
    }
    /// <summary>A toggle on the player's object plays it forward when switched on and back when switched off, while the player is enabled.</summary>
    [Fact]
    public void A_toggle_on_the_object_plays_the_tweens_while_the_player_is_enabled()
    {
        var go = new GameObject(_world, "Toggle");
        var tween = go.AddComponent<TweenAlpha>();
        tween.enabled = false;
        var toggle = go.AddComponent<UIToggleEx>();
        var player = go.AddComponent<UIPlayTweenEx>();
        player.trigger = UIPlayTweenEx.Trigger.OnActivate;
        Frame();

        toggle.value = true;
        Assert.True(tween.enabled);
        Assert.Equal(UITweener.Direction.Forward, tween.direction);
        toggle.value = false;
        Assert.Equal(UITweener.Direction.Reverse, tween.direction);

        player.enabled = false;
        // The tween is still on from the reverse play, so it is switched off by hand; otherwise
        // the last check could not tell whether the disabled player had reacted.
        tween.enabled = false;
        toggle.value = true;
        Assert.False(tween.enabled);
    }
}

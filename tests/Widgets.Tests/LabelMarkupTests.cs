/*
 * Pins how UILabel reads markup, first through its static functions and then through a label that
 * is really drawn. StripMarkup gives the plain words, Parse gives runs of text with a colour and a
 * style, and EscapeMarkup prepares text that must not style itself before Parse sees it. The
 * drawing tests build a WidgetRig, set the label's fields, run a frame and then compare the null
 * renderer's TextsDrawn. That list holds the strings of the latest frame, so a changed label needs
 * another Frame() before it is read again.
 */
using Engine.Math;

namespace Widgets.Tests;

public sealed class LabelMarkupTests
{
    /// <summary>
    /// A colour tag needs six hex digits and its closing bracket, so GGGGGG and the unclosed FF0000
    /// stay as text. "[[]" stands for one literal bracket: "[[]FF0000]" gives "[" followed by
    /// "FF0000]", which is not read again as a tag. A known style's end tag is dropped even when
    /// nothing opened it, while the unknown letter x is kept at both ends.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("[FF0000]red[-] and white", "red and white")]
    [InlineData("[00FF00]a[0000FF]b[-]c[-]d", "abcd")]
    [InlineData("[GGGGGG]not a colour", "[GGGGGG]not a colour")]
    [InlineData("[FF0000", "[FF0000")]
    [InlineData("[[]FF0000]shown as text", "[FF0000]shown as text")]
    [InlineData("[b]Good luck![/b] [i]now[/i]", "Good luck! now")]
    [InlineData("[u]under[/u][s]struck[/s]", "understruck")]
    [InlineData("[/b]an end alone", "an end alone")]
    [InlineData("[x]not a style[/x]", "[x]not a style[/x]")]
    public void Markup_is_stripped_and_malformed_tags_stay_text(string text, string shown) =>
        Assert.Equal(shown, UILabel.StripMarkup(text));

    [Fact]
    public void Colour_runs_nest_and_pop_back_to_the_outer_colour()
    {
        // Colours work as a stack over the base colour passed in: green is pushed for a, blue for
        // b, the first [-] pops back to green for c and the second to white for d.
        var runs = UILabel.Parse("[00FF00]a[0000FF]b[-]c[-]d", Color.white);
        Assert.Equal(new[] { ("a", Color.green), ("b", Color.blue), ("c", Color.green), ("d", Color.white) }, runs.Select(r => (r.text, r.color)));
    }

    [Fact]
    public void Style_tags_open_and_close_their_style_over_the_colours()
    {
        // Colour and style are tracked apart: [-] ends the red but not the bold, and [/b] ends the
        // bold without touching the colour. No text lies between those two tags, so no empty run
        // appears between "red" and the space.
        var runs = UILabel.Parse("[b]bold [FF0000]red[-][/b] [u]line[/u]", Color.white);
        Assert.Equal(new[]
        {
            ("bold ", Color.white, UILabel.TextStyle.Bold), ("red", Color.red, UILabel.TextStyle.Bold),
            (" ", Color.white, UILabel.TextStyle.None), ("line", Color.white, UILabel.TextStyle.Underline),
        }, runs);
    }

    // Another player's text: its tags are dropped (no restyling, no tag shown as text); a text of tags only, and
    // brackets that are no tag, are shown as written.
    [Theory]
    [InlineData("[FF0000]Admin[-]", "Admin")]
    [InlineData("Captain [FF0000]Marlin", "Captain Marlin")]
    [InlineData("[FF0000]Red[-] Pike", "Red Pike")]
    [InlineData("[b]not bold[/b] here", "not bold here")]
    [InlineData("[b][FF0000]inner[-][/b]", "inner")]
    [InlineData("[-][-]x", "x")]
    [InlineData("[FF0000][-]", "[FF0000][-]")]
    [InlineData("   [b][/b]", "   [b][/b]")]
    [InlineData("[ZZZZZZ]not hex", "[ZZZZZZ]not hex")]
    [InlineData("[[]", "[[]")]
    [InlineData("[FF0000", "[FF0000")]
    [InlineData("Bass<b>Boss</b>", "BassBoss")]
    [InlineData("<color=#FF0000>Red</color> Pike", "Red Pike")]
    [InlineData("<COLOR=ff0000cc>Red</color><I>Pike</I>", "RedPike")]
    [InlineData("<b></b>", "<b></b>")]
    [InlineData("a<b and c>d", "a<b and c>d")]
    [InlineData("<3 fishing <bb>", "<3 fishing <bb>")]
    [InlineData("<color=red>x</color", "<color=red>x</color")]
    public void Another_players_text_drops_its_tags_and_shows_the_rest_as_written_in_one_colour(string playerText, string shown)
    {
        // The order matters: Parse on the raw text would apply the tags, so the text is escaped
        // first and what Parse makes of the result is checked.
        var runs = UILabel.Parse(UILabel.EscapeMarkup(playerText), Color.white);
        // The runs are joined because how many pieces the text comes in is not part of the rule.
        Assert.Equal(shown, string.Concat(runs.Select(r => r.text)));
        // Assert.All also passes on an empty list; the text check above rules that out, as no
        // expected text is empty.
        Assert.All(runs, r => Assert.Equal((Color.white, UILabel.TextStyle.None), (r.color, r.style)));
    }

    [Fact]
    public void A_label_draws_each_colour_run_and_nothing_when_empty()
    {
        var rig = new WidgetRig();
        var l = rig.Add<UILabel>("Lab_Name", w: 600, h: 60);
        // The space after [-] belongs to the second run, hence " catch" with its leading space
        // below.
        l.text = "[FF0000]Big[-] catch";
        rig.Frame();
        Assert.Equal(new[] { "Big", " catch" }, rig.Platform.NullRenderer.TextsDrawn);
        // Bold is the run drawn a second time beside itself.
        l.text = "[b]Big[/b] catch";
        rig.Frame();
        Assert.Equal(new[] { "Big", "Big", " catch" }, rig.Platform.NullRenderer.TextsDrawn);
        // The label's own bold takes every run, with or without bold markup of its own.
        l.fontStyle = UILabel.TextStyle.Bold;
        // "Big" is bold twice over here, by its tag and by the label, yet it is drawn twice and
        // not four times.
        rig.Frame();
        Assert.Equal(new[] { "Big", "Big", " catch", " catch" }, rig.Platform.NullRenderer.TextsDrawn);
        // The label's bold is taken off again so that the last check rests on the empty text
        // alone.
        l.fontStyle = UILabel.TextStyle.None;
        l.text = "";
        rig.Frame();
        Assert.Empty(rig.Platform.NullRenderer.TextsDrawn);
    }

    // The null renderer measures half the font size per character: at 28, "Stillwater Lake Lure Chest" is 364 wide.
    [Theory]
    [InlineData("Stillwater Lake Lure Chest", 1, 200, 100, new[] { "Stillwater Lake Lure Chest" })]
    [InlineData("Stillwater Lake Lure Chest", 2, 200, 100, new[] { "Stillwater Lake", "Lure Chest" })]
    [InlineData("Stillwater Lake Lure Chest", 3, 200, 100, new[] { "Stillwater", "Lake Lure", "Chest" })]
    [InlineData("Stillwater Lake Lure Chest", 3, 220, 100, new[] { "Stillwater Lake", "Lure Chest" })]
    [InlineData("Stillwater Lake Lure Chest", 2, 200, 30, new[] { "Stillwater Lake Lure Chest" })]
    [InlineData("Coins", 2, 200, 100, new[] { "Coins" })]
    [InlineData("Grand Prize", 2, 200, 100, new[] { "Grand Prize" })]
    [InlineData("Supercalifragilistic", 2, 200, 100, new[] { "Supercalifragilistic" })]
    [InlineData("[FF0000]Stillwater[-] Lake Lure Chest", 2, 200, 100, new[] { "Stillwater", " Lake Lure Chest" })]
    public void A_line_too_wide_breaks_at_its_spaces_within_the_line_budget_only_when_that_draws_it_larger(
        string text, int maxLines, int w, int h, string[] drawn)
    {
        // At 200 wide, one line of 364 must shrink to about 0.55. Broken in two, the longer line
        // "Stillwater Lake" is 15 × 14 = 210 and shrinks only to about 0.95, so the break wins.
        // With three lines allowed the widest is 140 and fits at full size, but at 220 wide two
        // lines already fit and the third is left unused. At 30 high, two lines of 28 would have
        // to shrink to nearly half, which is no gain over one line.
        var rig = new WidgetRig();
        var l = rig.Add<UILabel>("Lab_Name", w: w, h: h);
        l.maxLines = maxLines;
        l.text = text;
        rig.Frame();
        // "Grand Prize" is 154 wide and fits, so its space is no break. "Supercalifragilistic" is
        // 280 wide but has no space to break at. The text with a colour tag stays on one line, its
        // two strings being its two colour runs.
        Assert.Equal(drawn, rig.Platform.NullRenderer.TextsDrawn);
    }

    /// <summary>
    /// Run with encoding on and off, because line breaks must come out the same whether or not the
    /// label reads markup.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_carriage_return_line_break_breaks_the_line_and_draws_no_glyph(bool encoding)
    {
        var rig = new WidgetRig();
        var l = rig.Add<UILabel>("Lab_Message", w: 600, h: 200);
        l.supportEncoding = encoding;
        l.text = "Refused!\r\n\r\nYour ID:42\rend";
        rig.Frame();
        // "\r\n" counts as one break and a lone "\r" as a break too. The empty line between the
        // first two texts adds no string, and a stray "\r" left in a text would make this
        // comparison fail.
        Assert.Equal(new[] { "Refused!", "Your ID:42", "end" }, rig.Platform.NullRenderer.TextsDrawn);
    }

    // A label without encoding styles nothing: a name or a server's text is drawn as its plain words (its tags
    // neither restyle it nor show as text), a text of tags alone as written; a text field's own label draws
    // every character typed.
    [Theory]
    [InlineData("Captain [FF0000]Marlin", false, "Captain Marlin")]
    [InlineData("[FF0000]Red[-] Pike", false, "Red Pike")]
    [InlineData("Bass<b>Boss</b>", false, "BassBoss")]
    [InlineData("[FF0000][-]", false, "[FF0000][-]")]
    [InlineData("[ZZZZZZ]not hex", false, "[ZZZZZZ]not hex")]
    [InlineData("[FF0000", false, "[FF0000")]
    [InlineData("Captain [FF0000]Marlin", true, "Captain [FF0000]Marlin")]
    public void A_label_without_encoding_draws_a_text_without_its_tags_unless_it_draws_what_was_typed(string text, bool drawsTags, string drawn)
    {
        var rig = new WidgetRig();
        var l = rig.Add<UILabel>("Lab_Name", w: 900, h: 60);
        l.supportEncoding = false;
        // Matters here with encoding off: false drops the tags, true keeps the text character for
        // character, as the last case shows against the first.
        l.drawsTags = drawsTags;
        l.text = text;
        rig.Frame();
        Assert.Equal(new[] { drawn }, rig.Platform.NullRenderer.TextsDrawn);
        // processedText must agree with what was drawn, so code reading it sees the same words as
        // the player.
        Assert.Equal(drawn, l.processedText);
    }
}

namespace Widgets.Tests;

/// <summary>
/// A label of fixed width that grows downwards (bubble texts, notices, news bodies) breaks its text into lines that
/// fit its width. The null renderer measures half the font size a letter, so at size 20 a letter is 10 units wide.
/// </summary>
public sealed class LabelWrapTests
{
    private static (UILabel label, WidgetRig rig) Label(string text, int width, UILabel.Overflow overflow = UILabel.Overflow.ResizeHeight)
    {
        var rig = new WidgetRig();
        var l = rig.Add<UILabel>("Lab_Info", w: width, h: 20);
        l.fontSize = 20;
        l.overflowMethod = overflow;
        l.text = text;
        rig.Frame();
        rig.Frame();
        return (l, rig);
    }

    [Theory]
    [InlineData("aaaa bbbb cccc", 100, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("aaaa bbbbb", 100, new[] { "aaaa bbbbb" })]
    [InlineData("short", 100, new[] { "short" })]
    [InlineData("abcdefghijklmnop", 100, new[] { "abcdefghij", "klmnop" })]
    [InlineData("ab abcdefghijklmnop", 100, new[] { "ab", "abcdefghij", "klmnop" })]
    [InlineData("one\ntwo three four", 100, new[] { "one", "two three", "four" })]
    [InlineData("钓鱼真好玩，我们走吧", 45, new[] { "钓鱼真好", "玩，我们", "走吧" })]
    public void A_growing_label_breaks_its_text_to_its_width_and_grows_by_its_lines(string text, int width, string[] lines)
    {
        var (label, rig) = Label(text, width);
        Assert.Equal(lines, rig.Platform.NullRenderer.TextsDrawn);
        Assert.Equal(width, label.width);
        // Lines 20 high with the label's 4 units between them.
        Assert.Equal(lines.Length * 20 + (lines.Length - 1) * 4, label.height);
    }

    [Fact]
    public void Colours_carry_over_the_break()
    {
        var rig = new WidgetRig();
        var l = rig.Add<UILabel>("Lab_Info", w: 100, h: 20);
        l.fontSize = 20;
        l.overflowMethod = UILabel.Overflow.ResizeHeight;
        l.text = "[FF0000]red red red[-] white white";
        rig.Frame();
        rig.Frame();
        Assert.Equal(new[] { "red red", "red", " white", "white" }, rig.Platform.NullRenderer.TextsDrawn);
    }

    [Fact]
    public void A_label_that_grows_sideways_keeps_its_line_whole()
    {
        var (label, rig) = Label("aaaa bbbb cccc", 100, UILabel.Overflow.ResizeFreely);
        Assert.Equal(new[] { "aaaa bbbb cccc" }, rig.Platform.NullRenderer.TextsDrawn);
        Assert.Equal(140, label.width);
    }
}

/*
 * Checks the label's gradient by what it draws and the paying style by the fields it sets.
 * NameLabel gives a label with a known colour and outline, and Draw records one pass of the root
 * into a new RecordingRenderer, whose Gradients and Texts hold the pieces drawn. The style tests
 * call SetPayingState and read the label back without drawing. They depend on the order of those
 * calls, as the label remembers its look at the first styling and restores it for a plain word
 * type.
 */
using Engine.Math;

namespace Widgets.Tests;

/// <summary>The label's two-colour gradient, its flow along the letters, and the paying name style built on them.</summary>
public sealed class LabelGradientTests
{
    /// <summary>
    /// Neither is white, black or clear, so a look restored wrongly from the style or from a
    /// default cannot pass for the label's own.
    /// </summary>
    private static readonly Color Ink = new(0.1f, 0.2f, 0.3f, 1f), Edge = new(0.5f, 0.1f, 0.1f, 0.8f);

    private static (WidgetRig Rig, UILabel Label) NameLabel(string text = "Marlin")
    {
        var rig = new WidgetRig();
        var label = rig.Add<UILabel>("Lab_Name", w: 600, h: 60);
        label.text = text;
        label.color = Ink;
        label.effectStyle = UILabel.Effect.Outline;
        label.effectColor = Edge;
        return (rig, label);
    }

    private static RecordingRenderer Draw(WidgetRig rig)
    {
        var r = new RecordingRenderer();
        rig.Root.Draw(r);
        return r;
    }

    [Fact]
    public void A_gradient_label_draws_its_text_in_its_two_colours_times_its_own_and_a_plain_label_draws_none()
    {
        var (rig, label) = NameLabel("[00FF00]Pike[-] Perch");
        label.color = Color.white;
        label.effectStyle = UILabel.Effect.None;
        Assert.Empty(Draw(rig).Gradients);

        label.applyGradient = true;
        label.gradientTop = Color.red;
        label.gradientBottom = Color.yellow;
        var r = Draw(rig);
        Assert.Empty(r.Texts);
        // Gradient colours are multiplied by the segment's colour, so the markup's green applies
        // to "Pike" at top and bottom alike. After [-] the label's white takes over and " Perch"
        // keeps the plain gradient. The leading space belongs to the second piece.
        Assert.Equal(new[] { ("Pike", Color.red * Color.green, Color.yellow * Color.green), (" Perch", Color.red, Color.yellow) },
            r.Gradients.Select(g => (g.text, g.top, g.bottom)));
    }

    [Fact]
    public void A_flowing_gradient_draws_letter_by_letter_moving_with_the_clock_within_its_two_colours()
    {
        var (rig, label) = NameLabel("Carp");
        label.color = Color.white;
        label.applyGradient = true;
        label.gradientFlow = true;
        label.gradientTop = Color.red;
        // Red and this yellow differ in green alone, so a mix of the two must keep r = 1 and b = 0
        // with g between 0 and 1. The loop below tests exactly that.
        label.gradientBottom = new Color(1f, 1f, 0f, 1f);

        var first = Draw(rig).Gradients;
        Assert.Equal(new[] { "C", "a", "r", "p" }, first.Select(g => g.text));
        Assert.True(first.Zip(first.Skip(1)).All(p => p.Second.at.X > p.First.at.X), "letters advance to the right");
        // The flow's phase shifts along the word, so the first and fourth letters differ within a
        // single draw.
        Assert.NotEqual(first[0].top, first[3].top);
        foreach (var g in first)
            foreach (var c in new[] { g.top, g.bottom })
                Assert.True(c.r == 1f && c.b == 0f && c.g >= 0f && c.g <= 1f, "between red and yellow");

        // Nothing else changes, yet the frame marks the UI changed: the flow is drawn anew.
        rig.Frame();
        // Taken after a frame that absorbs the changes made above, so only the flow can raise the
        // version in the next one.
        long before = rig.Root.drawVersion;
        rig.Frame();
        Assert.True(rig.Root.drawVersion > before);
        var later = Draw(rig).Gradients;
        Assert.NotEqual(first[0].top, later[0].top);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_paying_word_type_draws_the_name_in_its_flowing_gradient_over_white_with_a_soft_shadow(int wordType)
    {
        var (_, label) = NameLabel();
        label.SetPayingState(wordType);
        Assert.True(label.applyGradient && label.gradientFlow);
        Assert.Equal((Color.FromBytes(255, 23, 56), Color.FromBytes(255, 207, 23)), (label.gradientTop, label.gradientBottom));
        // The gradient is multiplied by the label's colour, so white is needed to show its two
        // colours unchanged. Ink would darken them.
        Assert.Equal(Color.white, label.color);
        Assert.Equal(UILabel.Effect.Shadow, label.effectStyle);
        Assert.Equal(Color.FromBytes(0, 0, 0, 128), label.effectColor);
    }

    [Fact]
    public void Any_other_word_type_gives_back_the_look_the_label_had_before_its_first_style()
    {
        var (_, label) = NameLabel();
        // Nothing has been styled yet, so there is no remembered look. A plain type must leave the
        // label alone and not restore empty values over it.
        foreach (int plain in new[] { -1, 0, 1, 4 })
        {
            label.SetPayingState(plain);
            Assert.False(label.applyGradient || label.gradientFlow);
            Assert.Equal((Ink, UILabel.Effect.Outline, Edge), (label.color, label.effectStyle, label.effectColor));
        }
        // Styled twice in a row, the look remembered is still the label's own, not the first style's white.
        label.SetPayingState(2);
        // The second style must not save the look again: the label is already white with a shadow
        // by now, and -1 would bring that back instead of Ink and the outline.
        label.SetPayingState(3);
        label.SetPayingState(-1);
        Assert.False(label.applyGradient);
        Assert.Equal((Ink, UILabel.Effect.Outline, Edge), (label.color, label.effectStyle, label.effectColor));
    }

    [Fact]
    public void A_label_first_styled_while_plain_of_effect_remembers_no_effect()
    {
        var (_, label) = NameLabel();
        label.effectStyle = UILabel.Effect.None;
        label.effectColor = Color.clear;
        // Styled and plain twice: the clear effect colour it had at first comes back each time, never the style's shadow.
        foreach (int _ in new[] { 1, 2 })
        {
            label.SetPayingState(3);
            label.SetPayingState(-1);
            Assert.Equal((UILabel.Effect.None, Color.clear), (label.effectStyle, label.effectColor));
        }
    }
}

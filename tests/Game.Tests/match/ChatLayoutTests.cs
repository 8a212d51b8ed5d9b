using Game.knockout.screens;
using Game.catalog;
using System.Numerics;
using Game.duel.screens;
using Game.match;

namespace Game.Tests.match;

/// <summary>The battle chat's picker layout and the fitting of emoji pictures into the bubbles.</summary>
public sealed class ChatLayoutTests
{
    [Fact]
    public void Text_lines_lay_out_in_columns_of_two_and_emoji_in_one_row()
    {
        var text = Enumerable.Range(0, 5).Select(i => ChatPanel.CellOffset(ChatType.Chat_Word, i)).ToArray();
        float u = ChatPanel.Unit;
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, -63 * u), new Vector2(178 * u, 0), new Vector2(178 * u, -63 * u), new Vector2(356 * u, 0) }, text);
        Assert.Equal(new Vector2(3 * 65 * u, 0), ChatPanel.CellOffset(ChatType.Chat_Emoji, 3));
    }

    [Theory]
    [InlineData(120, 60, 96, 192, 96)]   // wide: its height taken, its width kept in proportion
    [InlineData(40, 40, 96, 96, 96)]     // small: scaled up to the height
    [InlineData(30, 60, 96, 48, 96)]
    [InlineData(0, 0, 96, 96, 96)]       // no size known: square
    public void A_picker_cells_emoji_is_scaled_to_its_height_keeping_its_aspect(int w, int h, int height, int ew, int eh) =>
        Assert.Equal((ew, eh), ChatPicture.ScaleToHeight(w, h, height));

    [Theory]
    // The battle bar's bubble
    [InlineData(120, 60, BattleTopInfo.EmojiSide, 90, 45)]   // wide: fitted by its width
    [InlineData(80, 80, BattleTopInfo.EmojiSide, 80, 80)]    // small enough: kept
    [InlineData(100, 100, BattleTopInfo.EmojiSide, 90, 90)]  // square and large: fitted by its height
    [InlineData(46, 46, KnockoutDuelPlayerInfo.EmojiSide, 46, 46)]    // the knockout's bubble: 46 keeps its size
    [InlineData(47, 47, KnockoutDuelPlayerInfo.EmojiSide, 46, 46)]
    [InlineData(60, 30, KnockoutDuelPlayerInfo.EmojiSide, 46, 23)]
    [InlineData(30, 60, KnockoutDuelPlayerInfo.EmojiSide, 23, 46)]
    public void An_emoji_picture_is_fitted_into_its_bubble_keeping_its_aspect(int w, int h, int max, int ew, int eh) =>
        Assert.Equal((ew, eh), ChatPicture.Fit(w, h, max));

    [Theory]
    [InlineData("Word.GoodLuck", "Good luck")]
    [InlineData("Word.NiceCatch", "Nice catch")]
    [InlineData("Hello", "Hello")]
    public void A_text_line_without_its_text_spells_out_its_key(string key, string expected) =>
        Assert.Equal(expected, ChatTexts.SpellOut(key));
}

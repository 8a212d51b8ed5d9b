using System.Numerics;
using Framework.Resource;
using Game.club;
using Game.devtools;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.club.chat;

namespace Game.Tests.club;

/// <summary>
/// The send bar: its emoji picker holds an item for every emoji the player owns (equipped first), a cell the player
/// can tap always shows a picture, and the close background, the escape key and an emoji tap close what is open.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubChatEmojiPickerTests : IDisposable
{
    private readonly CardRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private ClubChatSelfSendPanel Bar(Func<IReadOnlyList<int>?> own)
    {
        CardGalleryFixture.EnsureChatTables(_rig.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        var bar = ClubChatSelfSendPanel.Build(_rig.Panel.transform, Vector2.Zero, 10);
        bar.OwnEmoji = own;
        return bar;
    }

    private static int[] Shown(ClubChatSelfSendPanel bar) =>
        bar.allShowEmojiItems.Where(i => i.gameObject.activeSelf).Select(i => i.GetEmojiIndex).ToArray();

    [Fact]
    public void An_emoji_without_an_ornament_entry_shows_the_fallback_picture_in_its_cell()
    {
        var bar = Bar(() => new[] { 1001, 999999 });
        bar.ShowChatPanelData(ClubChatDataType.Emoji);

        Assert.True(bar.EmojiShown);
        var known = bar.allShowEmojiItems[0];
        var unknown = bar.allShowEmojiItems[1];
        Assert.True(known.S_emoji!.gameObject.activeSelf || known.Tex_Emoji!.gameObject.activeSelf);
        Assert.True(unknown.gameObject.activeSelf);
        // The fallback row names a stand-alone picture, so the cell's texture shows it.
        Assert.True(unknown.Tex_Emoji!.gameObject.activeSelf);
        Assert.False(unknown.S_emoji!.gameObject.activeSelf);
        // The picker's pictures stand 80 high (a chat line's 65).
        foreach (var item in new[] { known, unknown })
        {
            Widgets.UIWidget shown = item.S_emoji!.gameObject.activeSelf ? item.S_emoji : item.Tex_Emoji!;
            Assert.Equal(80, shown.height);
        }
    }

    /// <summary>
    /// Every emoji the player owns gets an item, whatever their number; a later opening with fewer hides the rest
    /// (the items stay for the next opening); a player with no list leaves the items as they were.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 7, 1, 2 })]
    [InlineData(30, null)]
    public void The_picker_grows_to_every_emoji_the_player_owns(int owned, int[]? order)
    {
        var ids = order ?? Enumerable.Range(1, owned).ToArray();
        IReadOnlyList<int>? list = ids;
        var bar = Bar(() => list);
        bar.ShowChatPanelData(ClubChatDataType.Emoji);
        Assert.Equal(ids, Shown(bar));
        Assert.Equal(ids.Length, bar.allShowEmojiItems.Count);
        Assert.Same(bar.Btn_emojiItem, bar.allShowEmojiItems[0]);
        Assert.Equal("Btn_emoji" + (ids.Length - 1), bar.allShowEmojiItems[^1].gameObject.name);
        // Rows past the frame's three are reached by scrolling (a drag on a cell scrolls the grid), so far and no further.
        var scroll = bar.EmojiScrollView!;
        bool Visible(int k)
        {
            var clip = scroll.panel!;
            float y = bar.allShowEmojiItems[k].transform.localPosition.Y + bar.Content!.localPosition.Y;
            return y - 40 >= clip.clipOffset.Y - clip.baseClipRegion.W / 2 - 0.5f && y + 40 <= clip.clipOffset.Y + clip.baseClipRegion.W / 2 + 0.5f;
        }
        Assert.True(Visible(0));
        Assert.Equal(ids.Length <= 24, Visible(ids.Length - 1));
        scroll.MoveRelative(new Vector2(0, 10_000));
        Assert.True(Visible(ids.Length - 1), "the last row is out of reach");
        Assert.Same(scroll, bar.allShowEmojiItems[^1].gameObject.GetComponent<Widgets.UIDragScrollView>()!.scrollView);
        // The last emoji can be posted: its item's tap closes the bar with its id.
        Assert.Equal(ids[^1], bar.allShowEmojiItems[^1].GetEmojiIndex);
        bar.SendEmoji(bar.allShowEmojiItems[^1].gameObject.GetComponent<Game.ui.ButtonBase>());
        Assert.False(bar.EmojiShown);

        list = ids.Take(2).ToArray();
        bar.ShowChatPanelData(ClubChatDataType.Emoji);
        Assert.Equal(ids.Take(2), Shown(bar));
        Assert.Equal(ids.Length, bar.allShowEmojiItems.Count);
        list = null;
        bar.setToShow(false);
        bar.ShowChatPanelData(ClubChatDataType.Emoji);
        Assert.Equal(ids.Take(2), Shown(bar));
    }

    [Fact]
    public void The_close_background_closes_the_emoji_picker_but_not_the_text_box_and_escape_closes_all_at_once()
    {
        var bar = Bar(() => new[] { 1001 });
        Assert.False(bar.CloseBg!.gameObject.activeSelf);
        Assert.True(bar.OnPressEscapeKey());

        bar.ShowChatPanelData(ClubChatDataType.Emoji);
        Assert.Equal(ClubChatSelfSendPanel.EmojiOpenAt, bar.S_EmojiBg!.localPosition);
        Assert.True(bar.CloseBg.gameObject.activeSelf);
        Assert.False(bar.OnPressEscapeKey());
        bar.OnClickClose(bar.CloseBg.gameObject.GetComponent<Game.ui.ButtonBase>());
        Assert.False(bar.EmojiShown);
        Assert.False(bar.CloseBg.gameObject.activeSelf);
        Assert.Equal(ClubChatSelfSendPanel.EmojiClosedAt, bar.S_EmojiBg.localPosition);

        bar.ShowChatPanelData(ClubChatDataType.Word);
        Assert.True(bar.WordShown);
        Assert.True(bar.input!.isSelected);
        Assert.False(bar.OnPressEscapeKey());
        bar.OnClickClose(bar.CloseBg.gameObject.GetComponent<Game.ui.ButtonBase>());
        Assert.True(bar.WordShown);
        // Its focus lost, the text box closes with the close background.
        bar.input.RemoveFocus();
        _rig.Frames(1);
        Assert.False(bar.WordShown);
        Assert.False(bar.CloseBg.gameObject.activeSelf);

        // Escape's close: picker, box and background in one step.
        bar.ShowChatPanelData(ClubChatDataType.Emoji);
        bar.setToShow(false);
        Assert.False(bar.EmojiShown || bar.WordShown || bar.CloseBg.gameObject.activeSelf);
        Assert.True(bar.OnPressEscapeKey());
    }

    /// <summary>
    /// The text box's input widget: the checks run in order (empty, a Cyrillic letter, spaces only) and the first
    /// that applies gives the only tip and posts nothing, the box staying open; a good text is posted trimmed, after
    /// which the box closes with its field empty. Return is relayed to the same check.
    /// </summary>
    [Theory]
    [InlineData("", CantDonationTipsType.stringEmpty, null)]
    [InlineData("   ", CantDonationTipsType.stringDirty, null)]
    [InlineData("hi Жanna", CantDonationTipsType.stringCannotMessage, null)]
    [InlineData("  hello club  ", CantDonationTipsType.NUll, "hello club")]
    public void The_text_box_posts_a_good_text_trimmed_and_keeps_a_refused_one_with_its_tip(string typed, CantDonationTipsType tip, string? posted)
    {
        var bar = Bar(() => new[] { 1001 });
        var words = new List<string>();
        var tips = new List<CantDonationTipsType>();
        var layout = bar.InfieldLayoutX!;
        layout.Post = w => { words.Add(w); return true; };
        layout.ShowTip = tips.Add;
        layout.Filter = w => w.Trim();
        bar.ShowChatPanelData(ClubChatDataType.Word);
        _rig.Frames(1);
        bar.input!.value = typed;
        // The field's submit (the return key) goes to the same check as the send button.
        layout.ReturnCallBack();
        _rig.Frames(2);

        Assert.Equal(posted == null ? Array.Empty<string>() : new[] { posted }, words);
        Assert.Equal(tip == CantDonationTipsType.NUll ? Array.Empty<CantDonationTipsType>() : new[] { tip }, tips);
        Assert.Equal(posted == null, bar.WordShown);
        Assert.Equal(posted == null, bar.CloseBg!.gameObject.activeSelf);
        if (posted == null) Assert.True(bar.input.isSelected, "a refused text keeps the field for typing");
        else
        {
            bar.ShowChatPanelData(ClubChatDataType.Word);
            Assert.Equal("", bar.input.value);
        }
    }

    [Fact]
    public void The_text_box_s_refusals_go_to_the_club_screen_as_reason_tips()
    {
        var bar = Bar(() => new[] { 1001 });
        var notes = new List<(string Name, object? Body)>();
        bar.context = new ClubChatContext { Notify = (n, b) => notes.Add((n, b)) };
        bar.ShowChatPanelData(ClubChatDataType.Word);
        _rig.Frames(1);
        bar.input!.value = "   ";
        bar.InfieldLayoutX!.ReturnCallBack();
        bar.input.value = new string('a', 301);
        bar.InfieldLayoutX.OnValuechange();
        Assert.Equal(new (string, object?)[]
        {
            (Game.core.Constant.ViewMessage.MSG_CLUB_REQUESTLURE_DONATIONTIPS, CantDonationTipsType.stringDirty),
            (Game.core.Constant.ViewMessage.MSG_CLUB_REQUESTLURE_DONATIONTIPS, CantDonationTipsType.stringMoreLong),
        }, notes);
    }

    [Theory]
    [InlineData(300, 300, false)]
    [InlineData(305, 300, true)]
    public void The_typed_text_is_held_to_300_characters_with_a_tip_past_them(int typed, int kept, bool tipped)
    {
        var bar = Bar(() => new[] { 1001 });
        var tips = new List<CantDonationTipsType>();
        bar.InfieldLayoutX!.ShowTip = tips.Add;
        bar.ShowChatPanelData(ClubChatDataType.Word);
        bar.input!.value = new string('a', typed);
        bar.InfieldLayoutX.OnValuechange();
        Assert.Equal(kept, bar.input.value.Length);
        Assert.Equal(tipped ? new[] { CantDonationTipsType.stringMoreLong } : Array.Empty<CantDonationTipsType>(), tips);
    }

    [Fact]
    public void Coming_back_to_the_game_closes_the_open_text_box()
    {
        var bar = Bar(() => new[] { 1001 });
        var layout = bar.InfieldLayoutX!;
        bar.ShowChatPanelData(ClubChatDataType.Word);
        _rig.Frames(1);
        layout.OnApplicationFocus(false);
        _rig.Frames(1);
        Assert.True(bar.WordShown);
        layout.OnApplicationFocus(true);
        _rig.Frames(1);
        Assert.False(bar.WordShown);
    }
}

using System.Numerics;
using Framework.Resource;
using Game.club;
using Game.devtools;
using Game.Tests.core;
using Game.Tests.items.cards;

namespace Game.Tests.club;

/// <summary>The send bar's emoji picker: a cell the player can tap always shows a picture.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubChatEmojiPickerTests : IDisposable
{
    private readonly CardRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void An_emoji_without_an_ornament_entry_shows_the_fallback_picture_in_its_cell()
    {
        CardGalleryFixture.EnsureChatTables(_rig.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        var bar = ClubChatSelfSendPanel.Build(_rig.Panel.transform, Vector2.Zero, 10);
        bar.OwnEmoji = () => new[] { 1001, 999999 };
        bar.ToggleEmoji();

        Assert.True(bar.EmojiShown);
        var (_, knownIcon, knownTex) = bar.emojiButtons[0];
        var (unknownCell, unknownIcon, unknownTex) = bar.emojiButtons[1];
        Assert.True(knownIcon.gameObject.activeSelf || knownTex.gameObject.activeSelf);
        Assert.True(unknownCell.gameObject.activeSelf);
        // The fallback row names a stand-alone picture, so the cell's texture shows it.
        Assert.True(unknownTex.gameObject.activeSelf);
        Assert.False(unknownIcon.gameObject.activeSelf);
        Assert.False(bar.emojiButtons[2].Button.gameObject.activeSelf);
    }
}

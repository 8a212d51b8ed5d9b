using Game.player.club;
using Engine.Scene;
using Game.club;
using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.Tests.core;
using Widgets;
using Game.player.equip;

namespace Game.Tests.events;

/// <summary>
/// An event rank row's club block over the shipped tables: the emblem and its background are the club pictures of
/// the club's ids (atlas sprites, shown on the row's texture widgets), the frame the reputation tier's picture; an
/// empty block lets all three go. And the rod card a row holds is set up when the row is.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RankRowClubTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples();

    public void Dispose() => m_Kit.Dispose();

    private ActivityRankItem Row() => ActivityRankItem.Create(new GameObject(m_Kit.World, "List").transform, "Rank1", 1, System.Numerics.Vector2.Zero, false);

    private static (string?, string?) Sprite(UITexture tex) => tex.ShowsAtlasSprite ? (tex.atlasName, tex.spriteName) : (null, null);

    // emblem id, background id, reputation -> emblem sprite, background sprite, tier frame picture (null: none)
    public static TheoryData<int, int, int, string?, string?, string?> Clubs => new()
    {
        { 1, 3, 500, "UI_club_head_01", "UI_common_card_3", "UI_club_rank_bronze.png" },
        { 11, 4, 5000, "UI_club_head_08", "UI_common_card_4", "UI_club_rank_gold.png" },
        // Ids without a club picture show none (a recycled row never keeps another club's emblem).
        { 99, 99, 1500, null, null, "UI_club_rank_silver.png" },
    };

    [Theory]
    [MemberData(nameof(Clubs))]
    public void A_rows_club_block_shows_the_clubs_pictures_and_lets_them_go_when_emptied(int head, int back, int reputation, string? headSprite, string? backSprite, string? frame)
    {
        var row = Row();
        // The row showed another club before.
        row.SetClubInfo(new FullClubInfo { ClubIcon = 2, ClubFrameIcon = 3, Reputation = 0, ClubName = "Before" });
        row.SetClubInfo(new FullClubInfo { ClubIcon = head, ClubFrameIcon = back, Reputation = reputation, ClubName = "Reef <b>Club</b>" });
        Assert.Equal("Reef " + UILabel.EscapeMarkup("<b>Club</b>"), row.lab_ClubName!.text);
        Assert.Equal((headSprite == null ? null : "NewMainAtlas", headSprite), Sprite(row.tex_ClubHead!));
        Assert.Equal((backSprite == null ? null : "Common", backSprite), Sprite(row.tex_ClubBackground!));
        Assert.EndsWith(frame!, row.tex_ClubFrame!.texturePath);
        // The emblem stands on its background, in the tier's frame, which stays shown for its pictures.
        Assert.True(row.tex_ClubHead!.depth > row.tex_ClubBackground!.depth && row.tex_ClubFrame.depth > row.tex_ClubHead.depth);
        Assert.True(row.tex_ClubHead.gameObject.activeInHierarchy);

        row.SetClubInfo(null);
        Assert.Equal(string.Empty, row.lab_ClubName.text);
        Assert.All(new[] { row.tex_ClubHead, row.tex_ClubBackground, row.tex_ClubFrame }, t => Assert.Equal((null, null, (string?)null), (Sprite(t).Item1, Sprite(t).Item2, t.texturePath)));
    }

    [Fact]
    public void A_rod_card_the_row_holds_is_set_up_with_the_row_and_shows_for_an_entry_with_a_rod()
    {
        Game.events.RankRodCards.Wrap = Game.items.rods.RankRodCard.Wrap;
        var row = new GameObject(m_Kit.World, "Rank1").AddComponent<ActivityRankItem>();
        var card = Game.items.cards.CardArt.SquareRod(row.transform, "SQCardRod");
        row.InitCompont();
        Assert.NotNull(row.cardRod);
        Assert.Same(card.gameObject, row.cardRod!.Root);
        Assert.False(card.gameObject.activeSelf);
        var rod = m_Kit.DataTable.GetDataTable<Game.tables.equip.DRRodTable>()!.First();
        row.ShowInfo(0, new ActivityRankItemData { rank = 3, userId = "u1", sumScore = 40, playerRodItem = new PlayerRodItem { id = rod.Id } });
        Assert.True(card.gameObject.activeSelf);
        row.ShowInfo(0, new ActivityRankItemData { rank = -1, userId = "u1", sumScore = 40, playerRodItem = new PlayerRodItem { id = rod.Id } });
        Assert.False(card.gameObject.activeSelf);
    }
}

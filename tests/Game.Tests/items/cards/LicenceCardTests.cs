using Game.items.cards;
using Game.player;
using Game.Tests.core;

namespace Game.Tests.items.cards;

/// <summary>
/// The licence card's styling: the gold title and level plates of a pro licence (or a normal one shown as pro),
/// the blue ones otherwise, with the pro and normal backs switched to match; without licence data only the holder
/// is drawn and the plates keep what they had.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LicenceCardTests : IDisposable
{
    private readonly CardRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    private LicenceCard Card()
    {
        var card = CardArt.Licence(m_Rig.Panel.transform, "Licence");
        card.InitCard();
        return card;
    }

    // Professional licence, shown as pro anyway, whether the gold styling shows.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void A_pro_licence_or_one_shown_as_pro_has_the_gold_plates_and_a_normal_one_the_blue(bool professional, bool fakePro, bool gold)
    {
        var card = Card();
        card.SetLicenceCardInfo(new PlayerLicenceData { fisheryId = 1, curLevel = 3, isProfessional = professional }, fakePro);
        Assert.Equal(gold ? LicenceCard.TitleGold : LicenceCard.TitleBlue, card.icon_Licence!.spriteName);
        Assert.Equal(gold ? LicenceCard.LevelGold : LicenceCard.LevelBlue, card.icon_LicecneBack!.spriteName);
        Assert.Equal(gold, card.gPro!.activeSelf);
        Assert.Equal(!gold, card.gNormal!.activeSelf);
        Assert.Equal("3", card.lab_LV!.text);
        Assert.False(string.IsNullOrEmpty(card.lab_Fishery!.text));
    }

    [Fact]
    public void A_licence_not_held_shows_level_one_and_without_licence_data_only_the_holder_is_drawn()
    {
        var card = Card();
        card.SetLicenceCardInfo(1, isPro: true);
        Assert.Equal("1", card.lab_LV!.text);
        Assert.Equal(LicenceCard.LevelGold, card.icon_LicecneBack!.spriteName);

        var bare = Card();
        bare.SetLicenceCardInfo(null, isFakePro: true);
        Assert.Equal("ID:" + m_Rig.Player.Id, bare.lab_ID!.text);
        Assert.Equal(LicenceCard.TitleBlue, bare.icon_Licence!.spriteName);
        Assert.False(bare.ShowsPro);
    }

    // Another player's word type, whether their name wears the paying gradient; a redraw without one takes it off.
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    public void Another_players_licence_draws_their_name_in_the_style_of_their_word_type(int wordType, bool gradient)
    {
        var card = Card();
        var licence = new PlayerLicenceData { fisheryId = 1, curLevel = 2 };
        card.SetOtherLicenceCardInfo(licence, "Rival", "77", false, 3);
        card.SetOtherLicenceCardInfo(licence, "Rival", "77", false, wordType);
        Assert.Equal((gradient, "ID:77"), (card.lab_PlayerName!.applyGradient, card.lab_ID!.text));
    }
}

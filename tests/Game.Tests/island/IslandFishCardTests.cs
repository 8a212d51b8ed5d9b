using Engine.Scene;
using Game.island;
using Game.player;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using TestKit;
using Game.player.duel;
using GradeType = Game.core.Constant.Enums.GradeType;

namespace Game.Tests.island;

/// <summary>
/// The island matching screen's fish card over the sample tables: what it shows of a fish (its name, grade and the
/// player's best stars and score against it), a boss shown by its fishery's name on the basic grade, and a fish the
/// catalogue does not know shown with no stars and 0 rather than failing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IslandFishCardTests : IDisposable
{
    private readonly TableKit m_Tables = TableKit.WithSamples();
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();

    public IslandFishCardTests()
    {
        m_World = new UITestWorld();
        Game.core.GameEntry.DataTable = m_Tables.DataTable;
        Game.core.GameEntry.Data = m_Tables.Data;
        var vs = new PlayerFishVsData();
        vs.dicfishVsDatas[1002] = new FishVsData { fish_id = 1002, max_star = 2, max_score = 150 };
        vs.dicfishVsDatas[1004] = new FishVsData { fish_id = 1004, max_star = 3, max_score = 640 };
        m_Store.Store.playerFishVsData = vs;
        m_World.Facade.RegisterProxy(m_Store.Store);
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
        m_Tables.Dispose();
    }

    public static TheoryData<string, int, int, string, GradeType> Cards => new()
    {
        // case, fish, stars shown, score shown, grade
        { "a rare fish with a record", 1002, 2, "150", GradeType.Grade_rare },
        { "a common fish never met", 1001, 0, "0", GradeType.Grade_common },
        { "a boss with a record", 1004, 3, "640", GradeType.Grade_basic },
        { "a fish the catalogue does not know", 9999, 0, "0", GradeType.Grade_common },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_card_shows_the_fish_and_the_players_best_against_it(string kind, int fish, int stars, string score, GradeType grade)
    {
        var card = ZelkonIslandCardLure.Build(new GameObject(m_World.World, "Cell").transform, "CardLure");
        card.SetCardInfo(1, fish, false);
        Assert.True(card.t_StarsParent!.activeSelf, kind);
        Assert.Equal(Game.items.cards.CardArt.BigStars, card.LureStars.Count);
        Assert.Equal(stars, card.LureStars.Count(s => s.activeSelf));
        Assert.Equal(score, card.lab_Point!.text);
        Assert.Equal(grade, card.grade);
        Assert.Equal(Game.tables.sprites.UISpriteNames.LureFormGetLineColroText(grade), card.icon_Grade!.spriteName);
        string name = Game.util.Tools_QZ.TextUtil.GetFishName(fish);
        if (fish == 1004) name = Game.util.Tools_QZ.TextUtil.GetFisheryName(1);
        Assert.Equal(name, card.lab_FishName!.text);
    }

    [Fact]
    public void A_card_shown_again_for_another_fish_drops_the_stars_of_the_first()
    {
        var card = ZelkonIslandCardLure.Build(new GameObject(m_World.World, "Cell").transform, "CardLure");
        card.SetCardInfo(1, 1004, false);
        card.SetCardInfo(1, 1001, false);
        Assert.DoesNotContain(card.LureStars, s => s.activeSelf);
        Assert.Equal("0", card.lab_Point!.text);
        Assert.Equal(1001, card.fishId);
    }
}

using Game.core;
using Game.devtools;
using Game.items.cards;
using Game.Tests.core;
using Game.util;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.Tests.items.cards;

/// <summary>
/// Cards drawn from the gallery's tables and player: floors by grade, the locked, new and equipped states, the
/// reveal counts, the chest bag, and that no drawing ever sends a request (only looking at a new item does).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class CardDrawTests : IDisposable
{
    private readonly CardRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    private T Bound<T>(T card) where T : CardBase
    {
        card.InitCard();
        return card;
    }

    private CardLure_LureForm LureFormCard() => Bound(CardArt.LureOfLureForm(m_Rig.Panel.transform, "Lure"));

    // Fish, the floor grade it draws, whether the player holds it (not held: dark mask and greyed picture).
    [Theory]
    [InlineData(1001, GradeType.Grade_common, true)]
    [InlineData(1002, GradeType.Grade_rare, true)]
    [InlineData(1003, GradeType.Grade_epic, true)]
    [InlineData(CardGalleryFixture.MythicalFish, GradeType.Grade_mythical, true)]
    [InlineData(CardGalleryFixture.UniqueFish, GradeType.Grade_special, false)]
    [InlineData(1004, GradeType.Grade_common, true)]
    public void A_lure_page_card_draws_the_floor_of_its_grade_and_a_lure_not_held_locked_and_greyed(int fish, GradeType floor, bool held)
    {
        var card = LureFormCard();
        card.SetCardInfo(1, fish);
        Assert.Equal(CardArt.FloorOfGrade(floor), card.icon_CardFloor!.spriteName);
        Assert.Equal(held, card.currCardState != CardState.Card_Locked);
        Assert.Equal(!held, card.tBlackMask!.activeSelf);
        Assert.Equal(!held, card.tex_Fishery!.isGreyed);
        if (!held)
        {
            Assert.Equal(CardState.Card_Locked, card.currCardState);
            Assert.Equal("0/4", card.lab_Progress!.text);
            Assert.False(card.tState!.activeSelf);
        }
    }

    // The lure page's card, the duel's big card and the square card each draw the lure's own fish: the large
    // picture its fish resource row names and the fish's name on the name bar. A boss lure's card (1004) shows its
    // fishery's lure picture (a texture) in place of the fish, and the fishery's name on the name bar.
    [Fact]
    public void Every_lure_card_draws_its_own_fishs_picture_and_name_and_a_boss_lures_card_its_fisherys()
    {
        var fish = new[] { 1001, 1002, 1003 };
        var pictures = new List<(string, string)>();
        var atlases = new UIAtlasCache(Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        foreach (int f in fish.Append(1004))
        {
            var page = LureFormCard();
            page.SetCardInfo(1, f);
            var big = Bound(CardArt.BigLure(m_Rig.Panel.transform, "Big"));
            big.SetCardInfo(1, f);
            var square = Bound(CardArt.SquareLure(m_Rig.Panel.transform, "Square"));
            square.SetCardInfo(1, f);
            if (f == 1004)
            {
                foreach (var card in new CardLure[] { page, big })
                {
                    Assert.True(card.tex_FisheryTexture!.gameObject.activeSelf);
                    Assert.False(card.tex_Fishery!.gameObject.activeSelf);
                    Assert.False(card.icon_Item!.enabled);
                    Assert.Equal(Tools_QZ.TextUtil.GetFisheryName(1, false), card.lab_FloorInfo!.text);
                }
                Assert.True(square.tex_FisheryTexture!.gameObject.activeSelf);
                Assert.False(square.icon_Fish!.enabled);
                continue;
            }
            var row = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!.GetFishData(f)!.dRFishTable;
            var own = Game.catalog.FishPictures.Large(row);
            foreach (var card in new CardLure[] { page, big })
            {
                Assert.Equal(own, (card.tex_Fishery!.atlasName, card.tex_Fishery.spriteName));
                Assert.True(card.tex_Fishery.enabled);
                // A fish's picture stands on the sprite behind it; a fishery's (above) does not.
                Assert.True(card.icon_Item!.enabled);
                Assert.Equal(Tools_QZ.TextUtil.GetFishName(f), card.lab_FloorInfo!.text);
            }
            Assert.Equal(own, (square.icon_Fish!.atlasName, square.icon_Fish.spriteName));
            Assert.True(square.icon_Fish.enabled);
            // The picture is in the shipped kit, so it draws rather than an empty box.
            Assert.NotNull(atlases.Get(own.Item1).GetSprite(own.Item2));
            pictures.Add(own);
        }
        Assert.Equal(fish.Length, pictures.Distinct().Count());
    }

    [Fact]
    public void A_boss_lures_card_sizes_its_fishery_picture_once_the_picture_stands()
    {
        var card = LureFormCard();
        card.SetCardInfo(1, 1004);
        m_Rig.Frames(5);
        Assert.Equal(CardSizeType.CardSize_Mid, card.cardSizeType);
        Assert.Equal(CardLure.BossPictureSize(CardSizeType.CardSize_Mid, 150), (card.tex_FisheryTexture!.width, card.tex_FisheryTexture.height));
    }

    // A boss lure's fishery picture by the card's size class, its numbers (floor less 12 and 90 high; 204 x 145;
    // 365 x 240) in the cards' layout units, 150 / 330 of a screen unit: a mid or big card's picture is 365 x 240
    // of those whatever its floor, not fitted inside the floor.
    [Theory]
    [InlineData(CardSizeType.CardSize_Small, 150, 145, 41)]
    [InlineData(CardSizeType.CardSize_LureUpgrade, 150, 93, 66)]
    [InlineData(CardSizeType.CardSize_Mid, 150, 166, 109)]
    [InlineData(CardSizeType.CardSize_Big, 320, 166, 109)]
    [InlineData(CardSizeType.CardSize_Big, 400, 166, 109)]
    public void A_boss_lures_fishery_picture_takes_the_size_of_its_cards_size_class(CardSizeType size, int floor, int w, int h) =>
        Assert.Equal((w, h), CardLure.BossPictureSize(size, floor));

    // The size tables' places and sizes of a lure card's picture are in the cards' layout units: the mid card's
    // 182 x 273 and the fishery picture's (0, 12) stand at 150 / 330 of them.
    [Fact]
    public void A_lure_cards_picture_takes_its_size_class_place_and_size_in_the_cards_layout_units()
    {
        var card = LureFormCard();
        card.SetLureTransInfo(Constant.VarDics.CardLureSizeDic[(int)CardSizeType.CardSize_Mid]);
        Assert.Equal((83, 124), (card.icon_Item!.width, card.icon_Item.height));
        card.SetLureTransInfo(Constant.VarDics.CardFisheryLureSizeDic[(int)CardSizeType.CardSize_Mid]);
        Assert.Equal((95, 80), (card.icon_Item.width, card.icon_Item.height));
        Assert.Equal(12 * CardArt.Unit, card.icon_Item.transform.localPosition.Y, 3);
    }

    // A match's choice card: the fish offered, whether the match asks for the fishery's boss lure in place of lures
    // not obtained; then the fish drawn, its state (never equipped; locked while not obtained, even when the boss
    // lure, which the player holds, stands in), the count, and whether the fishery's picture replaces the fish's.
    [Theory]
    [InlineData(1001, false, 1001, CardState.Card_Normal, false)]
    [InlineData(1001, true, 1001, CardState.Card_Normal, false)]
    [InlineData(CardGalleryFixture.UniqueFish, true, 1004, CardState.Card_Locked, true)]
    [InlineData(CardGalleryFixture.UniqueFish, false, CardGalleryFixture.UniqueFish, CardState.Card_Locked, false)]
    public void A_match_choice_card_draws_its_own_lure_or_the_fisherys_boss_lure_and_is_locked_while_not_obtained(
        int offered, bool showFishery, int drawn, CardState state, bool fisheryPicture)
    {
        var choice = Game.match.BattleCardSource.Client.Build(1, new[] { offered }).Single();
        var big = Bound(CardArt.BigLure(m_Rig.Panel.transform, "Big"));
        big.currCardState = CardState.Card_Equipped;
        big.SetCardInfo(1, choice, showFishery);
        m_Rig.Frames(5);
        Assert.Equal((drawn, state), (big.fishId, big.currCardState));
        var row = big.lureData!;
        Assert.Equal(drawn, row.FishId);
        var held = m_Rig.Player.GetLureItemByFishId(drawn);
        // The count is of the lure drawn: a lure not held counts 0 of what its next level needs.
        string expected = held == null ? "0/" + row.UpgradeNeedCard : row.UpgradeNeedCard == 0 ? held.cardNum.ToString() : held.cardNum + "/" + row.UpgradeNeedCard;
        Assert.Equal(expected, big.lab_Progress!.text);
        Assert.Equal(!fisheryPicture, big.icon_Item!.enabled);
        if (fisheryPicture)
        {
            Assert.Equal(CardArt.FloorOfGrade(GradeType.Grade_common), big.icon_CardFloor!.spriteName);
            Assert.Equal(CardLure.BossPictureSize(CardSizeType.CardSize_Big, big.icon_CardFloor!.width), (big.tex_FisheryTexture!.width, big.tex_FisheryTexture.height));
        }
    }

    [Fact]
    public void The_equipped_lure_shows_its_mark_a_new_lure_its_new_mark_and_a_lure_with_cards_enough_its_arrow()
    {
        m_Rig.Facade.RegisterProxy(new Game.lobby.InteractDataProxy { CurrShowFisheryID = 1 });
        var equipped = LureFormCard();
        equipped.SetCardInfo(1, 1001);
        Assert.Equal((CardState.Card_Equipped, true, false), (equipped.currCardState, equipped.icon_Equip!.gameObject.activeSelf, equipped.tState!.activeSelf));

        var fresh = LureFormCard();
        fresh.SetCardInfo(1, 1002);
        Assert.Equal((CardState.Card_Normal, true, "2/4"), (fresh.currCardState, fresh.tState!.activeSelf, fresh.lab_Progress!.text));

        var ready = LureFormCard();
        ready.SetCardInfo(1, 1003);
        Assert.Equal((true, "5/4", 1f), (ready.tArrow!.activeSelf, ready.lab_Progress!.text, ready.icon_Progress!.fillAmount));
        Assert.True(ready.tBackParticles!.activeSelf);
        // An epic lure's glow: dark blue in front, light blue in the halo behind it.
        Assert.Equal(new Engine.Math.Color(0, 63 / 255f, 159 / 255f, 1f), ready.BackEffectNormal!.color);
        Assert.Equal(new Engine.Math.Color(121 / 255f, 211 / 255f, 1f, 1f), ready.BackEffectNormal.transform.GetChild(0).GetComponent<UISprite>()!.color);
    }

    // The fishery the lobby shows (0 and -1: none yet), the card's state: the equipped lure of fishery 1 is drawn
    // equipped only while the lobby shows fishery 1, in the lure page's form and in the owned-lure form alike.
    [Theory]
    [InlineData(1, CardState.Card_Equipped)]
    [InlineData(2, CardState.Card_Normal)]
    [InlineData(0, CardState.Card_Normal)]
    [InlineData(-1, CardState.Card_Normal)]
    public void The_equipped_lure_is_drawn_equipped_only_while_the_lobby_shows_its_fishery(int shown, CardState state)
    {
        m_Rig.Facade.RegisterProxy(new Game.lobby.InteractDataProxy { CurrShowFisheryID = shown });
        var page = LureFormCard();
        page.SetCardInfo(1, 1001);
        var owned = LureFormCard();
        owned.SetCardInfo(m_Rig.Player.GetLureItemByFishId(1001));
        Assert.Equal((state, state, state == CardState.Card_Equipped), (page.currCardState, owned.currCardState, page.icon_Equip!.gameObject.activeSelf));
    }

    [Fact]
    public void Looking_at_a_new_lure_sends_one_clear_request_and_hides_the_mark_at_once_and_an_old_one_sends_nothing()
    {
        var old = LureFormCard();
        old.SetCardInfo(1, 1001);
        old.CardChecked();
        Assert.Empty(m_Rig.Main.Sent);

        var fresh = LureFormCard();
        fresh.SetCardInfo(1, 1002);
        fresh.CardChecked();
        Assert.Equal(new[] { Constant.CSMsg.CS_CANCEL_EQUIP_NEW }, m_Rig.Main.Sent);
        Assert.False(fresh.tState!.activeSelf);
        // The flag changes only with the reply's snapshot: a second look before it asks again.
        fresh.CardChecked();
        Assert.Equal(2, m_Rig.Main.Sent.Count);
    }

    [Fact]
    public void Tapping_a_new_rod_of_the_rod_page_sends_one_clear_request_and_an_old_rod_sends_nothing()
    {
        var old = Bound(CardArt.SquareRodOfRodForm(m_Rig.Panel.transform, "Old"));
        old.SetRodInfo(m_Rig.Player.GetRodItem(CardGalleryFixture.RodSerials[0]), -1);
        old.CardChecked();
        Assert.Empty(m_Rig.Main.Sent);

        var fresh = Bound(CardArt.SquareRodOfRodForm(m_Rig.Panel.transform, "New"));
        fresh.SetRodInfo(m_Rig.Player.GetRodItem(CardGalleryFixture.RodSerials[1]), -1);
        Assert.True(fresh.icon_New!.enabled);
        fresh.CardChecked();
        Assert.Equal(new[] { Constant.CSMsg.CS_CANCEL_EQUIP_NEW }, m_Rig.Main.Sent);
        Assert.False(fresh.icon_New.enabled);
        fresh.SetRodInfo(m_Rig.Player.GetRodItem(CardGalleryFixture.RodSerials[1]), -1);
        Assert.True(fresh.icon_New.enabled);
    }

    // A rod chest's line on a square rod card: the level's background and number with the grade corner off, and
    // the chest's rod of that level for the chest's fishery; a level without a rod, or a chest of any fishery, shows
    // no rod. The card is drawn over an earlier line's rod first, as a reused card would be.
    [Theory]
    [InlineData(201, 1, 2001, "UI_rod_02")]
    [InlineData(201, 2, 2002, "UI_rod_02")]
    [InlineData(201, 5, -1, null)]
    [InlineData(202, 3, -1, null)]
    public void A_rod_chests_line_draws_its_level_and_the_rod_of_that_level(int chestId, int level, int rod, string? icon)
    {
        var card = Bound(CardArt.SquareRod(m_Rig.Panel.transform, "Line"));
        var chests = Game.catalog.CatalogLookup.Mgr<Game.tables.chest.ChestRodDataMgr>()!;
        card.SetRewardInfo(new Game.tables.chest.ChestRewardItemModel(RewardType.rod, 1, 0, 1, chests.GetChestRodDataById(201)!.dRChestRodTable));
        Assert.True(card.icon_Rod!.enabled || card.icon_DefaultRod!.enabled);
        card.rodData = null;

        card.SetRewardInfo(new Game.tables.chest.ChestRewardItemModel(RewardType.rod, 2, 0, level, chests.GetChestRodDataById(chestId)!.dRChestRodTable));
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), card.lab_Rank!.text);
        Assert.Equal(Game.tables.sprites.UISpriteNames.GetSQCardRodBackSpriteName(level), card.icon_Background!.spriteName);
        Assert.False(card.icon_Grade!.enabled);
        Assert.Equal(rod, card.rodData?.Id ?? -1);
        Assert.Equal(rod != -1, card.icon_Rod.enabled || card.icon_DefaultRod!.enabled);
        // The rod drawn shows its own icon from its display row, not the picture the card was built with.
        if (icon != null) Assert.Equal(icon, card.icon_Rod.spriteName);
    }

    /// <summary>Every kind of card drawn every way, twice over and refreshed: the cards only draw, so nothing reaches the server.</summary>
    [Fact]
    public void Drawing_and_redrawing_any_card_sends_no_request_but_for_a_unique_fish_whose_window_is_over()
    {
        var parent = m_Rig.Panel.transform;
        var cards = new List<CardBase>
        {
            Bound(CardArt.LureOfLureForm(parent, "LureForm")), Bound(CardArt.Lure(parent, "Lure", CardPos.OpenBox)), Bound(CardArt.ComItem(parent, "Item")),
            Bound(CardArt.Rod(parent, "Rod", CardPos.RodPanel)), Bound(CardArt.SquareRod(parent, "SQRod")), Bound(CardArt.SquareRodOfRodForm(parent, "SQRodForm")),
            Bound(CardArt.SquareLure(parent, "SQLure")), Bound(CardArt.Reward(parent, "Reward")),
        };
        var rewards = CardGallerySheet.ItemRewards.Concat(CardGallerySheet.RewardCardRewards())
            .Append(new RewardItemData { rewardType = (int)RewardType.lure, rewardId = 1002001, rewardNum = 2 })
            .Append(new RewardItemData { rewardType = 99, rewardId = 7, rewardNum = 1 }).ToList();
        for (int pass = 0; pass < 2; pass++)
            foreach (var card in cards)
            {
                foreach (var reward in rewards)
                {
                    card.SetCardByRewardInfo(reward, false, false, false, null, false);
                    card.SetCardByRewardInfo(reward, true, true, true, null, true);
                }
                card.UpdateState();
                switch (card)
                {
                    case CardLure lure: foreach (int fish in new[] { 1001, 1002, 1003, 1004, CardGalleryFixture.UniqueFish }) lure.SetCardInfo(1, fish); break;
                    case CardRod rod: rod.SetRodInfo(m_Rig.Player.GetRodItem(CardGalleryFixture.RodSerials[1])); rod.SetRodInfo(1004, 1); break;
                    case SQCardRod sq: sq.SetRodInfo(m_Rig.Player.GetRodItem(CardGalleryFixture.RodSerials[1]), -1); sq.SetBindState(); break;
                }
            }
        m_Rig.Frames(60);
        // Only the lure page's card asks, once per drawing of a unique fish whose window is over (it has none).
        Assert.Equal(Enumerable.Repeat(Constant.CSMsg.CS_GET_PLAYER_INFO, 2), m_Rig.Main.Sent);
    }

    [Fact]
    public void A_reveal_counts_from_the_cards_before_the_reward_to_those_after_and_marks_a_first_lure_new()
    {
        // Lure 1003 is held at level 1 with 5 cards (4 needed); the reward of 3 is already in the store.
        var card = Bound(CardArt.Lure(m_Rig.Panel.transform, "Reveal", CardPos.OpenBox));
        var reward = new RewardItemData { rewardType = (int)RewardType.lure, rewardId = 1003001, rewardNum = 3 };
        card.SetCardByRewardInfo(reward, false, false, true, null, false);
        Assert.Equal("2/4", card.lab_Progress!.text);
        Assert.Equal(0.5f, card.icon_Progress!.fillAmount, 3);
        int finished = 0;
        card.SetCardByRewardInfo(reward, true, false, true, () => finished++, false);
        Assert.Equal(("5/4", 1, true), (card.lab_Progress.text, finished, card.tArrow!.activeSelf));

        // A lure never held: the new mark, the count of the reward alone, and level 0 in the reveal mode.
        var first = Bound(CardArt.Lure(m_Rig.Panel.transform, "First", CardPos.OpenBox));
        first.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.lure, rewardId = CardGalleryFixture.UniqueFish * 1000 + 1, rewardNum = 4 }, true, false, false, null, true);
        Assert.Equal((true, "4/4"), (first.tState!.activeSelf, first.lab_Progress!.text));
        Assert.Equal(Tools_QZ.TextUtil.GetLVString(0), first.lab_LV!.text);
    }

    // The lure rewarded (0: the lure held at level 1 with 5 cards of 4, the reward of 3 already in the store; 1: a lure
    // never held, 4 cards of 4), then the bar at the start of the roll, halfway and at its end.
    [Theory]
    [InlineData(0, 0.5f, 0.75f, 1f)]
    [InlineData(1, 0f, 0.5f, 1f)]
    public void A_revealed_lures_bar_rolls_from_before_to_after_and_calls_back_once_when_it_stands(int which, float start, float half, float end)
    {
        var card = Bound(CardArt.Lure(m_Rig.Panel.transform, "Roll", CardPos.OpenBox));
        var reward = which == 0
            ? new RewardItemData { rewardType = (int)RewardType.lure, rewardId = 1003001, rewardNum = 3 }
            : new RewardItemData { rewardType = (int)RewardType.lure, rewardId = CardGalleryFixture.UniqueFish * 1000 + 1, rewardNum = 4 };
        card.SetCardByRewardInfo(reward, false, false, true, null, false);
        int finished = 0;
        card.SetCardByRewardInfo(reward, true, true, true, () => finished++, false);
        Assert.Equal((start, 0, true), (card.icon_Progress!.fillAmount, finished, card.IsBarRolling));
        m_Rig.Frames(15);
        Assert.InRange(card.icon_Progress.fillAmount, half - 0.05f, half + 0.05f);
        Assert.Equal(0, finished);
        m_Rig.Frames(30);
        Assert.Equal((end, 1, false), (card.icon_Progress.fillAmount, finished, card.IsBarRolling));
        // Jumping to the end stops a roll under way and calls back at once.
        card.SetCardByRewardInfo(reward, true, true, true, () => finished++, false);
        card.SetCardByRewardInfo(reward, true, false, true, () => finished++, false);
        m_Rig.Frames(40);
        Assert.Equal((end, 2), (card.icon_Progress.fillAmount, finished));
    }

    [Fact]
    public void A_reward_that_is_not_a_lure_leaves_a_lure_card_as_it_was_and_never_calls_back()
    {
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        var card = Bound(CardArt.Lure(m_Rig.Panel.transform, "Lure", CardPos.OpenBox));
        card.SetCardInfo(1, 1001);
        string before = card.lab_Progress!.text;
        int calls = 0;
        card.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.rod, rewardId = 11, rewardNum = 1 }, true, false, false, () => calls++);
        Assert.Equal((before, 0), (card.lab_Progress.text, calls));
        Assert.True(log.Has(Framework.Log.LogLevel.Error, "Can't not Set rod Info in LureCard"));
    }

    [Fact]
    public void A_lure_reward_naming_no_lure_row_keeps_the_widgets_forgets_the_lure_and_never_calls_back()
    {
        var card = Bound(CardArt.Lure(m_Rig.Panel.transform, "Lure", CardPos.OpenBox));
        card.SetCardInfo(1, 1001);
        string before = card.lab_Progress!.text;
        int calls = 0;
        card.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.lure, rewardId = 987654321, rewardNum = 3 }, true, false, false, () => calls++);
        Assert.Equal((before, 0, true), (card.lab_Progress.text, calls, card.lureData == null));
    }

    [Fact]
    public void An_item_card_calls_back_once_per_draw_and_an_unknown_kind_keeps_its_picture()
    {
        var card = Bound(CardArt.ComItem(m_Rig.Panel.transform, "Item"));
        int calls = 0;
        card.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 5 }, OnTweenFinish: () => calls++);
        Assert.Equal(("UI_coins_00", true), (card.icon_Item!.spriteName, card.icon_Item.gameObject.activeSelf));
        card.SetCardByRewardInfo(new RewardItemData { rewardType = 31, rewardId = 1, rewardNum = 5 }, OnTweenFinish: () => calls++);
        Assert.Equal(("UI_coins_00", true, 2), (card.icon_Item.spriteName, card.icon_Item.gameObject.activeSelf, calls));
        card.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.gem, rewardId = 2, rewardNum = 5 }, OnTweenFinish: () => calls++);
        Assert.Equal(("UI_gems_00", 3), (card.icon_Item.spriteName, calls));
    }

    /// <summary>A pooled card redrawn from a coin to a power-up must draw from the power-up's atlas, not the page it drew the coin from.</summary>
    [Fact]
    public void A_card_redrawn_with_a_picture_of_another_atlas_draws_from_that_atlas()
    {
        var item = Bound(CardArt.ComItem(m_Rig.Panel.transform, "Item"));
        var reward = Bound(CardArt.Reward(m_Rig.Panel.transform, "Reward"));
        item.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 5 });
        reward.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 5 });
        m_Rig.Draw();
        Assert.Equal(CardArt.CommonAtlas, item.icon_Item!.atlas?.name);

        item.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.powUp, rewardId = 1, rewardNum = 1 });
        reward.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.powUp, rewardId = 1, rewardNum = 1 });
        m_Rig.Draw();
        Assert.Equal(CardArt.ItemAtlas, item.icon_Item.atlas?.name);
        Assert.Equal(CardArt.ItemAtlas, reward.icon_Item!.atlas?.name);
    }

    [Fact]
    public void Tapping_a_chest_card_asks_for_the_chest_it_shows()
    {
        var card = Bound(CardArt.ComItem(m_Rig.Panel.transform, "Chest"));
        card.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.lureChest, rewardId = 101, rewardNum = 1 });
        CardBaseTests.Tap(card);
        var jump = Assert.Single(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_JUMP_REWARD_CHEST);
        Assert.Equal(new Game.util.BaseChestInfo(101, (int)ChestType.LureChest, -1, null), jump.Body);
        Assert.Equal(1, card.cardBag!.FisheryID);
    }

    [Fact]
    public void A_bag_raise_applies_once_and_its_reset_restores_the_depths_for_the_next_raise()
    {
        var bag = CardArt.Bag(m_Rig.Panel.transform, "Bag", System.Numerics.Vector3.Zero, 100);
        bag.Init();
        var full = bag.fullTex!;
        full.depth = 5;
        bag.SetDepth(10);
        bag.SetDepth(10);
        Assert.Equal(15, full.depth);
        bag.ResetDepth();
        Assert.Equal(5, full.depth);
        bag.SetDepth(3);
        Assert.Equal(8, full.depth);

        bag.SetBagInfo(1301, ChestType.MysteriousChest, 0, null);
        Assert.Equal((0, true, false), (bag.FisheryID, full.gameObject.activeSelf, bag.partsLayout!.activeSelf));
    }

    /// <summary>A card destroyed while a count roll, a tap or a look was on its way: the late handler does nothing.</summary>
    [Fact]
    public void Handlers_that_arrive_after_their_card_is_gone_do_nothing()
    {
        var rolling = Bound(CardArt.Lure(m_Rig.Panel.transform, "Rolling", CardPos.OpenBox));
        int finished = 0;
        rolling.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.lure, rewardId = 1003001, rewardNum = 3 }, true, true, true, () => finished++, false);
        rolling.gameObject.Destroy();
        m_Rig.Frames(60);
        Assert.Equal(0, finished);

        var chest = Bound(CardArt.ComItem(m_Rig.Panel.transform, "Chest"));
        chest.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.lureChest, rewardId = 101, rewardNum = 1 });
        chest.gameObject.Destroy();
        chest.OnCardClick(chest.gameObject);
        chest.OnOrnamentSetFinish();
        Assert.DoesNotContain(m_Rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_JUMP_REWARD_CHEST);

        var fresh = LureFormCard();
        fresh.SetCardInfo(1, 1002);
        fresh.gameObject.Destroy();
        fresh.CardChecked();
        var reward = Bound(CardArt.Reward(m_Rig.Panel.transform, "Reward"));
        reward.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 1 });
        reward.gameObject.Destroy();
        reward.OnRewardClick(null);
        Assert.Empty(m_Rig.Main.Sent);
    }

    // The reward card's square lure and rod cards, licence picture and chest bag each at the scale of its kind (the
    // parts are laid out at the sizes those scales are meant for), so each stands about as wide as the card's icons.
    [Theory]
    [InlineData((int)RewardType.lure, 1002001L, 0.85f)]
    [InlineData((int)RewardType.rod, 12L, 1.2f)]
    [InlineData((int)RewardType.license, 1L, 0.65f)]
    [InlineData((int)RewardType.lureChest, 101L, 0.18f)]
    public void A_reward_card_draws_its_card_licence_or_chest_part_at_the_scale_of_its_kind(int type, long id, float scale)
    {
        var card = Bound(CardArt.Reward(m_Rig.Panel.transform, "Reward"));
        card.SetRewardItem(new RewardItemData { rewardType = type, rewardId = id, rewardNum = 1 });
        m_Rig.Frames(3);
        var part = (RewardType)type switch
        {
            RewardType.lure => card.cardLure!.transform,
            RewardType.rod => card.cardRod!.transform,
            RewardType.license => card.tex_Licence!.transform,
            _ => card.gCardBag!.transform,
        };
        Assert.True(part.gameObject.activeSelf);
        Assert.Equal(scale, part.localScale.X, 3);
        // Drawn at that scale the part is about as wide as the card's 86 icons, inside the card.
        float drawn = (RewardType)type switch
        {
            RewardType.lure => CardArt.SquareSize,
            RewardType.rod => CardArt.RewardRodSize,
            RewardType.license => card.tex_Licence!.width,
            _ => CardArt.RewardBagSize,
        } * scale;
        Assert.InRange(drawn, 75f, CardArt.RewardSize);
    }

    [Fact]
    public void A_reward_card_shows_one_part_per_kind_and_puts_the_item_picture_back_for_a_coin()
    {
        var card = Bound(CardArt.Reward(m_Rig.Panel.transform, "Reward"));
        var start = card.tex_Item!.transform.localPosition;
        card.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.Currency, rewardId = 1, rewardNum = 3 });
        Assert.Equal((false, true), (card.icon_Item!.gameObject.activeSelf, card.tex_Item.gameObject.activeSelf));
        Assert.Equal((start.X + 4, 35f), (card.tex_Item.transform.localPosition.X, card.tex_Item.transform.localPosition.Y));
        card.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 3 });
        Assert.Equal((true, false), (card.icon_Item.gameObject.activeSelf, card.tex_Item.gameObject.activeSelf));
        Assert.Equal(start, card.tex_Item.transform.localPosition);

        card.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.lure, rewardId = 1002001, rewardNum = 3 });
        Assert.Equal((true, false), (card.cardLure!.gameObject.activeSelf, card.icon_Item.gameObject.activeSelf));
        Assert.Equal(1002, card.cardLure.fishID);
        card.SetRewardItem(new RewardItemData { rewardType = 17, rewardId = 1, rewardNum = 3 });
        Assert.True(card.cardLure.gameObject.activeSelf);
    }

    // The square card's fish is as wide as its frame less 15 and as tall as the picture's own aspect asks, not a
    // fixed share of its width: a long thin fish and a round one differ.
    [Fact]
    public void A_square_cards_fish_keeps_its_pictures_own_aspect()
    {
        var heights = new HashSet<int>();
        var atlases = new UIAtlasCache(Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        foreach (int fish in new[] { 1001, 1002, 1003 })
        {
            var card = Bound(CardArt.SquareLure(m_Rig.Panel.transform, "Square" + fish));
            card.SetCardInfo(1, fish);
            var icon = card.icon_Fish!;
            // The rig draws nothing, so the shipped atlas is handed to the picture as a drawn frame would find it.
            icon.atlas = atlases.Get(icon.atlasName!);
            card.OnSetFishSpriteFinish();
            Assert.Equal(card.icon_Background!.width - 15, icon.width);
            var native = icon.ContentSize;
            Assert.NotNull(native);
            Assert.Equal((int)(icon.width / native!.Value.X * native.Value.Y), icon.height);
            heights.Add(icon.height);
        }
        Assert.True(heights.Count > 1 || heights.Single() != (int)((CardArt.SquareSize - 15) * 0.8f), "the pictures' own aspects, not the frame's 0.8");
    }

    // A coupon sits lower than the other item pictures; a kind whose row is missing draws nothing and the picture
    // before it stays.
    [Fact]
    public void A_reward_card_keeps_the_picture_before_for_a_kind_it_cannot_draw()
    {
        var card = Bound(CardArt.Reward(m_Rig.Panel.transform, "Reward"));
        card.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.Coupon, rewardId = 999999, rewardNum = 1 });
        Assert.True(card.tex_Item!.gameObject.activeSelf);
        Assert.Equal(CardReward.CouponY, card.tex_Item.transform.localPosition.Y);

        // An ornament without its decoration row: back at the item line, nothing else changes.
        card.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.ornament, rewardId = 999999, rewardNum = 1 });
        Assert.True(card.tex_Item.gameObject.activeSelf);
        Assert.Equal(CardReward.ItemY, card.tex_Item.transform.localPosition.Y);

        // A skill point of a fishery without a display row, and kinds past the table's range, draw nothing.
        card.SetRewardItem(new RewardItemData { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 5 });
        foreach (int kind in new[] { (int)RewardType.SkillPoint, 17, 31 })
        {
            card.SetRewardItem(new RewardItemData { rewardType = kind, rewardId = 999999, rewardNum = 1 });
            Assert.True(card.icon_Item!.gameObject.activeSelf);
            Assert.False(card.tex_Item.gameObject.activeSelf);
        }
    }

    // An item card's kinds drawn from a resource picture: licence, currency, coupon; the picture's place shows, and
    // a coin after them puts the item sprite back and hides the picture.
    [Theory]
    [InlineData(RewardType.license, 1)]
    [InlineData(RewardType.Currency, 9001)]
    [InlineData(RewardType.Coupon, 1)]
    public void An_item_cards_picture_from_the_tables_shows_in_place_of_the_item_sprite(RewardType kind, long id)
    {
        var card = Bound(CardArt.ComItem(m_Rig.Panel.transform, "Item"));
        card.SetCardByRewardInfo(new RewardItemData { rewardType = (int)kind, rewardId = id, rewardNum = 1 });
        Assert.True(card.tex_Item!.gameObject.activeSelf);
        Assert.False(card.icon_Item!.gameObject.activeSelf);
        Assert.True(card.tex_Item.enabled);
        card.SetCardByRewardInfo(new RewardItemData { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 5 });
        Assert.True(card.icon_Item.gameObject.activeSelf);
        Assert.False(card.tex_Item.gameObject.activeSelf);
    }

    // The big card's licence icon shows where the fishery's licence has a weight perk for the card's fish; its tap
    // brings the pop-up with the perk's bonuses and a catcher that closes it; a redraw puts the pop-up away.
    [Fact]
    public void The_big_cards_licence_icon_follows_the_licence_and_its_pop_up_opens_and_closes()
    {
        var record = new Game.protocol.CCLicenceData { FisheryId = 1, CurLevel = 2 };
        record.Properties.Add(new Game.protocol.CCLicenceItem { Index = 1, State = 3, FishId = 1002, PerksType = 1, WeightAdd = 0.15f });
        var licence = new Game.player.PlayerLicenceData();
        licence.UpdateLicenceData(record);
        m_Rig.Player.PlayerData.licenceData[1] = licence;
        var big = Bound(CardArt.BigLure(m_Rig.Panel.transform, "Big"));
        big.SetCardInfo(1, Choice(1001), false);
        Assert.False(big.gLicence!.activeSelf);
        big.SetIndex(1);
        big.SetCardInfo(1, Choice(1002), false);
        Assert.True(big.gLicence.activeSelf);
        Assert.False(big.PopWindow!.activeSelf);
        // The pop-up shows the slot as the licence screens' perk tile does: the fish, and only the bonuses it gives.
        var prop = big.licenceProp!;
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetFishName(1002), prop.lab_FishName!.text);
        Assert.Equal("15.0%", prop.propLabs[0].text);
        Assert.Equal(new[] { true, false, false }, prop.propLabs.Select(l => l.gameObject.activeSelf));
        Assert.Equal(-120f, big.Icon_TipsBackground!.transform.localPosition.X);
        big.OnClickBtn();
        Assert.True(big.PopWindow.activeSelf);
        Assert.True(big.Icon_PopBg!.activeSelf);
        big.OnCloseBtn();
        Assert.False(big.Icon_PopBg.activeSelf);
        big.SetCardInfo(1, Choice(1002), false);
        Assert.False(big.PopWindow.activeSelf);

        // A match card reads the perk of the fish it offers, not of the lure it happens to draw.
        prop.lab_FishName.text = "";
        big.SetCardInfo(1, new Game.match.BattleChooseFishCardData(1, 1002, false, null, new Game.player.equip.PlayerLureItem { fishId = 1001 }), false);
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetFishName(1002), prop.lab_FishName!.text);
    }

    private static Game.match.BattleChooseFishCardData Choice(int fish) => Game.match.BattleCardSource.Client.Build(1, new[] { fish }).Single();

    // The best result, the competition icons and the licence belong to the match's choice: once the choice is made
    // and they are hidden, a redraw of the held lure (the owned-lure or the lure page's form) leaves them hidden.
    [Fact]
    public void A_big_card_redrawn_as_a_held_lure_after_the_choice_keeps_its_best_result_and_icons_hidden()
    {
        var big = Bound(CardArt.BigLure(m_Rig.Panel.transform, "Big"));
        big.SetCardInfo(1, Choice(1001), false);
        Assert.True(big.t_StarsParent!.activeSelf && big.t_ActiviIcons!.activeSelf && big.t_IconPoint!.activeSelf);
        big.HideOtherInfo();
        big.UpdateState();
        big.SetCardInfo(1, 1001);
        Assert.Equal(1001, big.fishId);
        Assert.False(big.t_StarsParent.activeSelf || big.t_ActiviIcons!.activeSelf || big.t_IconPoint!.activeSelf);
    }

    // A legendary lure sparkles gold and a special one red, whether or not its upgrade is ready; other grades neither.
    [Theory]
    [InlineData(GradeType.Grade_legendary, true, false)]
    [InlineData(GradeType.Grade_special, false, true)]
    [InlineData(GradeType.Grade_epic, false, false)]
    public void A_lure_cards_grade_sparkles_follow_its_grade(GradeType grade, bool gold, bool red)
    {
        var card = LureFormCard();
        card.grade = grade;
        foreach (bool ready in new[] { true, false })
        {
            card.SetUpgradeEffect(ready);
            Assert.Equal((gold, red), (card.fxJin!.IsPlaying, card.fxHong!.IsPlaying));
        }
        card.grade = GradeType.Grade_common;
        card.SetUpgradeEffect(false);
        Assert.Equal((false, false), (card.fxJin!.IsPlaying, card.fxHong!.IsPlaying));
    }
}

/*
 * Drives the lure upgrade pop-up through its mediator and asserts on the widgets of its view and
 * on the notifications it sends. xUnit builds a new instance for every case, so the constructor
 * wires a fresh rig, mediator and view, and Dispose tears them down. Most tests call Open, which
 * writes the lure's level, cards and the player's coins into the rig's records before the mediator
 * reads them, then look at buttons, labels and arrows. Tests of later behaviour go on with a
 * click, a refill, a server message or a close. GameEntry holds static state that outlives an
 * instance, so whatever a test puts there has to be set back to null.
 */
using Engine.Scene;
using Game.core;
using Game.flow;
using Game.items;
using Game.net;
using Game.Tests.items.cards;
using Game.util;
using Widgets;

namespace Game.Tests.items;

/// <summary>
/// The lure upgrade pop-up as the player's lure, coins and the place it opens from set it: the costs, the two
/// buttons and their grey look, the next-level values, a boss lure's star row, the reply of a card sale and what
/// the closing tells the lure screen.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class LureUpgradePanelTests : IDisposable
{
    // The fixture's grade-3 lure: five levels; a level costs 300, 600, 900, 1200 coins and 4, 6, 8, 10 cards.
    private const int Fish = 1003;
    // The boss of fishery 1: its lure is the fishery's lure.
    private const int Boss = 1004;
    /// <summary>
    /// Supplies the world, player records, facade and panel. The facade's Sent list is what the
    /// notification tests read.
    /// </summary>
    private readonly CardRig m_Rig = new();
    private readonly LureUpgradeMediator m_Upgrade;
    private readonly LureUpgradeView m_View;

    /// <summary>
    /// The order matters: the view component has to be on the object before the mediator is built
    /// over it, and OnInit has to run before View is read, because the field is taken as non-null
    /// from then on.
    /// </summary>
    public LureUpgradePanelTests()
    {
        var go = new GameObject(m_Rig.World, "LureUpgradeForm", m_Rig.Panel.transform);
        go.AddComponent<LureUpgradeView>();
        m_Upgrade = new LureUpgradeMediator(go);
        m_Rig.Facade.RegisterMediator(m_Upgrade);
        m_Upgrade.OnInit(null, null);
        m_View = m_Upgrade.View!;
    }

    public void Dispose()
    {
        // Open sets this static for a match mode; left in place, the next test's lobby case would
        // run as if in a match.
        GameEntry.GamePlay = null;
        m_Rig.Dispose();
    }

    /// <summary>
    /// Sets the records first and opens last, since the opening fills the panel from them. May be
    /// called again within one test to reopen the same view with other amounts. With GameMode.Null
    /// it leaves GameEntry.GamePlay as it is, so a lobby opening after a match opening would still
    /// see the match.
    /// </summary>
    private void Open(int fish, int level, long cards, long coins, GameMode mode = GameMode.Null)
    {
        // The rig must already own a lure for this fish, otherwise the next line throws. The
        // record is changed in place.
        var lure = m_Rig.Player.GetLureItemByFishId(fish)!;
        (lure.level, lure.cardNum) = (level, cards);
        m_Rig.Player.Coin = coins;
        if (mode != GameMode.Null)
        {
            var play = new GameObject(m_Rig.World, "GamePlay").AddComponent<GamePlayComponent>();
            play.GameBase = new RunningGame(mode);
            GameEntry.GamePlay = play;
        }
        m_Upgrade.OnOpen(fish);
        m_Rig.Frames(1);
    }

    /// <summary>
    /// The least game that can report a mode; Open hangs it on a GamePlayComponent to put the
    /// pop-up in a match.
    /// </summary>
    private sealed class RunningGame(GameMode mode) : GameBase
    {
        public override GameMode GameMode => mode;
    }

    /// <summary>
    /// Reads the caption from the same text table by id, so an assertion does not depend on the
    /// wording.
    /// </summary>
    private static string Text(string id) => Tools_QZ.TextUtil.GetResTextByID(id);

    /// <summary>
    /// Looks at the collider alone. A hidden button can still have its collider enabled, so
    /// visibility is asserted separately through activeSelf.
    /// </summary>
    private static bool Pressable(Transform? button) => button!.gameObject.GetComponent<BoxCollider>()!.enabled;

    /// <summary>
    /// Needs every part of the look at once: cost and caption in gray, no outline effect or
    /// gradient, and a black coin icon. It is not the negation of Normal: a half-applied look makes
    /// both false, so a test for either one catches it.
    /// </summary>
    private bool Grey => m_View.lab_UpgradeCost!.color == VarConst.Gray
        && m_View.lab_Upgrade!.color == VarConst.Gray && m_View.lab_Upgrade.effectStyle == UILabel.Effect.None && !m_View.lab_Upgrade.applyGradient
        && m_View.icon_UpgraadeCost!.color == Engine.Math.Color.black;

    private bool Normal => m_View.lab_UpgradeCost!.color == Engine.Math.Color.white
        && m_View.lab_Upgrade!.color == Engine.Math.Color.white && m_View.lab_Upgrade.effectStyle == UILabel.Effect.Shadow && m_View.lab_Upgrade.applyGradient
        && m_View.icon_UpgraadeCost!.color == Engine.Math.Color.white;

    /// <summary>
    /// No row can afford two levels, which is what the last assertion of the test relies on. With 5
    /// cards, level 1 takes 4 and leaves 1, short of the 6 for the next; 3 cards do not pay for the
    /// first, and level 5 has no next level. The two rows with 100 coins differ only in the place:
    /// in the lobby the button stays pressable, in a match it does not.
    /// </summary>
    public static TheoryData<string, int, long, long, GameMode, bool, string> OneLevelCases => new()
    {
        // case, level, cards, coins, where, pressable, cost
        { "cards and coins enough", 1, 5, 1_000_000, GameMode.Null, true, "300" },
        { "lobby, coins short: a tap offers coins", 1, 5, 100, GameMode.Null, true, "300" },
        { "match, coins short", 1, 5, 100, GameMode.Duel1v1, false, "300" },
        { "match, cards and coins enough", 1, 5, 1_000_000, GameMode.Single, true, "300" },
        { "cards short", 1, 3, 1_000_000, GameMode.Null, false, "300" },
        { "highest level", 5, 40, 1_000_000, GameMode.Null, false, "-" },
    };

    [Theory]
    [MemberData(nameof(OneLevelCases))]
    public void The_one_level_button_is_pressable_and_in_its_normal_look_only_where_an_upgrade_can_be_paid(
        string name, int level, long cards, long coins, GameMode mode, bool pressable, string cost)
    {
        Open(Fish, level, cards, coins, mode);
        // A plain True with the case name is used so that a failure says which row broke.
        Assert.True(pressable == Pressable(m_View.btn_Upgrade), name);
        Assert.True(pressable ? Normal : Grey, name + ": the caption, cost and coin look");
        Assert.Equal(cost, m_View.lab_UpgradeCost!.text);
        Assert.False(m_View.btn_UpgradeMax!.gameObject.activeSelf, name + ": no two levels are affordable");
    }

    /// <summary>
    /// First row: 4 + 6 cards and 300 + 600 coins use up exactly 10 and 900, so both limits are met
    /// at two levels. Second row: the amounts reach far beyond the last level, so the count stops
    /// at the four levels left, 300 + 600 + 900 + 1200 = 3000.
    /// </summary>
    public static TheoryData<long, long, int, string> MaxCases => new()
    {
        // cards, coins, levels reached, summed cost
        { 10, 900, 2, "900" },
        { 1000, 1_000_000, 4, "3000" },
    };

    [Theory]
    [MemberData(nameof(MaxCases))]
    public void Two_or_more_affordable_levels_show_the_maximum_button_with_their_count_and_summed_cost(long cards, long coins, int levels, string cost)
    {
        Open(Fish, 1, cards, coins);
        Assert.True(m_View.btn_UpgradeMax!.gameObject.activeSelf);
        Assert.True(Pressable(m_View.btn_UpgradeMax));
        Assert.Equal(TextTemplate.Fill(Text("cards_upgradetimes"), levels), m_View.lab_UpgradeMax!.text);
        Assert.Equal(cost, m_View.lab_UpgradeCostMax!.text);
        Assert.Equal(Engine.Math.Color.white, m_View.lab_UpgradeCostMax.color);
        // The one-level button moves aside for it; alone it stands where the pair is centred.
        float beside = m_View.btn_Upgrade!.localPosition.X;
        // Reopens with cards for one level only, so the pair becomes a single button. The earlier
        // position has to be read before this call, which moves the button from -130 to 0.
        Open(Fish, 1, 5, coins);
        Assert.Equal((-130f, 0f), (beside, m_View.btn_Upgrade.localPosition.X));
        float width = m_View.btn_Upgrade.gameObject.GetComponent<Widgets.UIWidget>()!.width;
        Assert.True(m_View.btn_UpgradeMax.localPosition.X >= beside + width, "the two buttons do not overlap");
    }

    [Fact]
    public void An_upgrade_sent_leaves_both_buttons_grey_and_unpressable_until_the_records_fill_the_panel_again()
    {
        // Cards for several levels, so that both buttons are on show and pressable before the
        // click.
        Open(Fish, 1, 1000, 1_000_000);
        Assert.True(Normal);
        m_Upgrade.OnUpgradeClick();
        // Checked straight after the click, with no frame run and no reply delivered: the lock
        // comes from the click itself and so stops a second tap.
        Assert.False(Pressable(m_View.btn_Upgrade));
        Assert.False(Pressable(m_View.btn_UpgradeMax));
        Assert.True(Grey);
        Assert.Equal(VarConst.Gray, m_View.lab_UpgradeCostMax!.color);
        Assert.Equal(Engine.Math.Color.black, m_View.icon_UpgraadeCostMax!.color);
    }

    /// <summary>The weight row shows the opened lure's own fish, and another lure opened after it shows that one's.</summary>
    [Fact]
    public void The_weight_row_shows_the_lures_own_fish()
    {
        // The second fish opens in the same view, so a picture left over from the first would fail
        // here.
        foreach (int fish in new[] { Fish, 1001 })
        {
            Open(fish, 1, 5, 1_000_000);
            var row = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!.GetFishData(fish)!.dRFishTable;
            var (atlas, sprite) = Game.catalog.FishPictures.Of(row);
            // The equality below would also hold if the lookup and the panel both gave this
            // sprite, so it is ruled out first.
            Assert.NotEqual("UI_common_fish", sprite);
            Assert.Equal((atlas, sprite), (m_View.icon_WeightFish!.atlasName, m_View.icon_WeightFish.spriteName));
            Assert.Equal(LureUpgradeView.WeightFishSize, m_View.icon_WeightFish.width);
        }
    }

    [Fact]
    public void The_highest_level_shows_no_next_values_and_no_preview_stars()
    {
        Open(Fish, 5, 40, 1_000_000);
        foreach (var label in new[] { m_View.lab_Weight, m_View.lab_WeightExtra, m_View.lab_Chance, m_View.lab_ChanceExtra, m_View.lab_GainExpExtra })
            Assert.Equal("---", label!.text);
        Assert.False(m_View.icon_WeightArrow!.enabled);
        Assert.False(m_View.icon_ChanceArrow!.enabled);
    }

    [Fact]
    public void A_lower_level_shows_the_next_levels_gains_and_the_experience_it_grants()
    {
        Open(Fish, 1, 5, 1_000_000);
        Assert.Equal("+10XP", m_View.lab_GainExpExtra!.text);
        // Only the sign is checked, which keeps the test independent of the catalog's gain values.
        Assert.StartsWith("+", m_View.lab_WeightExtra!.text);
        Assert.StartsWith("+", m_View.lab_ChanceExtra!.text);
        Assert.True(m_View.icon_WeightArrow!.enabled);
        Assert.True(m_View.icon_ChanceArrow!.enabled);
        Assert.True(m_View.lab_Weight!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(2, m_View.starsCtrl!.redStarNum);
    }

    [Fact]
    public void A_boss_lure_shows_its_fisherys_star_row_without_red_stars_and_hides_the_next_weight_and_chance()
    {
        Open(Boss, 1, 5, 1_000_000);
        Assert.Equal(0, m_View.starsCtrl!.redStarNum);
        // The label's parent is the row. Hiding the row leaves the label's own activeSelf true, so
        // the parent has to be asked.
        Assert.False(m_View.lab_Weight!.transform.parent!.gameObject.activeSelf);
        Assert.False(m_View.lab_Chance!.transform.parent!.gameObject.activeSelf);
    }

    /// <summary>
    /// The first row meets every condition, with the level at its upper bound of 9. Each of the
    /// others breaks just one: the stored flag, level 10, or 100 coins against a price of 300.
    /// </summary>
    [Theory]
    [InlineData("a new player who can pay", false, 9, 1_000_000, true)]
    [InlineData("a lure was upgraded on this device before", true, 3, 1_000_000, false)]
    [InlineData("above level 9", false, 10, 1_000_000, false)]
    [InlineData("coins short", false, 3, 100, false)]
    public void The_hand_over_the_upgrade_button_shows_only_to_a_new_player_who_can_pay(string name, bool upgradedBefore, int playerLevel, long coins, bool shown)
    {
        // A new folder for each case keeps the stored flag of one row from reaching the next.
        using var folder = new Game.Tests.core.TempFolder();
        var settings = new GameObject(m_Rig.World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(folder.Path);
        settings.SetBool("LocalUpgradeFish", upgradedBefore);
        GameEntry.Setting = settings;
        try
        {
            // Set before Open, because the opening decides whether the hand shows.
            m_Rig.Player.Lv = playerLevel;
            Open(Fish, 1, 5, coins);
            Assert.True(shown == m_View.obj_Finger!.activeSelf, name);
            if (shown) Assert.Equal(m_View.btn_Upgrade!.localPosition.X, m_View.obj_Finger.transform.localPosition.X);
        }
        finally { GameEntry.Setting = null; }
    }

    /// <summary>
    /// The stored upgrade flag is left unset here, which counts as not yet upgraded, so the opening
    /// shows the hand.
    /// </summary>
    [Fact]
    public void A_shown_hand_presses_its_finger_and_is_left_as_it_is_by_a_fill_the_player_cannot_pay_for()
    {
        using var folder = new Game.Tests.core.TempFolder();
        var settings = new GameObject(m_Rig.World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(folder.Path);
        GameEntry.Setting = settings;
        try
        {
            m_Rig.Player.Lv = 3;
            Open(Fish, 1, 5, 1_000_000);
            Assert.True(m_View.obj_Finger!.activeSelf);
            Assert.NotNull(m_View.FingerAnim);
            Assert.True(m_View.FingerAnim!.IsPlaying(), "the finger presses");
            m_Rig.Frames(60);
            Assert.True(m_View.FingerAnim.IsPlaying(), "the finger goes on pressing");

            // The coins drop below the level's price (the button stays, a tap offers coins): the hand is not decided again.
            m_Rig.Player.Coin = 100;
            // Refills without reopening; an opening would decide the hand afresh and hide it at
            // 100 coins.
            m_Upgrade.SetPanelInfo(Fish, false);
            Assert.True(m_View.obj_Finger.activeSelf);
        }
        finally { GameEntry.Setting = null; }
    }

    /// <summary>
    /// The rows send the same message apart from EquipType, so that value alone decides between a
    /// refill and none.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Only_a_lure_card_sale_fills_the_panel_again(int equipType, bool refreshed)
    {
        Open(Fish, 1, 5, 1_000_000);
        Assert.Equal("300", m_View.lab_UpgradeCost!.text);
        // The sale's snapshot left the lure a level higher.
        m_Rig.Player.GetLureItemByFishId(Fish)!.level = 2;
        // The level was changed without any notification, so the label still reads 300, the price
        // at level 1. It turns to 600, the price at level 2, only if this message makes the panel
        // fill again.
        var sale = new Game.protocol.SCSellCard { Result = 0, EquipType = equipType, EquipId = 1003001 };
        ChannelManager.ChannelMain.HandleSCMsg(this, new SCMessage(Constant.CSMsg.SC_SELL_CARD, sale));
        Assert.Equal(refreshed ? "600" : "300", m_View.lab_UpgradeCost.text);
    }

    [Theory]
    [InlineData(true, new[] { Constant.ViewMessage.MSG_LURE_UPGRAGE_FINISHED, Constant.ViewMessage.MSG_LURE_UPGRAGE_CLOSE })]
    [InlineData(false, new[] { Constant.ViewMessage.MSG_LURE_UPGRAGE_CLOSE })]
    public void Closing_tells_the_lure_screen_it_closed_and_after_an_upgrade_first_that_it_finished(bool upgrade, string[] expected)
    {
        Open(Fish, 1, 5, 1_000_000);
        if (upgrade) m_Upgrade.OnUpgradeClick();
        // Drops what the opening and the click sent, so that only the closing's notifications are
        // compared.
        m_Rig.Facade.Sent.Clear();
        m_Upgrade.OnClose(false, null);
        // Other notifications are filtered out but the order is kept, so the comparison also
        // proves that finished comes before closed.
        var told = m_Rig.Facade.Sent.Select(n => n.Name)
            .Where(n => n is Constant.ViewMessage.MSG_LURE_UPGRAGE_FINISHED or Constant.ViewMessage.MSG_LURE_UPGRAGE_CLOSE);
        Assert.Equal(expected, told);
    }

    // In the lobby every fill of the panel (the opening's, and each refill) asks for the lure achievements' window
    // (group 2); elsewhere (a match) none does.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Every_fill_in_the_lobby_checks_the_lure_achievements(bool inLobby, int checks)
    {
        // Replaces the mediator's own lobby test. The two checks expected are one for the opening
        // and one for the direct refill below.
        m_Upgrade.InLobby = () => inLobby;
        Open(Fish, 1, 5, 1_000_000);
        m_Upgrade.SetPanelInfo(-1, false);
        var asked = m_Rig.Facade.Sent.Where(n => n.Name == Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW).ToList();
        Assert.Equal(checks, asked.Count);
        Assert.All(asked, n => Assert.Equal(new[] { 2 }, Assert.IsType<List<int>>(n.Body)));
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes: 0.51 s is 30.6 frames and runs
    /// 31. The rig's frames do not update the mediator here, so its clock is advanced by hand after
    /// each one.
    /// </summary>
    private void Seconds(float s)
    {
        for (int i = 0, n = (int)MathF.Ceiling(s * 60f); i < n; i++)
        {
            m_Rig.Frames(1);
            m_Upgrade.OnUpdate(1f / 60, 1f / 60);
        }
    }

    [Fact]
    public void The_reveal_pops_the_arrows_of_the_values_that_rise_and_the_rows_that_move_on_then_they_rest()
    {
        Open(Fish, 1, 1000, 1_000_000);
        var popped = new (string Name, Transform Node)[]
        {
            ("weight arrow", m_View.animWeightArrow!.transform), ("chance arrow", m_View.animChanceArrow!.transform),
            ("next weight row", m_View.animWeightNextVal!.transform), ("next chance row", m_View.animChanceNextVal!.transform),
            ("experience gain", m_View.animExpNextVal!.transform),
        };
        // Taken before the click as the measure for both checks, since the nodes need not rest at
        // a scale of 1.
        var rest = popped.Select(p => p.Node.localScale.X).ToArray();
        m_Upgrade.OnUpgradeClick();
        // No reply is sent, so the reveal comes from the elapsed time alone.
        Seconds(LureUpgradeMediator.EmptySeconds);
        Assert.Equal(1, m_Upgrade.Reveals);
        // At 0.4 of the pop each node must stand more than 2% over its resting scale. The further
        // full PopSeconds brings the total to 1.4 of the pop, past its end, where the scale must
        // be back to three decimals.
        Seconds(LureUpgradeView.PopSeconds * 0.4f);
        for (int i = 0; i < popped.Length; i++) Assert.True(popped[i].Node.localScale.X > rest[i] * 1.02f, popped[i].Name + " pops");
        Seconds(LureUpgradeView.PopSeconds);
        for (int i = 0; i < popped.Length; i++) Assert.Equal(rest[i], popped[i].Node.localScale.X, 3);
    }
}

/*
 * Taps reward cells of an open mail and checks what follows: which of four forms is loading or
 * open, and which chest preview was sent through the facade. The constructor puts the sample
 * tables into the static GameEntry and registers a player store, since the tap handling looks
 * things up there. Each test then calls OpenWith to show a mail with a single reward, Tap to click
 * its cell and run two frames, and reads OpenForms and Preview. Because GameEntry is static, the
 * class must not run beside others that set it, which the collection attribute ensures within its
 * collection.
 */
using Engine.Scene;
using Game.core;
using Game.items.rewards;
using Game.mail;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using TestKit;

namespace Game.Tests.mail;

/// <summary>
/// A tap on a reward cell of the open mail over the sample tables: a lure opens its fish's card, an ornament or a
/// coupon its own form, a chest the preview of its contents (a rank or duel chest the one it gives at the player's
/// rank), and a plain amount opens nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OpenMailRewardTapTests : IDisposable
{
    /// <summary>
    /// Only these forms are registered and watched; a new form expected in FormTaps has to be added
    /// here, or OpenForms cannot report it.
    /// </summary>
    private static readonly UIFormId[] Forms = { UIFormId.FishContentForm, UIFormId.RodSingleForm, UIFormId.ShowBadgesInfoForm, UIFormId.ShowCouponForm };

    private readonly TableKit m_Tables = TableKit.WithSamples();
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();

    public OpenMailRewardTapTests()
    {
        // One test layout per form, so each form is told apart by its asset.
        m_World = new UITestWorld(Forms.ToDictionary(id => "Test" + id, id => TestLayouts.Form("Test" + id, "")));
        // The row's asset name must equal the layout key built above, because that name is what
        // links a form id to its layout.
        foreach (var id in Forms) m_World.Rows.Add(new UIFormRow((int)id, "Test" + id, "Popup", false, false));
        GameEntry.DataTable = m_Tables.DataTable;
        GameEntry.Data = m_Tables.Data;
        m_World.Facade.RegisterProxy(m_Store.Store);
    }

    public void Dispose()
    {
        // Teardown runs in reverse order of creation, so the UI goes while the store and tables it
        // reads still exist.
        m_World.Dispose();
        m_Store.Dispose();
        m_Tables.Dispose();
    }

    private (ActiveMailPanel Panel, RewardItemInfo Cell) OpenWith(RewardItemData reward)
    {
        var panel = ActiveMailPanel.Build(new GameObject(m_World.World, "View").transform);
        var mail = new MailItemData { mailId = 7, havaRewards = true, state = MailStateType.MailReaded, validTime = long.MaxValue / 2 };
        mail.attachment.rewardItems.Add(reward);
        panel.ShowMail(mail);
        // The mail holds one reward, so the first cell is the one that shows it.
        return (panel, panel.rewardItemList[0]);
    }

    private void Tap(ActiveMailPanel panel, RewardItemInfo cell)
    {
        panel.ClickMailItem(ButtonBase.Get(cell.transform));
        // Opening a form takes effect over frames, so the world runs on before the result is read.
        m_World.Step(2);
    }

    /// <summary>
    /// Takes the latest preview request; it is null when none was sent or when its body is not a
    /// BaseChestInfo.
    /// </summary>
    private BaseChestInfo? Preview => m_World.Facade.Sent.LastOrDefault(n => n.Name == Constant.CmdMessage.CMD_OPEN_BAGCONTENT)?.Body as BaseChestInfo?;

    /// <summary>
    /// A form still loading counts as open, so the tests need not wait for it to finish.
    /// </summary>
    private UIFormId[] OpenForms => Forms.Where(id => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, id)).ToArray();

    public static TheoryData<string, int, long, UIFormId?> FormTaps => new()
    {
        // case, reward type, reward id, the form it opens (none)
        { "a lure opens its fish's card", (int)RewardType.lure, 1001001, UIFormId.FishContentForm },
        { "an unknown lure opens nothing", (int)RewardType.lure, 42, null },
        { "an ornament opens its form", (int)RewardType.ornament, 5, UIFormId.ShowBadgesInfoForm },
        { "a coupon opens its form", (int)RewardType.Coupon, 3, UIFormId.ShowCouponForm },
        { "coins open nothing", (int)RewardType.coin, 0, null },
        { "gems open nothing", (int)RewardType.gem, 0, null },
    };

    [Theory]
    [MemberData(nameof(FormTaps))]
    public void A_reward_tap_opens_the_form_of_its_kind(string kind, int type, long id, UIFormId? form)
    {
        var (panel, cell) = OpenWith(new RewardItemData(type, id, 1, -1));
        Tap(panel, cell);
        // Comparing the whole list also fails when a second watched form opens beside the expected
        // one; the case text names the failing row.
        Assert.True((form is { } f ? new[] { f } : Array.Empty<UIFormId>()).SequenceEqual(OpenForms), kind + ": " + string.Join(", ", OpenForms));
        Assert.Null(Preview);
    }

    [Theory]
    [InlineData((int)RewardType.lureChest, 101)]
    [InlineData((int)RewardType.MysteriousChest, 3)]
    [InlineData((int)RewardType.SkillChest, 4)]
    public void A_chest_tap_previews_that_chest_at_no_rank(int type, long id)
    {
        var (panel, cell) = OpenWith(new RewardItemData(type, id, 1, -1));
        Tap(panel, cell);
        // Rank -1 stands for no rank: such a chest is previewed by its own id and type.
        Assert.Equal(new BaseChestInfo((int)id, type, -1, null), Preview);
        Assert.Empty(OpenForms);
    }

    [Theory]
    [InlineData((int)RewardType.rankChest)]
    [InlineData((int)RewardType.chest_duel)]
    public void A_rank_or_duel_chest_tap_previews_the_chest_it_gives_at_the_players_rank(int type)
    {
        // The rank is derived from the trophies, so they are set first to give a known starting
        // point.
        m_Store.Store.Trophy = 0;
        int rank = m_Store.Store.GetRankByCups();
        var (panel, cell) = OpenWith(new RewardItemData(type, 1, 1, -1));
        Tap(panel, cell);
        var given = Tools_QZ.GetBaseChestByRankChestInfo(1, rank);
        // The preview must carry the id and type of the chest given at this rank, not those of the
        // tapped reward, together with the rank itself.
        Assert.Equal(new BaseChestInfo(given.chestID, given.chestType, rank, null), Preview);
    }
}

using Game.core;
using Game.items;
using Game.items.rewards;
using Game.lobby;
using Game.notify;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.chest;

namespace Game.devtools;

/// <summary>
/// The gallery's reward summary form, opened through its own commands over the card gallery's tables and player:
/// the result page of a shop purchase whose two lure chests the server has opened (coins, gems, lure cards and the
/// chests as plain rewards, then one section per chest), or the one-by-one show of coins, a lure and gems.
/// </summary>
public static class RewardSummarySheet
{
    public const string SummaryEntry = "RewardSummary";

    public const string OneByOneEntry = "RewardOneByOne";

    public const string PanelEntry = "RewardsPanel";

    public const string BossPanelEntry = "BossRewardsPanel";

    public const string SpecialPanelEntry = "SpecialRewardsPanel";

    public const string CollectPanelEntry = "CollectRewardsPanel";

    /// <summary>The bingo's notice of a finished page's reward (page 3: coins, tokens and a lure chest).</summary>
    public const string BingoPagePanelEntry = "BingoPageRewardsPanel";

    /// <summary>
    /// The one-by-one show opening on a reward whose sample picture names an atlas or file the kit does not have: a
    /// licence (with its normal-against-pro rows), a skill ticket, a badge; each shows the kit picture of its kind in
    /// its place. And a level-3 rod of the player's, with its perk rows.
    /// </summary>
    public static readonly IReadOnlyList<(string Entry, RewardItemData Reward)> KindEntries =
    [
        ("RewardOneByOneLicence", new RewardItemData((int)RewardType.license, 1, 1, 0)),
        ("RewardOneByOneTicket", new RewardItemData((int)RewardType.SkillPoint, 1, 10, 0)),
        ("RewardOneByOneBadge", new RewardItemData((int)RewardType.ornament, 6001, 1, 0)),
        ("RewardOneByOneRod", new RewardItemData((int)RewardType.rod, ChestGallerySheet.GalleryRodSerial, 1, 0)),
    ];

    /// <summary>A fishery's collection milestone of 15 stars: coins, gems and cards of a lure.</summary>
    public static CollectRewardData Collect() => new(new List<RewardItemData> { new(1, 0, 1_200, 0), new(2, 0, 30, 0), new(3, 1_001_001, 2, 0) },
        CollectRewardData.FisheryCollection, 1, 15);

    /// <summary>A boss fish's rewards: coins, gems, cards of a lure and a lure chest.</summary>
    public static List<RewardItemData> Boss() => new() { new(1, 0, 800, 0), new(2, 0, 10, 0), new(3, 1_001_001, 3, 0), new(6, 101, 1, 6) };

    /// <summary>The full-screen notice's rewards panel showing the purchase (with its claim and quick claim), its boss panel, or its special panel.</summary>
    public static bool OpenPanel(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry)
    {
        if (!Open(root, ui, contentRoot, null)) return false;
        // The bingo page's event token takes its picture from the currency table's row.
        if (entry == BingoPagePanelEntry && GameEntry.DataTable is { } tables && GameEntry.Data is { } data && !data.HasData<Game.tables.player.CurrencyDataMgr>())
        {
            CardGalleryFixture.EnsureChatTables(root.gameObject.world, contentRoot);
            CardGalleryFixture.Read<Game.tables.player.DRCurrencyTable>(tables, contentRoot, "CurrencyTable");
            CardGalleryFixture.AddManagers(data, new Game.tables.player.CurrencyDataMgr());
        }
        MediatorRegistry.Register(FullScreenNotifyMediator.NAME, v => new FullScreenNotifyMediator(v));
        UIExtension.OpenUIForm(ui, UIFormId.FullScreenNotify, entry switch
        {
            BossPanelEntry => new FullNotifyData(Constant.ViewMessage.BOSS_REWARD, Boss(), null),
            CollectPanelEntry => new FullNotifyData(Constant.ViewMessage.MSG_GETREWARD_COLLECT, Collect(), null),
            BingoPagePanelEntry => new FullNotifyData(Constant.ViewMessage.MSG_BINGO_GETREWARDUI,
                new Game.minigames.BingoRewardData(new List<RewardItemData> { new(1, 0, 500, -1), new(12, 9001, 5, -1), new(6, 101, 1, 6) }, 3, 3), null),
            SpecialPanelEntry => new FullNotifyData(Constant.ViewMessage.SPECIALIMAGE_REWARD,
                new SpecialRewardsData(ShowSpecialRewardsImgType.SpriteType, "BattlePass", "UI_icon_battlepass_1", "Battle Pass", 250, 217), null),
            _ => new FullNotifyData(Constant.ViewMessage.SHOP_REWARD, Purchase(), null),
        });
        return true;
    }

    /// <summary>The purchase: coins, gems, cards of a lure, and two lure chests.</summary>
    public static List<RewardItemData> Purchase() => new()
    {
        new(1, 0, 1_500, 0), new(2, 0, 25, 0), new(3, 1_001_001, 4, 0), new(6, 101, 2, 6),
    };

    /// <summary>What the server opened: one pending chest reward per chest.</summary>
    public static List<PlayerChestRewardData> Opened() => new()
    {
        Chest(new CCItem { Type = 1, Num = 220 }, new CCItem { Type = 3, Id = 1_002_001, Num = 3 }, new CCItem { Type = 3, Id = 1_001_001, Num = 2 }),
        Chest(new CCItem { Type = 1, Num = 180 }, new CCItem { Type = 2, Num = 5 }, new CCItem { Type = 3, Id = 1_003_001, Num = 2 }),
    };

    /// <summary>The one-by-one show's rewards.</summary>
    public static List<RewardItemData> OneByOne() => new() { new(1, 0, 1_500, 0), new(3, 1_001_001, 3, 0), new(2, 0, 25, 0) };

    private static PlayerChestRewardData Chest(params CCItem[] items)
    {
        var reward = new CCChestReward { Has = true, OpenType = 7, ChestType = 6, ChestId = 101 };
        reward.MustGet.Add(items);
        return new PlayerChestRewardData(reward, () => null);
    }

    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, bool? oneByOne) => Open(root, ui, contentRoot, oneByOne, OneByOne());

    /// <summary>Opens the one-by-one show of a kind entry's reward; false for a name that is not one.</summary>
    public static bool OpenKind(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry)
    {
        foreach (var (name, reward) in KindEntries)
        {
            if (name != entry) continue;
            // The resource table and the decorations, so each reward finds its sample picture's row.
            CardGalleryFixture.EnsureChatTables(root.gameObject.world, contentRoot);
            return Open(root, ui, contentRoot, true, new List<RewardItemData> { reward });
        }
        return false;
    }

    private static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, bool? oneByOne, List<RewardItemData> shown)
    {
        var facade = Facade.Instance;
        if (facade == null) return false;
        GameEntry.UI ??= ui;
        MediatorRegistry.Register(ShowRewardMediator.NAME, v => new ShowRewardMediator(v));
        MediatorRegistry.Register(PlayerCurrencyMediator.NAME, v => new PlayerCurrencyMediator(v));
        MediatorRegistry.Register(ResNotifyMediator.NAME, v => new ResNotifyMediator(v));
        if (!facade.HasProxy(ShowRewardProxy.NAME)) facade.RegisterProxy(new ShowRewardProxy());
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        if (!facade.HasCommand(Constant.CmdMessage.CMD_SET_SHOWREWARD)) facade.RegisterCommand<SetShowRewardCommand>(Constant.CmdMessage.CMD_SET_SHOWREWARD);
        if (!facade.HasCommand(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD)) facade.RegisterCommand<SetShowNormalRewardCommand>(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD);
        if (!facade.HasCommand(Constant.CmdMessage.CMD_SHOW_RESNOTIFY)) facade.RegisterCommand<ShowResFlyCommand>(Constant.CmdMessage.CMD_SHOW_RESNOTIFY);
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        if (UIServices.FormRows is not LobbyFormRows) UIServices.FormRows = new LobbyFormRows(UIServices.FormRows);
        UIExtension.OpenUIForm(ui, UIFormId.PlayerCurrencyForm, null);
        if (oneByOne == null) return true;
        if (oneByOne == true)
        {
            CardGalleryFixture.EnsureUIModels(root.gameObject.world, contentRoot);
            facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, shown);
            return true;
        }
        var store = (ShowRewardProxy)facade.RetrieveProxy(ShowRewardProxy.NAME)!;
        store.SetShowInfo(new FullNotifyData(Constant.ViewMessage.SHOP_REWARD, Purchase(), null));
        // The gallery has no server: the chests stand as already opened and acknowledged, so the page shows at once.
        store.UpdateShowRewardBagReward(Opened(), player);
        store.HasChest = false;
        UIExtension.OpenUIForm(ui, UIFormId.ShowRewardForm, null);
        return true;
    }
}

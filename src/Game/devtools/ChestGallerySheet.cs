using Engine.Scene;
using Game.core;
using Game.items;
using Game.items.chests;
using Game.lobby;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.chest;
using Game.player.equip;

namespace Game.devtools;

/// <summary>
/// The gallery's chest opening screen with a fixture chest: 250 coins, 5 gems, two lure cards and a choice of three
/// lures. "ChestArrive" shows the chest waiting for its tap; "ChestReveal" stops at the choice group with the second lure picked; "ChestResult" at the result panel
/// once the server has confirmed the chest; "ChestResultLong" at the result of a chest of fourteen rewards (four rows:
/// the list follows the last); "ChestChangeFishery" opens it as a level's fishery-unlock chest after
/// "Go fishing" and, once claimed, shows the wait panel while the lobby moves to the fishery; "ChestRevealStack"
/// stops at the first card of a chest without choice groups: a lure new to the player (with its new-lure and
/// upgrade tags) in front of the stack, two cards behind it.
/// </summary>
public sealed class ChestGallerySheet : Behaviour
{
    public const string RevealEntry = "ChestReveal", ResultEntry = "ChestResult", ArriveEntry = "ChestArrive", WindowEntry = "ChestWindow",
        ChangeFisheryEntry = "ChestChangeFishery", LongResultEntry = "ChestResultLong", StackEntry = "ChestRevealStack";

    /// <summary>The chest tapped as soon as it waits and held a fifth of a second into its tear (game time stopped there).</summary>
    public const string TearEntry = "ChestTearOpen";

    /// <summary>
    /// A rod chest's first card turned up: the gallery player's level-3 rod (three perks) with its perk rows under
    /// it, the level-4 and level-5 rods behind it; and a stack whose first card is a lure of the highest rank, held a fifth of a
    /// second into its burst of stars.
    /// </summary>
    public const string RodStackEntry = "ChestRevealRod", StarsEntry = "ChestRevealStars";

    /// <summary>The same rod chest at its confirmed result: three rod cells.</summary>
    public const string RodResultEntry = "ChestResultRod";

    /// <summary>Game-time seconds after its flip point at which "ChestRevealStars" holds the card's stars.</summary>
    public const float StarsHoldSeconds = 0.2f;

    /// <summary>The rod the rod chest gives: the gallery player's level-3 rod.</summary>
    public const long GalleryRodSerial = 13;

    /// <summary>The sample rod chest the rod stack opens.</summary>
    public const int RodChestId = 201;

    private float m_StarsTime = -1f;

    /// <summary>Game-time seconds into the tear at which "ChestTearOpen" holds the chest.</summary>
    public const float TearHoldSeconds = 0.2f;

    private float m_TearTime = -1f;

    /// <summary>
    /// The chest content preview: a lure chest with coins, gems and guaranteed cards; a power-up chest; a rod chest;
    /// as a shop preview with its quantity and buy buttons, the lure chest with a fixed lure at 30 gems; a choice
    /// chest whose only guarantee is a legendary card; and the mysterious chest with its description.
    /// </summary>
    public const string PreviewEntry = "ChestContent", PreviewPropsEntry = "ChestContentProps", PreviewRodEntry = "ChestContentRod",
        PreviewShopEntry = "ChestContentShop", PreviewLegendaryEntry = "ChestContentLegendary", PreviewMysteryEntry = "ChestContentMystery";

    /// <summary>
    /// The chest window beside "ChestWindow" (a lure chest unlocking): a rod chest waiting for its unlock, a props
    /// chest of seven lines waiting, and a lure chest with a choice among three whose timer has run out.
    /// </summary>
    public const string WindowRodEntry = "ChestWindowRod", WindowPropsEntry = "ChestWindowProps", WindowChooseEntry = "ChestWindowChoose";

    public static readonly IReadOnlyList<string> WindowEntries = [WindowEntry, WindowRodEntry, WindowPropsEntry, WindowChooseEntry];

    public static readonly IReadOnlyList<string> PreviewEntries = [PreviewEntry, PreviewPropsEntry, PreviewRodEntry, PreviewShopEntry, PreviewLegendaryEntry, PreviewMysteryEntry];

    public static bool OpenPreview(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry, out string? whyNot)
    {
        whyNot = null;
        var facade = Facade.Instance;
        if (facade == null) { whyNot = "The gallery has no facade."; return false; }
        GameEntry.UI ??= ui;
        ChestScreens.Register();
        // The rank tables too: a rank chest's badge is its trophy rank's emblem.
        CardGalleryFixture.EnsureRankTables(root.gameObject.world, contentRoot);
        CardGalleryFixture.EnsurePlayer();
        if (UIServices.FormRows is not LobbyFormRows) UIServices.FormRows = new LobbyFormRows(UIServices.FormRows);
        if (!facade.HasProxy(BagContentProxy.NAME)) facade.RegisterProxy(new BagContentProxy(BagContentProxy.NAME, () => 2));
        if (!facade.HasCommand(Constant.CmdMessage.CMD_OPEN_BAGCONTENT)) facade.RegisterCommand<OpenBagContentCommand>(Constant.CmdMessage.CMD_OPEN_BAGCONTENT);
        var store = (BagContentProxy)facade.RetrieveProxy(BagContentProxy.NAME)!;
        var (type, id, rank) = entry switch
        {
            PreviewPropsEntry => (ChestType.PropsChest, 302, -1),
            PreviewRodEntry => (ChestType.RodChest, 201, -1),
            PreviewShopEntry => (ChestType.LureChest, 102, 4),
            PreviewLegendaryEntry => (ChestType.LureChest, 103, -1),
            PreviewMysteryEntry => (ChestType.MysteriousChest, 1301, -1),
            _ => (ChestType.LureChest, 101, 2),
        };
        if (entry == PreviewShopEntry)
        {
            store.IsInteractShop = true;
            store.CurrShopItemInfo = new Game.shop.ShopItemInfo { eventID = 5, shopActivityType = ActivityType.ShopItem };
            store.SinglePrice = 30;
            store.CurrencyType = Game.tables.common.CurrencyType.Gem;
            store.SingleShowCount = 1;
            store.IsCanMulityBuy = true;
        }
        facade.SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo(id, (int)type, rank, null));
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BagContentForm)) { whyNot = "The chest content preview did not open."; return false; }
        return true;
    }

    /// <summary>The window's fixture slot: a lure chest of 3 hours, started 1 hour 12 minutes ago, 30 gems in full.</summary>
    public const long WindowDurMil = 10_800_000, WindowRanMil = 4_320_000;

    /// <summary>
    /// The chest window over slot 1 with the fixture chest unlocking: its coins, gems and cards, its guaranteed
    /// lines, the countdown and the open-now price (2 of 3 hours less 12 minutes left: 18 gems).
    /// </summary>
    public static bool OpenWindow(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, out string? whyNot) =>
        OpenWindow(root, ui, contentRoot, WindowEntry, out whyNot);

    /// <summary>The chest window of one of <see cref="WindowEntries"/>.</summary>
    public static bool OpenWindow(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry, out string? whyNot)
    {
        whyNot = null;
        var facade = Facade.Instance;
        if (facade == null) { whyNot = "The gallery has no facade."; return false; }
        GameEntry.UI ??= ui;
        ChestScreens.Register();
        CardGalleryFixture.EnsureRankTables(root.gameObject.world, contentRoot);
        CardGalleryFixture.EnsurePlayer();
        if (UIServices.FormRows is not LobbyFormRows) UIServices.FormRows = new LobbyFormRows(UIServices.FormRows);
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        if (!facade.HasProxy(ChestStateProxy.NAME)) facade.RegisterProxy(new ChestStateProxy(ChestStateProxy.NAME, () => now, () => null));
        var store = (ChestStateProxy)facade.RetrieveProxy(ChestStateProxy.NAME)!;
        store.DuelChestIndex = 1;
        store.SetChestBaseInfo(entry switch
        {
            WindowRodEntry => new ChestDuelSingle { chestType = (int)ChestType.RodChest, chestid = 201, durMil = WindowDurMil, costSum = 30, rank = 3 },
            WindowPropsEntry => new ChestDuelSingle { chestType = (int)ChestType.PropsChest, chestid = 302, durMil = WindowDurMil, costSum = 30, rank = 1 },
            WindowChooseEntry => new ChestDuelSingle
            {
                chestType = (int)ChestType.LureChest, chestid = 103, hasUnloc = true, unlocMil = now - WindowDurMil - 1_000, durMil = WindowDurMil, costSum = 30, rank = 4,
            },
            _ => new ChestDuelSingle
            {
                chestType = (int)ChestType.LureChest, chestid = 102, hasUnloc = true, unlocMil = now - WindowRanMil, durMil = WindowDurMil, costSum = 30, rank = 2,
            },
        });
        if (UIExtension.OpenUIForm(ui, UIFormId.ChestStateForm, null) == null) { whyNot = "The chest window did not open."; return false; }
        return true;
    }

    private string m_Entry = RevealEntry;
    private int m_Frame;

    public static PlayerChestRewardData Content() => new()
    {
        has = true, has_Insert = false, openType = Game.protocol.chest.OpenChestType.chestDuel, chestType = (int)ChestType.LureChest, chestId = 101,
        mustGet = new List<RewardItemData>
        {
            new((int)RewardType.coin, 0, 250, 0), new((int)RewardType.gem, 0, 5, 0),
            new((int)RewardType.lure, 1_001_001, 3, 0), new((int)RewardType.lure, 1_001_002, 2, 0),
        },
        chooseList = new List<List<RewardItemData>>
        {
            new() { new((int)RewardType.lure, 1_002_001, 2, 0), new((int)RewardType.lure, 1_003_001, 2, 0), new((int)RewardType.lure, 1_004_001, 2, 0) },
        },
    };

    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry, out string? whyNot)
    {
        whyNot = null;
        var facade = Facade.Instance;
        if (facade == null) { whyNot = "The gallery has no facade."; return false; }
        GameEntry.UI ??= ui;
        ChestScreens.Register();
        MediatorRegistry.Register(PlayerCurrencyMediator.NAME, v => new PlayerCurrencyMediator(v));
        if (!facade.HasProxy(OpenBagProxy.NAME)) facade.RegisterProxy(new OpenBagProxy(OpenBagProxy.NAME, new Random(3), null));
        // The plain coins, gems and power-ups show their UI models, as in the game.
        CardGalleryFixture.EnsureUIModels(root.gameObject.world, contentRoot);
        CardGalleryFixture.EnsurePlayer();
        if (UIServices.FormRows is not LobbyFormRows) UIServices.FormRows = new LobbyFormRows(UIServices.FormRows);
        var store = (OpenBagProxy)facade.RetrieveProxy(OpenBagProxy.NAME)!;
        store.SetShowBagType(new BaseChestInfo(101, (int)ChestType.LureChest, -1, null));
        var content = Content();
        int fishery = -1;
        if (entry == ChangeFisheryEntry)
        {
            // The gallery player holds fishery 1's boss lure; the lobby shows fishery 2 and is taken to fishery 1.
            content.openType = Game.protocol.chest.OpenChestType.chestLvUnlock;
            fishery = 1;
            if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
            ((InteractDataProxy)facade.RetrieveProxy(InteractDataProxy.NAME)!).EquipeLureByOpenChest = true;
            if (GameEntry.Setting == null)
            {
                var setting = new GameObject(root.gameObject.world, "GallerySettings", root.transform).AddComponent<Framework.Setting.SettingComponent>();
                setting.Open(Path.Combine(Path.GetTempPath(), "fishing-gallery-settings"));
                GameEntry.Setting = setting;
            }
            GameEntry.Setting.SetInt(Constant.ProcedureData.NextSceneId, 2);
        }
        if (entry == LongResultEntry)
        {
            content.chooseList = null;
            content.mustGet!.AddRange(new[] { 1_002_001, 1_003_001, 1_004_001, 1_001_003, 1_002_002, 1_003_002, 1_004_002, 1_001_004, 1_002_003, 1_003_003 }
                .Select(id => new RewardItemData((int)RewardType.lure, id, 1, 0)));
        }
        if (entry == StackEntry)
        {
            content.chooseList = null;
            content.mustGet!.Insert(2, new RewardItemData((int)RewardType.lure, 2_001_001, 4, 0));
        }
        if (entry is RodStackEntry or RodResultEntry)
        {
            content.chooseList = null;
            content.chestType = (int)ChestType.RodChest;
            content.chestId = RodChestId;
            store.SetShowBagType(new BaseChestInfo(RodChestId, (int)ChestType.RodChest, -1, null));
            content.mustGet = new List<RewardItemData>
            {
                new((int)RewardType.rod, GalleryRodSerial, 1, 0), new((int)RewardType.rod, 14, 1, 0), new((int)RewardType.rod, 15, 1, 0),
            };
            GiveGalleryRodPerks();
        }
        if (entry == StarsEntry)
        {
            // Fish 2003's lure is of the highest rank; the player holds it, so the card is not new and turns at once.
            content.chooseList = null;
            content.mustGet = new List<RewardItemData>
            {
                new((int)RewardType.lure, CardGalleryFixture.LureOfGrade[4], 2, 0), new((int)RewardType.lure, 1_001_002, 2, 0), new((int)RewardType.lure, 1_003_001, 2, 0),
            };
        }
        store.SetShowBoxInfo(content, fishery);
        if (UIExtension.OpenUIForm(ui, UIFormId.OpenBagForm, null) == null) { whyNot = "The chest opening form did not open."; return false; }
        var sheet = new GameObject(root.gameObject.world, nameof(ChestGallerySheet), root.transform).AddComponent<ChestGallerySheet>();
        sheet.m_Entry = entry;
        return true;
    }

    // The gallery's level-3 rod with three perks: its first from the fixture, two more of other kinds.
    private static void GiveGalleryRodPerks()
    {
        if (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player || player.GetRodItem(GalleryRodSerial) is not { } rod) return;
        if (rod.rodProperties.Count > 1) return;
        rod.rodProperties.Add(new PlayerRodProperty { index = 2, proType = 2, rangeType = 1, perkValue = 3f, perkId = 3 });
        rod.rodProperties.Add(new PlayerRodProperty { index = 3, proType = 1, rangeType = 2, perkValue = 0.2f, perkId = 2 });
    }

    // Game time stops a moment after the front card's stars have burst.
    private void HoldStars(OpenBagMediator machine)
    {
        if (m_StarsTime < 0f)
        {
            var panel = Facade.Instance?.RetrieveMediator(OpenBagMediator.NAME) is OpenBagMediator { View.newShowCardsPanel: { } p } ? p : null;
            if (panel?.singleCardShow?.Front?.HighLevelStar is not { IsPlaying: true }) return;
            m_StarsTime = 0f;
            return;
        }
        m_StarsTime += world.Time.deltaTime;
        if (m_StarsTime >= StarsHoldSeconds) world.Time.timeScale = 0f;
    }

    // The tap comes as soon as the chest waits for it; the clock of the game stops once the tear has run its share.
    private void HoldTear(OpenBagMediator machine)
    {
        if (m_TearTime < 0f)
        {
            if (!machine.CanClickOpen) return;
            machine.Tap();
            m_TearTime = 0f;
            return;
        }
        m_TearTime += world.Time.deltaTime;
        if (m_TearTime >= TearHoldSeconds) world.Time.timeScale = 0f;
    }

    // Drives the screen as a player would: the chest flies in, a tap opens it, taps pass the plain rewards and the
    // cards, and a pick is made in the group (or the result is reached and confirmed).
    protected override void Update()
    {
        m_Frame++;
        if (Facade.Instance?.RetrieveMediator(OpenBagMediator.NAME) is not OpenBagMediator { Machine: not null } machine) return;
        if (m_Entry is ResultEntry or LongResultEntry or RodResultEntry && machine.Step == OpenBagStep.ShowOpenBagResult)
        {
            if (!machine.ChooseAnswered) machine.MarkChooseAnswered();
            return;
        }
        if (m_Entry == ChangeFisheryEntry && machine.Step == OpenBagStep.ShowOpenBagResult)
        {
            // Confirmed and claimed: the screen moves on to the fishery.
            if (!machine.ChooseAnswered) machine.MarkChooseAnswered();
            else machine.CloseResult();
            return;
        }
        if (machine.Step == OpenBagStep.WaitNextChest) return;
        if (m_Entry == TearEntry)
        {
            HoldTear(machine);
            return;
        }
        if (m_Frame % 3 != 0 || m_Entry == ArriveEntry) return;
        switch (machine.Step)
        {
            case OpenBagStep.OpenBag:
                // The long result is skipped to: fourteen cards one by one would take the shot's frames.
                if (m_Entry is LongResultEntry or RodResultEntry && machine.CanSkip) machine.Skip();
                else machine.Tap();
                break;
            case OpenBagStep.ShowNormalReward:
                machine.Tap();
                break;
            case OpenBagStep.ShowCards:
                // The stack entries turn their first card (the tap after the stack has come in) and stay on it.
                if (m_Entry is StackEntry or RodStackEntry or StarsEntry)
                {
                    if (machine.CanShowNext && !machine.HasShowFirst) machine.Tap();
                    else if (m_Entry == StarsEntry) HoldStars(machine);
                    break;
                }
                if (machine.IsChooseMode)
                {
                    // The reveal entry stays on the group, its three lures waiting for the pick.
                    if (m_Entry is ResultEntry or LongResultEntry or ChangeFisheryEntry && machine.FlipFactor >= 1f && machine.Picked == 0) machine.Pick(2);
                }
                else machine.Tap();
                break;
        }
    }
}

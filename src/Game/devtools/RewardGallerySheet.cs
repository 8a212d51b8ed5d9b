using System.Globalization;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.items;
using Game.items.rewards;
using Game.lobby;
using Game.notify;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's rewards: the single-reward panel showing 1500 coins over the player bar; a few frames later the
/// coins are handed to the fly-to-counter notice, fly to the bar's coin counter and land there, and the counter rolls.
/// </summary>
public sealed class RewardGallerySheet : Behaviour
{
    public const string EntryName = "Rewards";

    public const string LayoutName = "ShowRewardPanel";

    /// <summary>The coins the panel shows and hands over, and the frame of the hand-over.</summary>
    public const long Coins = 1_500;

    public const int FlyFrame = 20;

    public const long PlayerCoins = 3_980, PlayerGems = 125;

    private int m_Frame;

    public ShowRewardPanel? Panel { get; private set; }

    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, out string? whyNot)
    {
        whyNot = null;
        var facade = Facade.Instance;
        if (facade == null) { whyNot = "The gallery has no facade."; return false; }
        GameEntry.UI ??= ui;
        MediatorRegistry.Register(PlayerCurrencyMediator.NAME, v => new PlayerCurrencyMediator(v));
        MediatorRegistry.Register(ResNotifyMediator.NAME, v => new ResNotifyMediator(v));
        if (!facade.HasCommand(Constant.CmdMessage.CMD_SHOW_RESNOTIFY)) facade.RegisterCommand<ShowResFlyCommand>(Constant.CmdMessage.CMD_SHOW_RESNOTIFY);
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        // The card gallery's tables and player give the cards of the kinds row their lures, rods and chests.
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        player.Name = "Captain [Marlin]";
        player.Coin = PlayerCoins;
        player.Gem = PlayerGems;
        player.Trophy = 1_350;
        player.Exp = 120;
        player.Lv = 4;
        // The gallery has no form table: the lobby's rows give the bar's and the notice's.
        if (UIServices.FormRows is not LobbyFormRows) UIServices.FormRows = new LobbyFormRows(UIServices.FormRows);

        string? path = contentRoot == null ? null : Path.Combine(contentRoot, string.Format(CultureInfo.InvariantCulture, UIExtension.UIFormAssetTemplate, LayoutName));
        if (path == null || !File.Exists(path)) { whyNot = $"The layout '{LayoutName}' was not found."; return false; }
        var go = UILayoutLoader.Load(root.gameObject.world, File.ReadAllText(path), root.transform, NGuiFormHelper.ResolveType, out whyNot);
        if (go == null) return false;
        go.SetActive(true);
        var panel = go.GetComponent<ShowRewardPanel>();
        if (panel == null) { whyNot = $"The layout '{LayoutName}' has no single-reward panel."; return false; }
        panel.Init();
        ShowCoins(panel);
        BuildKinds(root);

        if (UIExtension.OpenUIForm(ui, UIFormId.PlayerCurrencyForm, null) == null) { whyNot = "The player bar did not open."; return false; }
        var sheet = new GameObject(root.gameObject.world, nameof(RewardGallerySheet), root.transform).AddComponent<RewardGallerySheet>();
        sheet.Panel = panel;
        return true;
    }

    /// <summary>One reward of every kind the protocol carries, and one the client does not know, in a row of reward cells.</summary>
    public static readonly IReadOnlyList<RewardItemData> Kinds =
    [
        new(1, 0, 1_500, 0), new(2, 0, 25, 0), new(3, 1_001_001, 3, 0), new(4, 1_001, 1, 0), new(5, 1, 2, 0), new(6, 101, 1, 0),
        new(7, 201, 1, 0), new(8, 301, 1, 0), new(13, 1_301, 1, 0), new(10, 1, 1, 0), new(12, 7, 50, 0), new(14, 1, 1, 0),
        new(15, 1, 30, 0), new(31, 0, 12, 0), new(33, 0, 5, 0), new(99, 0, 1, 0),
    ];

    public const float KindsY = -440f, KindStep = 136f, KindScale = 1.25f;

    public static List<RewardItemInfo> BuildKinds(UIRoot root)
    {
        var go = new GameObject(root.gameObject.world, "RewardKinds", root.transform);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 8;
        go.transform.localPosition = new System.Numerics.Vector3(0, KindsY, 0);
        var cells = new List<RewardItemInfo>();
        for (int i = 0; i < Kinds.Count; i++)
        {
            var cell = RewardArt.ItemInfo(go.transform, "Kind" + i.ToString(CultureInfo.InvariantCulture));
            cell.transform.localPosition = new System.Numerics.Vector3((i - (Kinds.Count - 1) / 2f) * KindStep, 0, 0);
            cell.transform.localScale = new System.Numerics.Vector3(KindScale, KindScale, 1);
            cell.InitComponent();
            cell.SetRewardItemInfo(Kinds[i], true, 1f, true);
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>What the one-by-one display puts on the panel for a coin reward: the coin icon and its count.</summary>
    public static void ShowCoins(ShowRewardPanel panel)
    {
        var (atlas, sprite) = RewardIcons.IconOf((int)RewardType.coin, 0);
        RewardPictures.SetSprite(panel.icon_Reward, atlas, sprite);
        panel.icon_Reward?.gameObject.SetActive(true);
        panel.tex_Reward?.gameObject.SetActive(false);
        if (panel.lab_num != null) panel.lab_num.text = "x" + Coins.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        m_Frame++;
        var facade = Facade.Instance;
        if (m_Frame == 3) facade?.SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        if (m_Frame != FlyFrame || Panel?.icon_Reward is not { } icon) return;
        var fly = new ResFlyRewardItemData(new RewardItemData((int)RewardType.coin, 0, Coins, -1), icon.transform.position, icon.transform, 0);
        fly.UpdatePos();
        facade?.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, new List<ResFlyRewardItemData> { fly });
    }
}

using System.Globalization;
using Engine.Scene;
using Game.core;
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
        MediatorRegistry.Register(ResNotifyMediatorStandIn.NAME, v => new ResNotifyMediatorStandIn(v));
        if (!facade.HasCommand(Constant.CmdMessage.CMD_SHOW_RESNOTIFY)) facade.RegisterCommand<ShowResFlyCommand>(Constant.CmdMessage.CMD_SHOW_RESNOTIFY);
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        if (!facade.HasProxy(PlayerDataProxy.NAME))
        {
            var player = new PlayerDataProxy(PlayerDataProxy.NAME) { Name = "Captain [Marlin]", Coin = PlayerCoins, Gem = PlayerGems, Trophy = 1_350, Exp = 120 };
            player.Lv = 4;
            facade.RegisterProxy(player);
        }
        // The gallery has no form table: the lobby's rows give the bar's and the notice's.
        if (UIServices.FormRows is not LobbyFormRowsStandIn) UIServices.FormRows = new LobbyFormRowsStandIn(UIServices.FormRows);

        string? path = contentRoot == null ? null : Path.Combine(contentRoot, string.Format(CultureInfo.InvariantCulture, UIExtension.UIFormAssetTemplate, LayoutName));
        if (path == null || !File.Exists(path)) { whyNot = $"The layout '{LayoutName}' was not found."; return false; }
        var go = UILayoutLoader.Load(root.gameObject.world, File.ReadAllText(path), root.transform, NGuiFormHelper.ResolveType, out whyNot);
        if (go == null) return false;
        go.SetActive(true);
        var panel = go.GetComponent<ShowRewardPanel>();
        if (panel == null) { whyNot = $"The layout '{LayoutName}' has no single-reward panel."; return false; }
        panel.Init();
        ShowCoins(panel);

        if (UIExtension.OpenUIForm(ui, UIFormId.PlayerCurrencyForm, null) == null) { whyNot = "The player bar did not open."; return false; }
        var sheet = new GameObject(root.gameObject.world, nameof(RewardGallerySheet), root.transform).AddComponent<RewardGallerySheet>();
        sheet.Panel = panel;
        return true;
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

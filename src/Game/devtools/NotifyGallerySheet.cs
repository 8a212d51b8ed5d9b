using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items;
using Game.lobby;
using Game.net;
using Game.notify;
using Game.player;
using Game.protocol;
using Game.tables.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.profile;

namespace Game.devtools;

/// <summary>
/// The gallery's notices: a batch of coins, gems and a power-up in flight to their counters (the power-up to a
/// side counter), the news entry of the spring cup with its rewards, the exit question, and the restart card of a
/// maintenance that began.
/// </summary>
public static class NotifyGallerySheet
{
    public const string FlightEntry = "RewardFlight", NewsEntry = "NewsEntry", ExitEntry = "ExitQuestion", RestartEntry = "RestartCard", JumpEntry = "JumpPlaces",
        CarouselEntry = "NewsCarousel";

    public static readonly IReadOnlyList<string> Entries = Array.AsReadOnly(new[] { FlightEntry, NewsEntry, ExitEntry, RestartEntry, JumpEntry, CarouselEntry });

    /// <summary>The news form's other asset: its entries one at a time.</summary>
    public const string SingleNewsAsset = "UINewsContentForm";

    /// <summary>The form rows with the news form's row naming another of its assets.</summary>
    private sealed class NewsAssetRows(IUIFormRowLookup inner, string asset) : IUIFormRowLookup
    {
        public IUIFormRowLookup Inner => inner;

        public UIFormRow? GetRow(int uiFormId) =>
            inner.GetRow(uiFormId) is { } row && uiFormId == (int)UIFormId.UINewsContentForm ? row with { AssetName = asset } : inner.GetRow(uiFormId);
    }

    /// <summary>The fixture's clock: a day start and ten hours.</summary>
    public const long Now = 1_790_000_000_000L - 1_790_000_000_000L % 86_400_000L + 36_000_000L;

    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry)
    {
        if (Facade.Instance is not { } facade) return false;
        GameEntry.UI ??= ui;
        if (UIServices.FormRows is NewsAssetRows named) UIServices.FormRows = named.Inner;
        if (UIServices.FormRows is not LobbyFormRows) UIServices.FormRows = new LobbyFormRows(UIServices.FormRows);
        NotifyScreens.Register();
        Game.news.NewsScreens.Register();
        MediatorRegistry.Register(ResNotifyMediator.NAME, v => new ResNotifyMediator(v));
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        switch (entry)
        {
            case FlightEntry:
            {
                if (!facade.HasCommand(Constant.CmdMessage.CMD_SHOW_RESNOTIFY)) facade.RegisterCommand<ShowResFlyCommand>(Constant.CmdMessage.CMD_SHOW_RESNOTIFY);
                var backdrop = new GameObject(root.gameObject.world, "FlightSheet", root.transform);
                CardGalleryFixture.WaterBackdrop(backdrop, root.designRect.width, root.designRect.height);
                player.Coin = 12_500;
                player.Gem = 340;
                var list = new List<ResFlyRewardItemData>
                {
                    new(new RewardItemData((int)RewardType.coin, 0, 500, -1), new Vector3(-500, -300, 0), null, 0),
                    new(new RewardItemData((int)RewardType.gem, 0, 20, -1), new Vector3(0, -300, 0), null, 0),
                    new(new RewardItemData((int)RewardType.powUp, 1, 2, -1), new Vector3(500, -300, 0), null, 5),
                };
                facade.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, list);
                return true;
            }
            case NewsEntry:
            case CarouselEntry:
            {
                if (GameEntry.DataTable is { } tables && GameEntry.Data is { } data && !data.HasData<NewsDataMgr>())
                {
                    CardGalleryFixture.Read<DRNewsTable>(tables, contentRoot, "NewsTable");
                    CardGalleryFixture.AddManagers(data, new NewsDataMgr());
                }
                var notices = new List<NoticeSingleData>
                {
                    new(new CCNoticeSingleData { ActivityId = "nt-4", TableId = 4, JoinMil = Now - 2 * 3_600_000L - 300_000L, DurEndMil = Now + 6 * 86_400_000L }),
                };
                // The carousel: the spring cup between the gift of coins and gems and the welcome note.
                if (entry == CarouselEntry)
                {
                    notices.Add(new(new CCNoticeSingleData { ActivityId = "nt-3", TableId = 3, JoinMil = Now - 86_400_000L, DurEndMil = Now + 2 * 86_400_000L }));
                    notices.Add(new(new CCNoticeSingleData { ActivityId = "nt-1", TableId = 1, JoinMil = Now - 3 * 86_400_000L, DurEndMil = Now + 30 * 86_400_000L }));
                }
                var news = facade.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy;
                if (news == null) facade.RegisterProxy(news = new NewsDataProxy());
                news.ServerTime = () => Now;
                news.Notices = () => notices;
                news.Settings = () => null;
                news.InitDisplayNewsDatas();
                var shown = news.GetToShowNewsDatas(false);
                if (shown is not { Count: > 0 }) return false;
                // The news form's row names the carousel; the sheet of the one-at-a-time presentation names that asset instead, as a table may.
                if (entry == NewsEntry) UIServices.FormRows = new NewsAssetRows(UIServices.FormRows, SingleNewsAsset);
                return UIExtension.OpenUIForm(ui, UIFormId.UINewsContentForm, new ShowNewsContentData(false, shown)) is >= 0;
            }
            case ExitEntry:
                return UIExtension.OpenUIForm(ui, UIFormId.ExitForm, null) is >= 0;
            case RestartEntry:
            {
                var maintain = new LocalServerMaintainData
                {
                    isEnable = true, content = "Planned maintenance", createTime = Now - 3_600_000L, currentServerTime = Now,
                    warningTime = Now - 1_800_000L, countdownTime = Now - 60_000L, startTime = Now, endTime = Now + 7_200_000L,
                    currentLocalRecodeTime = TimerComponent.realtimeSinceStartup,
                };
                var card = new NotificationParams
                {
                    notificationDataType = ShowNotificationDataType.ForceRestart, Mode = 1, Title = "Notice", SureText = "Restart",
                    OnClickSure = _ => { }, LocalServerMaintain = maintain,
                };
                return UIExtension.OpenBuiltinForm(ui, ImportantNotifications.FormId, card) is >= 0;
            }
            case JumpEntry:
            {
                // The first fishery's skill points, with four places of kinds that need no records to name them.
                if (UIExtension.OpenUIForm(ui, UIFormId.JumpForm, JumpFormData.SkillPoints(1)) is not >= 0) return false;
                new GameObject(root.gameObject.world, "JumpSheet", root.transform).AddComponent<JumpRowsWhenOpen>();
                return true;
            }
        }
        return false;
    }

    /// <summary>Lists the sheet's places once the jump form's mediator is there (a few frames at most).</summary>
    private sealed class JumpRowsWhenOpen : Behaviour
    {
        private int m_Frames;

        protected override void Update()
        {
            if (++m_Frames > 120) { enabled = false; return; }
            if (Facade.Instance?.RetrieveMediator(Game.notify.jump.JumpView.MediatorName) is not Game.notify.jump.JumpMediator jump) return;
            jump.ShowRows(new List<Game.notify.jump.JumpData>
            {
                new(ActivityType.ShopTickets, 1), new(ActivityType.Spin, "spin-1"), new(ActivityType.BattlePass, null, 2), new(ActivityType.Knockout, null),
            });
            enabled = false;
        }
    }
}

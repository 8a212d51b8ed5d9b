using Game.core;
using Game.events;
using Game.lobby.quests;
using Game.lobby;
using Game.match;
using Game.ui;
using Game.util;

namespace Game.Tests.events;

/// <summary>The jump table, one case per jump kind, against a host that records every effect.</summary>
public sealed class QuestJumpTests
{
    private sealed class Host : IQuestJumpHost
    {
        public readonly List<string> Log = new();
        public readonly Dictionary<string, Action> Escapes = new();
        public List<string> Missing = new();
        public EventTypeCount? Overview { get; set; }
        public bool IsTopMainForms { get; set; }
        public long Now => 1000;
        public int EquippedFisheryId => 2;
        public object? Island;
        public RoomMatchRequestData? Match;
        public ActivityShowPanelData? Panel;
        public void Send(string n, object? body = null) => Log.Add(n + (body switch
        {
            null => "",
            MenuBtnSelectModel m => $"({m.euMenuBtn},{m.fisheryId},{m.selectId})",
            TransRodFormInfo t => $"({t.rodFormType},{t.targetFisheryID})",
            ShopPosInfo s => $"({s.shopLabelID},{s.shopItemID})",
            _ => "(" + body + ")",
        }));
        public void PlayButtonSound() => Log.Add("sound");
        public void ShowStartTip() => Log.Add("tip");
        public void OpenForm(UIFormId form, object? userData) => Log.Add("open " + form);
        public void SetRoomMatchRequestData(RoomMatchRequestData? data) { Match = data; Log.Add("match " + (data == null ? "none" : data.paramType + "/" + data.paramId)); }
        public void StoreActivityShowPanelData(ActivityShowPanelData data) { Panel = data; Log.Add($"back {data.commandName} {data.formComfromType} {(data.postObj == null ? "-" : "item")}"); }
        public void SetOtherActivityPanelData(OtherActivityPanelData data) => Log.Add("other " + data.ComfromUI);
        public bool SetEscapeAction(string mediatorName, Action action) { Escapes[mediatorName] = action; return true; }
        public IReadOnlyList<string> MissingResourceGroups(IReadOnlyList<int>? fisheryIds) => Missing;
        public int StartDownload(IReadOnlyList<string> groups, Action done) { Log.Add("download " + string.Join(",", groups)); Done = done; return 1; }
        public Action? Done;
        public void OpenDialog(DialogParams dialog) => Log.Add("dialog");
        public void CloseDialogIfShowing(DialogParams dialog) => Log.Add("close dialog");
        public int? FisheryOfFish(int fishId) => fishId == 2001 ? 2 : null;
        public IReadOnlyList<int>? KnockoutFisheries(int knockoutId, out bool hasRow) { hasRow = true; return new[] { 1 }; }
        public object? Token(int tableId) => tableId == 9001 ? "token" : null;
        public object? OpenIsland(long now) => Island;
        public (string ActivityId, int Level)? BingoOfChest(int chestType, int chestId) => chestId == 5 ? ("bg-1", 2) : null;
    }

    private static readonly EventTypeShowItem EventItem = new() { activityType = ActivityType.Event, roomId = "ev" };

    private static (Host Host, QuestJump.Jump Jump) Run(string jump, Action<SaveActivityQuestData>? row = null, EventTypeShowItem? item = null, Action<Host>? setUp = null, int knockout = 0)
    {
        var host = new Host();
        setUp?.Invoke(host);
        var data = new SaveActivityQuestData { Id = 7, JumpToPosition = jump, FisheryId = 1, DuelParamLureId = 1001 };
        row?.Invoke(data);
        var j = new QuestJump.Jump { Row = data, EventItem = item ?? EventItem, Host = host, KnockoutId = knockout };
        QuestJump.OnClick(j);
        return (host, j);
    }

    public static TheoryData<string, string> Table() => new()
    {
        { "NoJump", "sound" },
        { "NoSuchPlace", "sound" },
        { "Duel", "view_STARTFISHING_BATTLE|match 1/7|CMD_STARTFISHING_BATTLE(BattleType_Normal)" },
        { "MainPage", "view_MENU_BTN_CLICK(2)|CMD_MENU_BUTTON_PRESS(2,-1,-1)|sound" },
        { "Lure", "view_SWITCHPANEL(3,1,1001)|back view_ACTIVITY_TYPE_INFO 5 item|sound" },
        { "Rod", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Rod,1)|back view_ACTIVITY_TYPE_INFO 6 item|sound" },
        { "License", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,2)|back view_ACTIVITY_TYPE_INFO 7 item|sound" },
        { "Championship", "tip" },
        { "Challenge", "tip" },
        { "ClubChallenge", "tip" },
        { "Shop_offers", "CMD_SHOPTRANSLATE(1,-1)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_lures", "CMD_SHOPTRANSLATE(2,-1)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_packs", "CMD_SHOPTRANSLATE(3,-1)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_props", "CMD_SHOPTRANSLATE(4,-1)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_gems", "CMD_SHOPTRANSLATE(5,-1)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_coins", "CMD_SHOPTRANSLATE(6,-1)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_tickets", "CMD_SHOPTRANSLATE(7,-1)|back view_ACTIVITY_TYPE_INFO 4 -|sound" },
        { "Power", "view_MENU_BTN_CLICK(2)|CMD_MENU_BUTTON_PRESS(2,-1,-1)|sound" },
        { "Knockout", "tip" },
        { "ZelkonIsland", "tip" },
        { "Shop_token", "sound" },
        { "Mastery", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Skills,1)|back view_ACTIVITY_TYPE_INFO 44 item|sound" },
        { "Bingo", "sound" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_jump_kind_does_what_its_case_says(string jump, string effects) =>
        Assert.Equal(effects, string.Join("|", Run(jump).Host.Log));

    [Fact]
    public void Page_jumps_leave_a_way_back_to_the_events_page_on_the_destination()
    {
        var (host, _) = Run("Rod");
        Assert.Same(EventItem, host.Panel!.postObj);
        host.Log.Clear();
        host.Escapes[QuestJump.RodMediator]();
        Assert.Equal(new[] { "view_SWITCHPANEL(4,-1,-1)" }, host.Log);
        Assert.True(Run("Shop_gems").Host.Escapes.ContainsKey(QuestJump.ShopMediator));
        Assert.True(Run("Lure").Host.Escapes.ContainsKey(QuestJump.LureMediator));
    }

    [Fact]
    public void Jumps_follow_their_checks()
    {
        // A duel from a club event carries the club kind; from any other list no request, still starting the duel.
        Assert.Equal(3, Run("Duel", item: new EventTypeShowItem { activityType = ActivityType.ClubEvent }).Host.Match!.paramType);
        Assert.Contains("match none", Run("Duel", item: new EventTypeShowItem { activityType = ActivityType.BattlePass }).Host.Log);
        // Missing resources: the download starts, its tip opens, no match starts; its end closes the tip.
        var (host, jump) = Run("Duel", setUp: h => h.Missing = new List<string> { "fishery2" });
        Assert.Equal("download fishery2|dialog|sound", string.Join("|", host.Log));
        host.Done!();
        Assert.Equal("close dialog", host.Log[^1]);
        Assert.Null(jump.dialogParams);
        // A knockout on offer starts its match; the island while open opens its form.
        Assert.Equal("match 2/3|CMD_STARTFISHING_BATTLE(BattleType_Konckout)|sound", string.Join("|", Run("Knockout", knockout: 3).Host.Log));
        Assert.Equal("open ZelkonIslandForm|sound", string.Join("|", Run("ZelkonIsland", setUp: h => h.Island = "island").Host.Log));
        Assert.Equal("open JumpForm|sound", string.Join("|", Run("Shop_token", r => r.Restrictions1Value = new List<float> { 9001 }).Host.Log));
        Assert.Equal("open BingoForm|sound", string.Join("|", Run("Bingo", r => { r.Restrictions1 = "ChestType"; r.Restrictions2 = "ChestId"; r.Restrictions1Value = new() { 6 }; r.Restrictions2Value = new() { 5 }; }).Host.Log));
        // A licence-perk quest opens the licences of the named fish's fishery, without the sound.
        Assert.Equal("view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,2)|back view_ACTIVITY_TYPE_INFO 7 item",
            string.Join("|", Run("License", r => { r.Restrictions2 = "LicensePerks"; r.Restrictions2Value = new() { 1, 1, 2001, 0, 0, 0 }; }).Host.Log));
        Assert.Equal("sound", string.Join("|", Run("Power", setUp: h => h.IsTopMainForms = true).Host.Log));
    }

    [Fact]
    public void An_activity_jump_opens_the_named_schedule_or_the_first_listed()
    {
        var items = new List<EventTypeShowItem> { new() { activityType = ActivityType.Championship, event_sche_id = 12, roomId = "a" }, new() { activityType = ActivityType.Championship, event_sche_id = 15, roomId = "b" } };
        var overview = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.Championship] = items }, () => 0, false, null, null);
        var (host, _) = Run("Championship", r => { r.Restrictions2 = "EventScheduleId"; r.Restrictions2Value = new() { 15 }; }, setUp: h => h.Overview = overview);
        Assert.Equal("back view_OTHER_ACTIVITY_TYPE_INFO 3 item|other 4|open OtherActivityForm|sound", string.Join("|", host.Log));
        var target = (EventTypeShowItem)host.Panel!.postObj!;
        Assert.Equal("b", target.roomId);
        Assert.NotSame(items.Find(i => i.roomId == "b"), target);
        Assert.Equal("a", ((EventTypeShowItem)Run("Championship", setUp: h => h.Overview = overview).Host.Panel!.postObj!).roomId);
    }
}

/*
 * Exercises QuestJump.OnClick from the outside: a test builds a quest row, wraps it in a
 * QuestJump.Jump with a recording Host, clicks once, and compares the host's Log, usually joined
 * with "|", to an expected string, so both the effects and their order are pinned. The Host
 * answers lookups from dictionaries the case fills before the click, and keeps the callbacks it is
 * handed (Escapes, Done, IslandBack) so a test can invoke them afterwards to play a return or a
 * finished download. Run builds a jump from an event's list, while the pass tests build theirs by
 * hand because they need Leave and ReturnTo. Row builders such as LureQuest, PerkQuest and
 * Restricted return actions that overwrite fields of a default row, and the tables pair them with
 * host setups.
 */
using Game.core;
using Game.events;
using Game.lobby.navigation;
using Game.lobby.quests;
using Game.lobby;
using Game.match;
using Game.ui;
using Game.util;

namespace Game.Tests.events;

/// <summary>The jump table, one case per jump kind, against a host that records every effect.</summary>
public sealed class QuestJumpTests
{
    /// <summary>
    /// Methods with an effect append a text entry to Log, except SetEscapeAction, which stores its
    /// action silently, and Order, which writes to Orders. Lookups leave Log alone, so a case can
    /// be answered by any number of them without changing its expected string. Changing the text of
    /// an entry here changes the expectations in the tables below.
    /// </summary>
    public sealed class Host : IQuestJumpHost
    {
        /// <summary>
        /// Entries stand in call order. Tests that go on to invoke a stored callback often clear
        /// the list first, so that what remains comes from the callback.
        /// </summary>
        public readonly List<string> Log = new();
        /// <summary>
        /// Keyed by mediator name; a second registration under the same name replaces the first, so
        /// a test sees the last action set for a page.
        /// </summary>
        public readonly Dictionary<string, Action> Escapes = new();
        /// <summary>
        /// Empty by default, which lets a duel start at once; a case that names a group here sends
        /// the duel down the download path instead.
        /// </summary>
        public List<string> Missing = new();
        /// <summary>
        /// Null by default, and then the Championship, Challenge and ClubChallenge jumps end in
        /// "tip". A case that wants an activity to open supplies an overview listing it.
        /// </summary>
        public EventTypeCount? Overview { get; set; }
        /// <summary>
        /// When true, the Power jump sends no menu messages and leaves just the button sound.
        /// </summary>
        public bool IsTopMainForms { get; set; }
        /// <summary>
        /// A fixed clock, so results don't depend on when the tests run.
        /// </summary>
        public long Now => 1000;
        /// <summary>
        /// Differs from the default row's fishery 1, so an expected 2 shows that the equipped
        /// fishery was chosen, as in the plain License jump, and an expected 1 that the row's was.
        /// </summary>
        public int EquippedFisheryId => 2;
        /// <summary>
        /// Null stands for a closed island, which gives "tip"; any object at all makes it open,
        /// since the host hands it back without looking inside.
        /// </summary>
        public object? Island;
        /// <summary>
        /// Null both before a request is made and after one is cleared; the "match none" entry in
        /// Log tells the two apart.
        /// </summary>
        public RoomMatchRequestData? Match;
        public ActivityShowPanelData? Panel;
        /// <summary>
        /// Turns a message into its name plus the body's fields in brackets, with no brackets for a
        /// null body. A rod message shows its serial only when that is 0 or more: serial 101 in
        /// fishery 1 reads "(Form_Rod,1,101)", while a negative serial reads "(Form_Rod,1)", so the
        /// two outcomes stay distinct in the tables. A body of another type falls through to its
        /// own ToString, as in "view_MENU_BTN_CLICK(2)".
        /// </summary>
        public void Send(string n, object? body = null) => Log.Add(n + (body switch
        {
            null => "",
            MenuBtnSelectModel m => $"({m.euMenuBtn},{m.fisheryId},{m.selectId})",
            TransRodFormInfo t => $"({t.rodFormType},{t.targetFisheryID}{(t.serialID >= 0 ? "," + t.serialID : "")})",
            Game.lobby.navigation.TransLureFormInfo l => $"({l.IsShowSpecial},{l.FisheryID},{l.FishID})",
            ShopPosInfo s => $"({s.ShopLabelID},{s.ShopItemID})",
            _ => "(" + body + ")",
        }));
        public void PlayButtonSound() => Log.Add("sound");
        public void ShowStartTip() => Log.Add("tip");
        public void OpenForm(UIFormId form, object? userData) => Log.Add("open " + form);
        /// <summary>
        /// Logs kind and id, so "match 1/7" is kind 1 for quest row 7, and "match 2/3" is kind 2
        /// for knockout 3. A null request is logged as "match none" rather than skipped, because
        /// clearing the request is an effect the tests check.
        /// </summary>
        public void SetRoomMatchRequestData(RoomMatchRequestData? data) { Match = data; Log.Add("match " + (data == null ? "none" : data.paramType + "/" + data.paramId)); }
        /// <summary>
        /// The last word of the entry records whether an object travels with the panel data: "item"
        /// when postObj is set, "-" when it is null. Tests that care which object it is read Panel.
        /// </summary>
        public void StoreActivityShowPanelData(ActivityShowPanelData data) { Panel = data; Log.Add($"back {data.commandName} {data.formComfromType} {(data.postObj == null ? "-" : "item")}"); }
        public void SetOtherActivityPanelData(OtherActivityPanelData data) => Log.Add("other " + data.ComfromUI);
        public void ClearOtherActivityPanelData() => Log.Add("other cleared");
        /// <summary>
        /// Leaves no trace in Log, so tests look in Escapes to learn whether a way back was
        /// registered. It reports success whatever the name.
        /// </summary>
        public bool SetEscapeAction(string mediatorName, Action action) { Escapes[mediatorName] = action; return true; }
        /// <summary>
        /// Ignores the fisheries asked about; the case alone decides what is missing.
        /// </summary>
        public IReadOnlyList<string> MissingResourceGroups(IReadOnlyList<int>? fisheryIds) => Missing;
        /// <summary>
        /// Keeps the completion callback instead of running it, so the download stays unfinished
        /// until a test calls Done. That makes the state in between, with the dialog open and no
        /// match started, visible to the test.
        /// </summary>
        public int StartDownload(IReadOnlyList<string> groups, Action done) { Log.Add("download " + string.Join(",", groups)); Done = done; return 1; }
        public Action? Done;
        public void OpenDialog(DialogParams dialog) => Log.Add("dialog");
        public void CloseDialogIfShowing(DialogParams dialog) => Log.Add("close dialog");
        // Fish 1xxx live in fishery 1, 2xxx in 2 and so on; rod serials 1xx in fishery 1 and so on.
        public int? FisheryOfFish(int fishId) => fishId >= 1000 ? fishId / 1000 : null;
        /// <summary>
        /// Ids ending in 999 are bosses: 2999 % 1000 = 999 is one, 1998 is not, even where a case
        /// places 1998 in the catalogue as a boss-grade fish.
        /// </summary>
        public bool IsBossFish(int fishId) => fishId % 1000 == 999;
        /// <summary>
        /// The order matters to the searches over any fishery: the perk cases rely on 2 and 1 being
        /// reached before 3, for instance where rods sit in 1 and 3 and the first one found opens,
        /// or where the last weak licence is the one in 3.
        /// </summary>
        public IReadOnlyList<int> PlayerFisheries => new[] { 2, 1, 3 };
        /// <summary>
        /// The range type reported for perk 50, which decides how the perk cases' second value is
        /// read: with 3 it is a fish id (1005), with 2 a fish grade (4), and with 1 it places no
        /// limit on the fish.
        /// </summary>
        public int PerkRange = 3;
        /// <summary>
        /// One rod per fishery, given as its serial and whether it is strong enough for the perk. A
        /// fishery without an entry has no rod with the perk.
        /// </summary>
        public readonly Dictionary<int, RodPerkHit> Rods = new();
        /// <summary>
        /// Lures bound to a rod, by rod serial. A missing key gives null and an empty list gives a
        /// rod with nothing bound; the two are separate answers.
        /// </summary>
        public readonly Dictionary<long, List<int>> Bound = new();
        /// <summary>
        /// Read by the perk searches through OwnedLuresOfGrade. The lure searches use Owned, so
        /// filling one does not feed the other.
        /// </summary>
        public readonly Dictionary<(int Fishery, int Grade), List<int>> Graded = new();
        /// <summary>
        /// One licence per fishery, holding the fishery, a fish or null, and whether the licence is
        /// strong enough.
        /// </summary>
        public readonly Dictionary<int, LicencePerkHit> Licences = new();
        /// <summary>
        /// Perk 50 is the one known perk; another id, such as 77 in the unknown perk case, gives
        /// null.
        /// </summary>
        public (int RangeType, int PerksType)? RodPerk(int rodPerksId) => rodPerksId == 50 ? (PerkRange, 1) : null;
        /// <summary>
        /// The fishery alone selects the rod. Whether it is strong enough comes from the flag the
        /// case stored in the hit, not from comparing perkValue, so a case states strength
        /// directly.
        /// </summary>
        public RodPerkHit? RodWithPerk(int fisheryId, int rodPerksId, int tableRangeType, int perksType, int rangeType, int fishId, float perkValue) =>
            Rods.TryGetValue(fisheryId, out var rod) ? rod : null;
        public IReadOnlyList<int>? BoundLures(long rodSerial, int fisheryId) => Bound.GetValueOrDefault(rodSerial);
        public IReadOnlyList<int>? OwnedLuresOfGrade(int fisheryId, int grade) => Graded.GetValueOrDefault((fisheryId, grade));
        /// <summary>
        /// Integer division recovers the fishery from the serial: 301 / 100 = 3.
        /// </summary>
        public int FisheryOfRod(long rodSerial) => (int)(rodSerial / 100);
        /// <summary>
        /// Kinds 1 and 2 are in the table; kind 9 in the last perk case is not, and the search then
        /// falls back to the quest's licence even though a strong one is stored.
        /// </summary>
        public bool HasLicencePerk(int perksType) => perksType is 1 or 2;
        /// <summary>
        /// As with rods, the fishery alone picks the hit; range, fish, weight, chance and dps do
        /// not influence the answer.
        /// </summary>
        public LicencePerkHit? LicenceWithPerk(int fisheryId, int perksType, int rangeType, int fishId, float weight, float chance, float dps) =>
            Licences.TryGetValue(fisheryId, out var l) ? l : null;
        /// <summary>
        /// Fishery 3 gives 3 * 1000 + 9 = 3009, an id no case stores in a dictionary, so seeing it
        /// on a page proves this lookup supplied it.
        /// </summary>
        public int FirstLure(int fisheryId) => fisheryId * 1000 + 9;
        // Chests 5 and 6 are on sale as row 500 + id in any label; fish 1001 as offer 77; fishery 3's skill points as token row 30.
        public int ShopItemOfChest(int label, int chestType, int chestId) => chestId is 5 or 6 ? 500 + chestId : -1;
        /// <summary>
        /// The label counts as well: fish 1001 has an offer under label 1, so the same restriction
        /// on Shop_packs, label 3, finds nothing and opens with -1.
        /// </summary>
        public int ShopItemOfFish(int fishId, int label) => fishId == 1001 && label == 1 ? 77 : -1;
        /// <summary>
        /// A pair of -1 means no token row. Fishery 1 gives that, so the default Shop_tickets jump
        /// keeps its own tab 7 with no item; fishery 0 with AnyTokens gives (1,31), and the jump
        /// then follows the returned label to tab 1.
        /// </summary>
        public (int Label, int Item) SkillTokens(int fisheryId) => fisheryId == 3 ? (7, 30) : fisheryId < 1 && AnyTokens ? (1, 31) : (-1, -1);
        public bool AnyTokens;
        /// <summary>
        /// Answers fishery 1 and a present row for any knockout id, so whether a knockout starts
        /// depends on the id passed in the jump and on Missing.
        /// </summary>
        public IReadOnlyList<int>? KnockoutFisheries(int knockoutId, out bool hasRow) { hasRow = true; return new[] { 1 }; }
        /// <summary>
        /// Resolves one id. The default row names no token and gets just the sound, while a row
        /// naming 9001 opens JumpForm.
        /// </summary>
        public object? Token(int tableId) => tableId == 9001 ? "token" : null;
        public object? OpenIsland(long now) => Island;
        public Action? IslandBack;
        /// <summary>The token kinds the shop sells, with the entry of each.</summary>
        public Dictionary<int, int> TokenShop = new();
        /// <summary>
        /// Looks up by kind and ignores the token's id. On a miss TryGetValue sets item to 0 and
        /// returns false, so the return value, not item, tells whether there is an entry.
        /// </summary>
        public bool TokenShopEntry(int tokenType, int tokenId, out int item) => TokenShop.TryGetValue(tokenType, out item);
        /// <summary>
        /// Stores the callback and also logs it, so a table string shows when in the sequence the
        /// way back was set.
        /// </summary>
        public void SetIslandCloseAction(Action back) { IslandBack = back; Log.Add("island back"); }
        /// <summary>
        /// Chest 5 belongs to a bingo event and other ids give null, which is why a Bingo quest
        /// naming chest 4 ends in the sound alone.
        /// </summary>
        public (string ActivityId, int Level)? BingoOfChest(int chestType, int chestId) => chestId == 5 ? ("bg-1", 2) : null;
        // Lure searches keyed by (fishery, grade, level), −1 for any; a fishery with a lure record orders a list by reversing it.
        public readonly Dictionary<(int F, int G, int L), List<int>> Upgradable = new(), Owned = new();
        /// <summary>
        /// Grade comes first in this key and fishery second, the reverse of the dictionaries around
        /// it: (-1, 1) means any grade in fishery 1. Swapping them would make a case miss its entry
        /// silently.
        /// </summary>
        public readonly Dictionary<(int G, int F), int> Heavy = new();
        public readonly Dictionary<int, int> Bosses = new();
        /// <summary>
        /// Plays two parts: it is the player's lure list for a fishery, and its mere presence makes
        /// Order reverse lists for that fishery. A missing key gives null, no record; an empty list
        /// is a record without lures, and the lure cases expect different pages for the two.
        /// </summary>
        public readonly Dictionary<int, List<int>> Records = new();
        /// <summary>
        /// Fish that exist, owned or not, by fishery and grade. The cases that expect a boss fish
        /// store it under grade 7.
        /// </summary>
        public readonly Dictionary<(int F, int G), List<int>> Catalogue = new();
        /// <summary>
        /// Kept apart from Log so that sorting does not show up among the effects of a jump.
        /// </summary>
        public readonly List<string> Orders = new();
        /// <summary>
        /// Lies in fishery 2, matching EquippedFisheryId, so the fallback to the equipped lure
        /// reads "(3,2,2005)".
        /// </summary>
        public int EquippedFish => 2005;
        public int NextFisheryToUnlock => 3;
        /// <summary>
        /// Hands out a copy, so nothing done to the result reaches the list the case stored. The
        /// null-conditional call keeps a missing key null instead of turning it into an empty list.
        /// </summary>
        public IReadOnlyList<int>? UpgradableLures(int fisheryId, int grade, int level) => Upgradable.GetValueOrDefault((fisheryId, grade, level))?.ToList();
        public IReadOnlyList<int>? OwnedLures(int fisheryId, int grade, int level) => Owned.GetValueOrDefault((fisheryId, grade, level))?.ToList();
        /// <summary>
        /// The weight is not compared: an entry for the grade and fishery means that lure reaches
        /// any weight asked. Null stands for nothing reaching it.
        /// </summary>
        public int? HeaviestLure(float weight, int grade, int fisheryId) => Heavy.TryGetValue((grade, fisheryId), out int f) ? f : null;
        public int? BossLure(int fisheryId) => Bosses.TryGetValue(fisheryId, out int f) ? f : null;
        public IReadOnlyList<int>? LureList(int fisheryId) => Records.GetValueOrDefault(fisheryId)?.ToList();
        public IReadOnlyList<int> Order(IReadOnlyList<int> lures, int fisheryId, bool byQuality)
        {
            // Records the call even when the list will come back unchanged, and names which of the
            // two orderings was asked for.
            Orders.Add((byQuality ? "quality " : "level ") + fisheryId);
            return Records.ContainsKey(fisheryId) ? lures.Reverse().ToList() : lures;
        }
        /// <summary>
        /// A missing key gives an empty list here, where the owned and upgradable lookups give
        /// null.
        /// </summary>
        public IReadOnlyList<int> FishOfGrade(int fisheryId, int grade) => Catalogue.GetValueOrDefault((fisheryId, grade)) ?? new List<int>();
    }

    /// <summary>
    /// Shared by the tests as one instance, so Assert.Same can prove that this very object travels
    /// to the destination page. Its type also gives a duel request kind 1.
    /// </summary>
    private static readonly EventTypeShowItem EventItem = new() { activityType = ActivityType.Event, roomId = "ev" };

    // A row of the event page's quest list unless said otherwise.
    private static (Host Host, QuestJump.Jump Jump) Run(string jump, Action<SaveActivityQuestData>? row = null, EventTypeShowItem? item = null, Action<Host>? setUp = null, int knockout = 0,
        bool eventPage = true)
    {
        // A new host per run keeps logs and stored callbacks from leaking between cases.
        var host = new Host();
        // Has to come before OnClick, since the jump reads these answers while it runs.
        setUp?.Invoke(host);
        // The default row has Id 7, seen as the "7" in "match 1/7", and a preset lure 1001 in
        // fishery 1. The preset wins over most searches, so builders that test a search set it
        // back to 0.
        var data = new SaveActivityQuestData { Id = 7, JumpToPosition = jump, FisheryId = 1, DuelParamLureId = 1001 };
        row?.Invoke(data);
        // A null item is replaced by EventItem, so a jump without an event item can't be built
        // through Run; the pass tests construct theirs directly.
        var j = new QuestJump.Jump { Row = data, EventItem = item ?? EventItem, Host = host, KnockoutId = knockout, BossWhenNothingAsked = eventPage };
        QuestJump.OnClick(j);
        return (host, j);
    }

    /// <summary>
    /// Expected effects for Run's default row. In "view_SWITCHPANEL(3,1,1001)" the last two numbers
    /// are the row's fishery and lure, whereas License shows 2, the equipped fishery. The shop
    /// jumps differ in the tab number, with -1 for no particular item. NoJump and a name with no
    /// case of its own both end in the sound. Shop_tickets finds no token row for fishery 1 and is
    /// the shop jump that stores its return panel without an item.
    /// </summary>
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

    /// <summary>
    /// Comparing the joined string checks order as well as content: an extra, missing or swapped
    /// effect fails the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Each_jump_kind_does_what_its_case_says(string jump, string effects) =>
        Assert.Equal(effects, string.Join("|", Run(jump).Host.Log));

    /// <summary>
    /// Follows one return in full for the rod page, then checks for the shop and lure pages that a
    /// return action was registered under their mediator names.
    /// </summary>
    [Fact]
    public void Page_jumps_leave_a_way_back_to_the_events_page_on_the_destination()
    {
        var (host, _) = Run("Rod");
        Assert.Same(EventItem, host.Panel!.postObj);
        // Drops the entries of the jump itself, so the assertion after the escape sees just what
        // going back does.
        host.Log.Clear();
        // Runs the stored action as the page would on leaving. The indexer throws if the jump
        // registered nothing under this name, which fails the test as well.
        host.Escapes[QuestJump.RodMediator]();
        Assert.Equal(new[] { "view_SWITCHPANEL(4,-1,-1)" }, host.Log);
        Assert.True(Run("Shop_gems").Host.Escapes.ContainsKey(QuestJump.ShopMediator));
        Assert.True(Run("Lure").Host.Escapes.ContainsKey(QuestJump.LureMediator));
    }

    /// <summary>
    /// Where "leave" falls differs by kind: Rod and the shop log it after their page messages, the
    /// others here that leave log it first. No "back" entry appears, because these jumps have no
    /// event item and no return record. The duel's request is kind 4, from MatchFromBattlePass,
    /// where an event's list gives kind 1.
    /// </summary>
    public static TheoryData<string, string> PassTable() => new()
    {
        // A list on a form of its own closes it ("leave") once the way is clear, and the duel names the pass.
        { "Duel", "leave|view_STARTFISHING_BATTLE|match 4/7|CMD_STARTFISHING_BATTLE(BattleType_Normal)" },
        { "MainPage", "leave|view_MENU_BTN_CLICK(2)|CMD_MENU_BUTTON_PRESS(2,-1,-1)|sound" },
        { "Rod", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Rod,1)|leave|sound" },
        { "Shop_gems", "CMD_SHOPTRANSLATE(5,-1)|leave|sound" },
        { "Lure", "leave|view_SWITCHPANEL(3,1,1001)|sound" },
        { "License", "leave|view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,2)|sound" },
        // A target that cannot be reached keeps the pass open.
        { "Knockout", "tip" },
        { "ZelkonIsland", "tip" },
    };

    /// <summary>
    /// Covers the way out and the way back together, so a jump that leaves the pass but returns
    /// elsewhere fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(PassTable))]
    public void A_pass_mission_closes_the_pass_on_leaving_and_its_pages_lead_back_to_it(string jump, string effects)
    {
        var host = new Host();
        // EventItem is null and BossWhenNothingAsked stays at its default, which sets this apart
        // from a jump made by Run. Leave and ReturnTo write to the same Log, so their place among
        // the host's effects is checked too.
        var j = new QuestJump.Jump
        {
            Row = new SaveActivityQuestData { Id = 7, JumpToPosition = jump, FisheryId = 1, DuelParamLureId = 1001 }, EventItem = null, Host = host,
            MatchFrom = QuestJump.MatchFromBattlePass, Leave = () => host.Log.Add("leave"), ReturnTo = () => host.Log.Add("back to the pass"),
        };
        QuestJump.OnClick(j);
        Assert.Equal(effects, string.Join("|", host.Log));
        // The return goes through ReturnTo, so no panel data for the events page may be stored.
        Assert.Null(host.Panel);
        // A jump that registered no way back, for example one ending in "tip", skips the loop and
        // passes on the effects alone. The log is cleared per action so that a return is checked
        // by itself.
        foreach (var back in host.Escapes.Values)
        {
            host.Log.Clear();
            back();
            Assert.Equal(new[] { "back to the pass" }, host.Log);
        }
    }

    /// <summary>
    /// With SoundFirst the sound moves from the end to the front, so Shop_gems ends in "leave" with
    /// no second sound. A duel waiting for a download logs no "leave", so the pass stays open. The
    /// lower-case "duel" gives just the sound, because jump names are matched by case.
    /// </summary>
    public static TheoryData<string, string[], string> PassSoundTable() => new()
    {
        // A pass mission's tap sounds first whatever follows, and a second time only when its match waits for a download.
        { "Duel", new string[0], "sound|leave|view_STARTFISHING_BATTLE|match 4/7|CMD_STARTFISHING_BATTLE(BattleType_Normal)" },
        { "Duel", new[] { "Fishery02" }, "sound|download Fishery02|dialog|sound" },
        { "Shop_gems", new string[0], "sound|CMD_SHOPTRANSLATE(5,-1)|leave" },
        { "Knockout", new string[0], "sound|tip" },
        { "NoSuchPlace", new string[0], "sound" },
        { "duel", new string[0], "sound" },
    };

    /// <summary>
    /// Empty missing groups let the duel go ahead; a named group reaches the download entry
    /// unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(PassSoundTable))]
    public void A_pass_missions_tap_sounds_before_it_goes_and_again_when_it_waits_for_a_download(string jump, string[] missing, string effects)
    {
        var host = new Host { Missing = missing.ToList() };
        // Same shape as the other pass jumps apart from SoundFirst. ReturnTo does nothing, as
        // returning is not under test.
        QuestJump.OnClick(new QuestJump.Jump
        {
            Row = new SaveActivityQuestData { Id = 7, JumpToPosition = jump, FisheryId = 1, DuelParamLureId = 1001 }, EventItem = null, Host = host,
            MatchFrom = QuestJump.MatchFromBattlePass, SoundFirst = true, Leave = () => host.Log.Add("leave"), ReturnTo = () => { },
        });
        Assert.Equal(effects, string.Join("|", host.Log));
    }

    /// <summary>
    /// The island gets its way back through SetIslandCloseAction rather than through Escapes, hence
    /// a test of its own.
    /// </summary>
    [Fact]
    public void A_pass_missions_island_target_reopens_the_pass_when_the_island_is_left()
    {
        // Any non-null object counts as an open island to this host; the string is never read.
        var host = new Host { Island = "island" };
        var j = new QuestJump.Jump
        {
            Row = new SaveActivityQuestData { Id = 7, JumpToPosition = "ZelkonIsland" }, EventItem = null, Host = host,
            Leave = () => host.Log.Add("leave"), ReturnTo = () => host.Log.Add("back to the pass"),
        };
        QuestJump.OnClick(j);
        Assert.Equal("leave|open ZelkonIslandForm|island back|sound", string.Join("|", host.Log));
        // Plays the closing of the island. If the jump had set no action this call would throw, so
        // the test depends on the "island back" entry checked above it.
        host.IslandBack!();
        Assert.Equal("back to the pass", host.Log[^1]);
        // An event's list is a lobby page: the island leaves it no way back.
        Assert.Null(Run("ZelkonIsland", setUp: h => h.Island = "island").Host.IslandBack);
    }

    /// <summary>
    /// Shows which token kind a restriction asks for: GeneralId asks for 1, BingoId for 2 and
    /// FishId for 0. Stocking one kind at a time makes entry 12 appear only on a match; BingoId
    /// with kind 1 in stock misses and opens tab 1 with -1.
    /// </summary>
    [Theory]
    // first restriction, the token kinds the shop sells -> effects
    [InlineData("GeneralId", 1, "CMD_SHOPTRANSLATE(1,12)|leave|sound")]
    [InlineData("BingoId", 2, "CMD_SHOPTRANSLATE(1,12)|leave|sound")]
    [InlineData("BingoId", 1, "CMD_SHOPTRANSLATE(1,-1)|leave|sound")]    // no shop of that kind and no event: the shop's first tab
    [InlineData("FishId", 0, "CMD_SHOPTRANSLATE(1,12)|leave|sound")]     // another restriction asks for kind 0
    public void A_pass_token_mission_opens_the_tokens_shop_entry(string restriction, int soldKind, string effects)
    {
        var host = new Host();
        host.TokenShop[soldKind] = 12;
        // TokenFromShop sends the token to its shop entry, where a Shop_token quest from an
        // event's list looks it up by id and opens JumpForm. The value 501 is the token's id,
        // which this host ignores when searching the shop.
        var j = new QuestJump.Jump
        {
            Row = new SaveActivityQuestData { Id = 7, JumpToPosition = "Shop_token", Restrictions1 = restriction, Restrictions1Value = new() { 501 } },
            EventItem = null, Host = host, TokenFromShop = true, Leave = () => host.Log.Add("leave"), ReturnTo = () => host.Log.Add("back to the pass"),
        };
        QuestJump.OnClick(j);
        Assert.Equal(effects, string.Join("|", host.Log));
        host.Log.Clear();
        // The shop page's way back must lead to the pass even when no entry was found, as the
        // third case shows.
        host.Escapes[QuestJump.ShopMediator]();
        Assert.Equal(new[] { "back to the pass" }, host.Log);
    }

    /// <summary>
    /// Here the return travels as data, not as a callback: ReturnRecord supplies the object carried
    /// by the stored panel, hence "item" although EventItem is null.
    /// </summary>
    [Fact]
    public void A_pass_missions_event_target_reopens_the_pass_from_the_info_forms_close_button()
    {
        // One listed championship is enough for the jump to find a target; without the overview
        // the same jump would give "tip".
        var host = new Host
        {
            Overview = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>
            {
                [ActivityType.Championship] = new() { new() { activityType = ActivityType.Championship, event_sche_id = 3 } },
            }),
        };
        var j = new QuestJump.Jump
        {
            Row = new SaveActivityQuestData { Id = 7, JumpToPosition = "Championship" }, EventItem = null, Host = host,
            Leave = () => host.Log.Add("leave"), ReturnTo = () => { }, ReturnRecord = "pass",
        };
        QuestJump.OnClick(j);
        // "other 5" marks the pass as the origin; the same jump from an event's list logs "other
        // 4".
        Assert.Equal("leave|back view_OTHER_ACTIVITY_TYPE_INFO 3 item|other 5|open OtherActivityForm|sound", string.Join("|", host.Log));
    }

    /// <summary>
    /// Gathers the branches that the plain table can't reach because they need a changed row, event
    /// item or host: match kinds, downloads, knockouts, forms and the main page check.
    /// </summary>
    [Fact]
    public void Jumps_follow_their_checks()
    {
        // A duel from a club event carries the club kind; from any other list no request, still starting the duel.
        Assert.Equal(3, Run("Duel", item: new EventTypeShowItem { activityType = ActivityType.ClubEvent }).Host.Match!.paramType);
        // The request is cleared explicitly, so one left from an earlier match can't be carried
        // into this duel.
        Assert.Contains("match none", Run("Duel", item: new EventTypeShowItem { activityType = ActivityType.BattlePass }).Host.Log);
        // Missing resources: the download starts, its tip opens, no match starts; its end closes the tip.
        var (host, jump) = Run("Duel", setUp: h => h.Missing = new List<string> { "fishery2" });
        // Neither a match request nor a start command appears, so the absence of those entries is
        // part of what is checked.
        Assert.Equal("download fishery2|dialog|sound", string.Join("|", host.Log));
        // Plays the end of the download. Done is set by StartDownload, so this line needs the
        // download entry to have happened.
        host.Done!();
        Assert.Equal("close dialog", host.Log[^1]);
        // The jump also lets go of its dialog once it has closed, so it no longer holds a
        // reference to one that is gone.
        Assert.Null(jump.dialogParams);
        // A knockout on offer starts its match; the island while open opens its form.
        Assert.Equal("match 2/3|CMD_STARTFISHING_BATTLE(BattleType_Konckout)|sound", string.Join("|", Run("Knockout", knockout: 3).Host.Log));
        Assert.Equal("open ZelkonIslandForm|sound", string.Join("|", Run("ZelkonIsland", setUp: h => h.Island = "island").Host.Log));
        // 9001 is the id the host's Token lookup knows; restriction values are floats, so it
        // passes through a conversion to an id on the way.
        Assert.Equal("open JumpForm|sound", string.Join("|", Run("Shop_token", r => r.Restrictions1Value = new List<float> { 9001 }).Host.Log));
        // The first restriction gives chest type 6 and the second chest id 5, the chest that
        // BingoOfChest maps to an event.
        Assert.Equal("open BingoForm|sound", string.Join("|", Run("Bingo", r => { r.Restrictions1 = "ChestType"; r.Restrictions2 = "ChestId"; r.Restrictions1Value = new() { 6 }; r.Restrictions2Value = new() { 5 }; }).Host.Log));
        // A licence-perk quest opens the licences of the named fish's fishery, without the sound.
        Assert.Equal("view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,2)|back view_ACTIVITY_TYPE_INFO 7 item",
            string.Join("|", Run("License", r => { r.Restrictions2 = "LicensePerks"; r.Restrictions2Value = new() { 1, 1, 2001, 0, 0, 0 }; }).Host.Log));
        // The main page is already on top, so there is nothing to switch to and the menu messages
        // are left out.
        Assert.Equal("sound", string.Join("|", Run("Power", setUp: h => h.IsTopMainForms = true).Host.Log));
    }

    /// <summary>
    /// Two championships differ in schedule and room, so the room id on the stored panel tells
    /// which was picked: "b" for schedule 15, "a" when the quest names none.
    /// </summary>
    [Fact]
    public void An_activity_jump_opens_the_named_schedule_or_the_first_listed()
    {
        var items = new List<EventTypeShowItem> { new() { activityType = ActivityType.Championship, event_sche_id = 12, roomId = "a" }, new() { activityType = ActivityType.Championship, event_sche_id = 15, roomId = "b" } };
        var overview = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.Championship] = items }, () => 0, false, null, null);
        // EventScheduleId in the second restriction selects by event_sche_id; 15 is the second
        // entry, so taking the first listed would fail here.
        var (host, _) = Run("Championship", r => { r.Restrictions2 = "EventScheduleId"; r.Restrictions2Value = new() { 15 }; }, setUp: h => h.Overview = overview);
        Assert.Equal("back view_OTHER_ACTIVITY_TYPE_INFO 3 item|other 4|open OtherActivityForm|sound", string.Join("|", host.Log));
        // The chosen event travels as the panel's postObj; a wrong type there throws at the cast
        // and fails the test.
        var target = (EventTypeShowItem)host.Panel!.postObj!;
        Assert.Equal("b", target.roomId);
        // The panel must hold an object other than the listed one, so that changes made for the
        // destination page do not alter the overview.
        Assert.NotSame(items.Find(i => i.roomId == "b"), target);
        Assert.Equal("a", ((EventTypeShowItem)Run("Championship", setUp: h => h.Overview = overview).Host.Panel!.postObj!).roomId);
    }

    /// <summary>
    /// Common endings of the perk cases. The lure ending includes the sound and the rod and licence
    /// endings do not, because a perk quest that opens a rod or licence page finishes silently.
    /// </summary>
    private const string LurePage = "|back view_ACTIVITY_TYPE_INFO 5 item|sound", RodPage = "|back view_ACTIVITY_TYPE_INFO 6 item", LicencePage = "|back view_ACTIVITY_TYPE_INFO 7 item";

    /// <summary>
    /// Places the perk's values in the second restriction, in the order given beside the table's
    /// groups. Fishery 0 asks for a search over the player's fisheries.
    /// </summary>
    private static Action<SaveActivityQuestData> PerkQuest(string kind, int fishery, params float[] values) => r =>
    {
        r.ResourceType = "Fish";
        r.FisheryId = fishery;
        // Clears the default preset 1001, so that the page shown comes from the perk search.
        r.DuelParamLureId = 0;
        r.Restrictions2 = kind;
        r.Restrictions2Value = values.ToList();
    };

    // The same quest naming a fish grade in its first restriction.
    private static Action<SaveActivityQuestData> OfGrade(int grade, Action<SaveActivityQuestData> row) => r =>
    {
        // The wrapped action runs first and the grade is written after it, so a row builder that
        // fills the first restriction itself can't erase the grade.
        row(r);
        r.Restrictions1 = "RankId";
        r.Restrictions1Value = new() { grade };
    };

    /// <summary>
    /// Traced for the later strong rod: PerkRange 2 makes the value 4 a grade. The rod in fishery 2
    /// is weak, so the search goes on to rod 301 in fishery 3. Its bound lures are {3002, 3001} and
    /// the owned ones of grade 4 are {3001, 3002}; both match, and 3001 opens, following the graded
    /// list's order rather than the bound one. With no such fit the first rod found opens by its
    /// serial, and with no rod the message carries no serial.
    /// </summary>
    public static TheoryData<string, Action<SaveActivityQuestData>, Action<Host>, string> PerkTable() => new()
    {
        // Rod perks: perk id, range value, perk value.
        { "strong rod with the bound fish opens its lure", PerkQuest("RodPerks", 1, 50, 1005, 3), h => { h.Rods[1] = new(101, true); h.Bound[101] = new() { 1004, 1005 }; },
            "view_SWITCHPANEL(3,1,1005)" + LurePage },
        { "strong rod without the fish bound opens the rod", PerkQuest("RodPerks", 1, 50, 1005, 3), h => { h.Rods[1] = new(101, true); h.Bound[101] = new() { 1004 }; },
            "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Rod,1,101)" + RodPage },
        { "weak rod opens the rod", PerkQuest("RodPerks", 1, 50, 1005, 3), h => { h.Rods[1] = new(101, false); h.Bound[101] = new() { 1005 }; },
            "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Rod,1,101)" + RodPage },
        { "no rod opens the quest's fishery", PerkQuest("RodPerks", 1, 50, 1005, 3), _ => { }, "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Rod,1)" + RodPage },
        { "unknown perk opens the rods of any fishery", PerkQuest("RodPerks", 0, 77, 1005, 3), h => h.Rods[1] = new(101, true), "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Rod,-1)" + RodPage },
        { "any fishery: a later strong rod with a bound lure of the grade wins", PerkQuest("RodPerks", 0, 50, 4, 3),
            h => { h.PerkRange = 2; h.Rods[2] = new(201, false); h.Rods[3] = new(301, true); h.Bound[301] = new() { 3002, 3001 }; h.Graded[(3, 4)] = new() { 3001, 3002 }; },
            "view_SWITCHPANEL(3,3,3001)" + LurePage },
        { "any fishery: without a fit the first rod found opens", PerkQuest("RodPerks", 0, 50, 4, 3),
            h => { h.PerkRange = 2; h.Rods[1] = new(101, true); h.Rods[3] = new(301, false); h.Bound[101] = new() { 1001 }; },
            "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Rod,1,101)" + RodPage },
        { "any range: the first bound lure, a boss shown as such", PerkQuest("RodPerks", 2, 50, 0, 3), h => { h.PerkRange = 1; h.Rods[2] = new(201, true); h.Bound[201] = new() { 2999 }; },
            "view_SWITCHPANEL(3,2,2999)" + LurePage },
        { "any fishery, any range: the first strong rod ends the search even with nothing bound to it", PerkQuest("RodPerks", 0, 50, 0, 3),
            h => { h.PerkRange = 1; h.Rods[1] = new(101, true); h.Bound[101] = new(); h.Rods[3] = new(301, true); h.Bound[301] = new() { 3001 }; },
            "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Rod,1,101)" + RodPage },
        { "any range with a grade none of whose lures is bound opens the rod", OfGrade(5, PerkQuest("RodPerks", 2, 50, 0, 3)),
            h => { h.PerkRange = 1; h.Rods[2] = new(201, true); h.Bound[201] = new() { 2001 }; h.Graded[(2, 5)] = new() { 2005 }; },
            "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Rod,2,201)" + RodPage },
        // Licence perks: perk kind, range, fish, weight, chance, strength.
        { "too few licence values open the quest's licence", PerkQuest("LicensePerks", 1, 1, 1, 1005), _ => { }, "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,1)" + LicencePage },
        { "no licence opens the equipped fishery's", PerkQuest("LicensePerks", 0, 1, 1, 1005, 0, 0, 0), _ => { }, "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,2)" + LicencePage },
        { "a strong licence anywhere opens its fish", PerkQuest("LicensePerks", 0, 1, 1, 0, 0, 0, 0), h => { h.Licences[2] = new(2, 2003, false); h.Licences[3] = new(3, 3004, true); },
            "view_SWITCHPANEL(3,3,3004)" + LurePage },
        { "only weak licences: the last one's page", PerkQuest("LicensePerks", 0, 1, 1, 0, 0, 0, 0), h => { h.Licences[2] = new(2, 2003, false); h.Licences[3] = new(3, 3004, false); },
            "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,3)" + LicencePage },
        { "a licence without the perk item counts for nothing", PerkQuest("LicensePerks", 0, 1, 1, 0, 0, 0, 0), h => h.Licences[3] = new(3, null, false),
            "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,2)" + LicencePage },
        { "versus perk with a grade: the fishery's first lure of it", OfGrade(4, PerkQuest("LicensePerks", 1, 2, 1, 0, 0, 0, 0)),
            h => { h.Licences[1] = new(1, 1001, true); h.Graded[(1, 4)] = new() { 1007 }; }, "view_SWITCHPANEL(3,1,1007)" + LurePage },
        { "versus perk without a grade: the fishery's first lure", PerkQuest("LicensePerks", 3, 2, 1, 0, 0, 0, 0), h => h.Licences[3] = new(3, 3001, true), "view_SWITCHPANEL(3,3,3009)" + LurePage },
        { "a perk kind the table lacks opens the quest's licence", PerkQuest("LicensePerks", 1, 9, 1, 0, 0, 0, 0), h => h.Licences[1] = new(1, 1001, true),
            "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,1)" + LicencePage },
    };

    [Theory]
    [MemberData(nameof(PerkTable))]
    public void A_perk_quest_opens_the_rod_licence_or_lure_that_carries_the_perk(string why, Action<SaveActivityQuestData> row, Action<Host> setUp, string effects)
    {
        // The quest's own jump is "Lure" in every case; the perk restriction is what diverts it to
        // a rod or licence page.
        string seen = string.Join("|", Run("Lure", row, setUp: setUp).Host.Log);
        // Assert.True is used with a message so that a failure names the case and the effects
        // seen, which a bare string comparison would not.
        Assert.True(effects == seen, $"{why}: {seen}");
    }

    /// <summary>
    /// Sets the two restrictions and the fishery and leaves the resource, source and preset lure as
    /// they were, which is enough for the shop jumps. The arrays are copied into new lists.
    /// </summary>
    private static Action<SaveActivityQuestData> Restricted(string r1, float[] v1, string r2, float[] v2, int fishery = 1) => r =>
    {
        r.Restrictions1 = r1;
        r.Restrictions1Value = v1.ToList();
        r.Restrictions2 = r2;
        r.Restrictions2Value = v2.ToList();
        r.FisheryId = fishery;
    };

    /// <summary>
    /// For chest ids {9, 6, 5}, 9 is not on sale and 6 is, so row 500 + 6 = 506 opens; {8, 9} finds
    /// nothing and opens with -1. A fish may be named in either restriction. For tickets the host's
    /// label replaces the tab: fishery 3 gives (7,30), and fishery 0 gives (1,31) once AnyTokens is
    /// set.
    /// </summary>
    public static TheoryData<string, Action<SaveActivityQuestData>, Action<Host>, string> ShopTable() => new()
    {
        { "Shop_offers", Restricted("ChestType", new float[] { 6 }, "ChestId", new float[] { 9, 6, 5 }), _ => { }, "CMD_SHOPTRANSLATE(1,506)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_offers", Restricted("ChestType", new float[] { 6 }, "ChestId", new float[] { 8, 9 }), _ => { }, "CMD_SHOPTRANSLATE(1,-1)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_offers", Restricted("FishId", new float[] { 1001 }, "Unlimited", new float[0]), _ => { }, "CMD_SHOPTRANSLATE(1,77)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_offers", Restricted("RankId", new float[] { 3 }, "FishId", new float[] { 1001 }), _ => { }, "CMD_SHOPTRANSLATE(1,77)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_offers", Restricted("FishId", new float[] { 2002 }, "Unlimited", new float[0]), _ => { }, "CMD_SHOPTRANSLATE(1,-1)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_packs", Restricted("ChestType", new float[] { 6 }, "ChestId", new float[] { 5 }), _ => { }, "CMD_SHOPTRANSLATE(3,505)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_packs", Restricted("ChestType", new float[] { 6 }, "ChestId", new float[] { 6, 5 }), _ => { }, "CMD_SHOPTRANSLATE(3,506)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_packs", Restricted("FishId", new float[] { 1001 }, "Unlimited", new float[0]), _ => { }, "CMD_SHOPTRANSLATE(3,-1)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_tickets", Restricted("Unlimited", new float[0], "Unlimited", new float[0], fishery: 3), _ => { }, "CMD_SHOPTRANSLATE(7,30)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_tickets", Restricted("Unlimited", new float[0], "Unlimited", new float[0], fishery: 0), h => h.AnyTokens = true, "CMD_SHOPTRANSLATE(1,31)|back view_ACTIVITY_TYPE_INFO 4 item|sound" },
        { "Shop_tickets", Restricted("Unlimited", new float[0], "Unlimited", new float[0], fishery: 0), _ => { }, "CMD_SHOPTRANSLATE(7,-1)|back view_ACTIVITY_TYPE_INFO 4 -|sound" },
        { "Bingo", Restricted("ChestType", new float[] { 6 }, "ChestId", new float[] { 4 }), _ => { }, "sound" },
    };

    /// <summary>
    /// With the first id alone, {9, 6, 5} stops at 9, which is not on sale, and gives -1 although 6
    /// would have sold. The ids are tried in the row's order, so {5, 6} gives 505 and {6, 5} gives
    /// 506.
    /// </summary>
    [Theory]
    // chest ids of the quest -> the special offer opened on: an event's quest takes the first on sale, the pass's and
    // the club event's missions their first chest id alone
    [InlineData(new float[] { 9, 6, 5 }, false, 506)]
    [InlineData(new float[] { 9, 6, 5 }, true, -1)]
    [InlineData(new float[] { 6, 5 }, true, 506)]
    [InlineData(new float[] { 5, 6 }, true, 505)]
    public void A_chest_offer_quest_reads_its_chest_ids_by_its_lists_rule(float[] chestIds, bool firstOnly, int item)
    {
        var host = new Host();
        var row = new SaveActivityQuestData { Id = 7, JumpToPosition = "Shop_offers" };
        Restricted("ChestType", new float[] { 6 }, "ChestId", chestIds)(row);
        QuestJump.OnClick(new QuestJump.Jump { Row = row, EventItem = EventItem, Host = host, FirstChestIdOnly = firstOnly });
        // The shop message comes first in the log, so the entries after it don't matter here.
        Assert.Equal($"CMD_SHOPTRANSLATE(1,{item})", host.Log[0]);
    }

    /// <summary>
    /// Uses Run's event list jump, so the first chest on sale is taken and the return panel is
    /// stored.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShopTable))]
    public void A_shop_jump_opens_on_the_entry_that_sells_what_the_quest_names(string jump, Action<SaveActivityQuestData> row, Action<Host> setUp, string effects) =>
        Assert.Equal(effects, string.Join("|", Run(jump, row, setUp: setUp).Host.Log));

    /// <summary>
    /// Fills every column the lure search reads, so nothing of the default row remains but its Id
    /// and jump. The preset lure is cleared; a case that wants one sets it after calling this.
    /// Omitted restrictions become an empty name with an empty list, not null.
    /// </summary>
    private static Action<SaveActivityQuestData> LureQuest(string resource, int fishery, string r1 = "", float[]? v1 = null, string r2 = "", float[]? v2 = null, string source = "Single", int amount = 0) => r =>
    {
        r.ResourceType = resource;
        r.Source = source;
        r.FisheryId = fishery;
        r.DuelParamLureId = 0;
        r.Restrictions1 = r1;
        r.Restrictions1Value = (v1 ?? Array.Empty<float>()).ToList();
        r.Restrictions2 = r2;
        r.Restrictions2Value = (v2 ?? Array.Empty<float>()).ToList();
        r.ResourceAmount = amount;
    };

    /// <summary>
    /// A page reads (3, fishery, lure), with -1 for no lure. The grade and stars cases walk the
    /// fallbacks in turn: owned lures of the grade in the quest's fishery, that fishery's
    /// catalogue, the equipped fishery's owned lures, its catalogue, then the quest fishery's boss
    /// lure. In the first, fishery 1 has a record, so Order turns {1051, 1052} round and 1052
    /// opens. Fish 77 has no fishery of its own, since 77 is below 1000, so the quest's fishery 1
    /// is used.
    /// </summary>
    public static TheoryData<string, Action<SaveActivityQuestData>, Action<Host>, string> LureTable() => new()
    {
        { "upgrade: the first upgradable lure anywhere", LureQuest("Lure", 0, source: "Upgrade"), h => h.Upgradable[(-1, -1, -1)] = new() { 1004, 2003 }, "(3,1,1004)" },
        { "upgrade with nothing to upgrade: the equipped lure", LureQuest("Lure", 0, source: "Upgrade"), _ => { }, "(3,2,2005)" },
        { "upgrade of a grade and level: the fishery's owned lure of the grade last", LureQuest("Lure", 1, "RankId", new float[] { 3 }, "LureLevel", new float[] { 5 }, "Upgrade"),
            h => h.Owned[(1, 3, -1)] = new() { 1033 }, "(3,1,1033)" },
        { "upgrade of a grade: the catalogue's fish of the grade before owned ones", LureQuest("Lure", 1, "RankId", new float[] { 3 }, source: "Upgrade"),
            h => { h.Catalogue[(1, 3)] = new() { 1030 }; h.Owned[(1, 3, -1)] = new() { 1033 }; }, "(3,1,1030)" },
        { "grade and stars: the fishery's owned lures of the grade by level", LureQuest("Fish", 1, "RankId", new float[] { 5 }, "Star", new float[] { 3 }),
            h => { h.Records[1] = new() { 1001 }; h.Owned[(1, 5, -1)] = new() { 1051, 1052 }; }, "(3,1,1052)" },
        { "grade and stars, none owned: the catalogue's fish of the grade", LureQuest("Fish", 1, "RankId", new float[] { 5 }, "Star", new float[] { 3 }),
            h => { h.Catalogue[(1, 5)] = new() { 1050 }; h.Owned[(2, 5, -1)] = new() { 2051 }; }, "(3,1,1050)" },
        { "grade and stars, not in the fishery: the equipped fishery's owned lure", LureQuest("Fish", 1, "RankId", new float[] { 5 }, "Star", new float[] { 3 }),
            h => { h.Owned[(2, 5, -1)] = new() { 2051 }; h.Catalogue[(2, 5)] = new() { 2050 }; }, "(3,2,2051)" },
        { "grade and stars, nowhere: the equipped fishery's catalogue fish", LureQuest("Fish", 1, "RankId", new float[] { 5 }, "Star", new float[] { 3 }),
            h => h.Catalogue[(2, 5)] = new() { 2050 }, "(3,2,2050)" },
        { "grade and stars, nothing at all: the fishery's boss lure", LureQuest("Fish", 1, "RankId", new float[] { 5 }, "Star", new float[] { 3 }), h => h.Bosses[1] = 1999, "(3,1,1999)" },
        { "points over fisheries: the first listed that has the grade, by quality", LureQuest("FishPoint", 1, "RankId", new float[] { 2 }, "FisheryIds", new float[] { 3, 4 }),
            h => { h.Records[1] = new() { 1001 }; h.Owned[(4, 2, -1)] = new() { 4021, 4022 }; h.Owned[(3, 2, -1)] = new(); }, "(3,4,4022)" },
        { "a lure level anywhere: the owned lures of that level by level", LureQuest("Fish", 0, r2: "LureLevel", v2: new float[] { 10 }),
            h => { h.Records[2] = new() { 2001 }; h.Owned[(-1, -1, 10)] = new() { 2007, 2008 }; }, "(3,2,2008)" },
        { "a lure level nobody reached: the equipped fishery's best by level", LureQuest("Fish", 0, r2: "LureLevel", v2: new float[] { 10 }),
            h => h.Records[2] = new() { 2001, 2002 }, "(3,2,2002)" },
        { "a lure level in the quest's fishery: its lures of that level by level", LureQuest("FishPoint", 1, r2: "LureLevel", v2: new float[] { 10 }),
            h => { h.Records[1] = new() { 1001 }; h.Owned[(1, -1, 10)] = new() { 1007, 1008 }; }, "(3,1,1008)" },
        { "a weight: the lure that reaches it", LureQuest("Fish", 1, r2: "Weight", v2: new float[] { 2.5f }), h => h.Heavy[(-1, 1)] = 1003, "(3,1,1003)" },
        { "a weight nothing reaches: the fishery's boss fish", LureQuest("Fish", 1, r2: "Weight", v2: new float[] { 2.5f }), h => h.Catalogue[(1, 7)] = new() { 1998 }, "(3,1,1998)" },
        { "a weight quest of a grade: the equipped fishery's fish of it", LureQuest("FishWeight", 0, "RankId", new float[] { 4 }, amount: 3), h => h.Catalogue[(2, 4)] = new() { 2040 }, "(3,2,2040)" },
        { "a weight quest: the lure that reaches the amount", LureQuest("FishWeight", 0, amount: 3), h => h.Heavy[(-1, -1)] = 3007, "(3,3,3007)" },
        { "a fishery quest: the next fishery's boss fish", LureQuest("Fishery", 0), h => h.Catalogue[(3, 7)] = new() { 3999 }, "(3,3,3999)" },
        { "no restriction in a fishery with lures: its boss lure", LureQuest("Lure", 1), h => { h.Records[1] = new() { 1002, 1001 }; h.Bosses[1] = 1999; }, "(3,1,1999)" },
        { "no restriction in a fishery with lures but no boss lure: its boss fish", LureQuest("Lure", 1), h => { h.Records[1] = new() { 1002, 1001 }; h.Catalogue[(1, 7)] = new() { 1998 }; }, "(3,1,1998)" },
        { "no restriction in a fishery the player has no record of: its boss fish", LureQuest("Lure", 1), h => { h.Bosses[1] = 1999; h.Catalogue[(1, 7)] = new() { 1998 }; }, "(3,1,1998)" },
        { "no restriction anywhere: the equipped lure, not the equipped fishery's first", LureQuest("Lure", 0), h => h.Records[2] = new() { 2001, 2005 }, "(3,2,2005)" },
        { "a weight quest of a grade with a quest lure no lure of the grade beats: the quest lure", r => { LureQuest("FishWeight", 0, "RankId", new float[] { 4 }, amount: 3)(r); r.DuelParamLureId = 3999; },
            h => h.Catalogue[(2, 4)] = new() { 2040 }, "(3,3,3999)" },
        { "stars in a fishery: its lures by level, not its boss", LureQuest("Fish", 1, r2: "Star", v2: new float[] { 3 }), h => { h.Records[1] = new() { 1002, 1001 }; h.Bosses[1] = 1999; }, "(3,1,1001)" },
        { "a named fish the catalogue lacks: shown in the quest's fishery", LureQuest("Fish", 1, "FishId", new float[] { 77 }), _ => { }, "(3,1,77)" },
        { "a quest lure given: it wins over every search", r => { LureQuest("Lure", 1, source: "Upgrade")(r); r.DuelParamLureId = 3999; }, h => h.Upgradable[(1, -1, -1)] = new() { 1004 }, "(3,3,3999)" },
        { "upgrade of a grade nobody has, in no fishery: the equipped lure", LureQuest("Lure", 0, "RankId", new float[] { 6 }, source: "Upgrade"), _ => { }, "(3,2,2005)" },
        { "upgrade of a level in a fishery with nothing to upgrade: its lures by level", LureQuest("Lure", 1, r2: "LureLevel", v2: new float[] { 8 }, source: "Upgrade"),
            h => h.Records[1] = new() { 1002, 1001 }, "(3,1,1001)" },
        { "a fishery with neither lures nor a boss: no lure named", LureQuest("Lure", 1), h => h.Records[1] = new(), "(3,1,-1)" },
        { "no restriction, no lures in a fishery the player has: its boss lure", LureQuest("Lure", 1), h => { h.Records[1] = new(); h.Bosses[1] = 1999; }, "(3,1,1999)" },
        { "points anywhere: the equipped fishery's lures by quality", LureQuest("Fish", 0, r2: "Point"), h => h.Records[2] = new() { 2001, 2002 }, "(3,2,2002)" },
        { "a named fish wins", LureQuest("Fish", 1, "FishId", new float[] { 3005 }), _ => { }, "(3,3,3005)" },
        { "a strong licence without a fish: the best lure of its fishery", OfGrade(4, PerkQuest("LicensePerks", 3, 2, 1, 0, 0, 0, 0)),
            h => { h.Licences[3] = new(3, 3001, true); h.Catalogue[(3, 4)] = new() { 3040 }; }, "(3,3,3040)" },
    };

    /// <summary>
    /// Runs with the event page's rule switched on, under which a quest that asks for nothing in a
    /// fishery opens a boss.
    /// </summary>
    [Theory]
    [MemberData(nameof(LureTable))]
    public void A_lure_quest_opens_the_lure_page_on_the_best_fit(string why, Action<SaveActivityQuestData> row, Action<Host> setUp, string page)
    {
        var host = Run("Lure", row, setUp: setUp).Host;
        // The count is tested first so that an empty log fails with the case's name instead of an
        // index error. Only the first entry is compared; the return panel is left to other tests.
        Assert.True(host.Log.Count > 0 && host.Log[0] == "view_SWITCHPANEL" + page, $"{why}: {string.Join("|", host.Log)}");
        Assert.Equal("sound", host.Log[^1]);
    }

    /// <summary>
    /// Fishery 0 falls back to the equipped fishery 2 and its first lure 2001, not to the equipped
    /// lure 2005, which the event page would open for the same row.
    /// </summary>
    [Theory]
    // The other quest lists (club, tutorial, pass) open a quest that asks for nothing on the first of the player's lures.
    [InlineData(1, "(3,1,1002)")]
    [InlineData(0, "(3,2,2001)")]
    public void Outside_the_event_page_a_quest_that_asks_for_nothing_opens_the_first_of_the_fishery_s_lures(int fishery, string page)
    {
        var host = Run("Lure", LureQuest("Lure", fishery), setUp: h =>
        {
            h.Records[1] = new() { 1002, 1001 };
            h.Records[2] = new() { 2001, 2005 };
            // A boss lure is available on purpose of contrast: with the event page's rule this row
            // would open 1999, so getting 1002 shows the rule is off.
            h.Bosses[1] = 1999;
        }, eventPage: false).Host;
        Assert.Equal("view_SWITCHPANEL" + page, host.Log[0]);
    }

    // A mission of the pass with a preset lure, then the same mission with its search columns filled in.
    private static Action<SaveActivityQuestData> Preset(int fish, int fishery, Action<SaveActivityQuestData>? more = null) => r =>
    {
        // The inner builder must run first: LureQuest sets the preset lure to 0 and writes its own
        // fishery, which would wipe out the values set below.
        more?.Invoke(r);
        r.FisheryId = fishery;
        r.DuelParamLureId = fish;
    };

    /// <summary>
    /// A preset normally wins, but a FishWeight mission searches first and keeps the preset when
    /// nothing fits. In the failed graded search the page reads (3,1,2005), the mission's fishery
    /// with a lure from fishery 2. For points over fisheries 3 and 5, Order is asked about the
    /// mission's fishery 1: with Records[1] present {3041, 3042} is reversed and 3042 opens,
    /// without it 3041 does. Restriction names are matched by case, and a grade or weight with no
    /// values counts as absent.
    /// </summary>
    public static TheoryData<string, Action<SaveActivityQuestData>, Action<Host>, string> PassLureTable() => new()
    {
        { "a preset lure opens on itself in its own fishery, not the mission's", Preset(3005, 1), h => h.Records[1] = new() { 1001 }, "(3,3,3005)" },
        { "a preset lure wins over the mission's grade", Preset(3005, 1, LureQuest("Fish", 1, "RankId", new float[] { 4 })), h => h.Owned[(1, 4, -1)] = new() { 1041 }, "(3,3,3005)" },
        { "a weight mission's lure that reaches the weight wins over the preset", Preset(2005, 1, LureQuest("FishWeight", 1, amount: 3)), h => h.Heavy[(-1, 1)] = 1003, "(3,1,1003)" },
        { "a weight mission's named fish wins over the preset", Preset(2005, 1, LureQuest("FishWeight", 1, "FishId", new float[] { 3007 }, amount: 3)), _ => { }, "(3,3,3007)" },
        { "a weight mission that finds nothing keeps the preset", Preset(2005, 1, LureQuest("FishWeight", 1, amount: 3)), _ => { }, "(3,2,2005)" },
        { "a graded weight mission's catalogue fish wins over the preset", Preset(2005, 1, LureQuest("FishWeight", 1, "RankId", new float[] { 4 }, amount: 3)),
            h => h.Catalogue[(1, 4)] = new() { 1040 }, "(3,1,1040)" },
        { "a graded weight mission with no fish of the grade searches past the preset", Preset(2005, 1, LureQuest("FishWeight", 1, "RankId", new float[] { 4 }, amount: 3)),
            h => h.Owned[(1, 4, -1)] = new() { 1044 }, "(3,1,1044)" },
        { "a graded weight mission that finds nothing anywhere keeps the preset, on the mission's fishery", Preset(2005, 1, LureQuest("FishWeight", 1, "RankId", new float[] { 4 }, amount: 3)),
            _ => { }, "(3,1,2005)" },
        { "upgrade anywhere: the first upgradable lure", LureQuest("Lure", 0, source: "Upgrade"), h => h.Upgradable[(-1, -1, -1)] = new() { 3002, 1004 }, "(3,3,3002)" },
        { "upgrade to a level in a fishery with nothing to upgrade: its best lure by level", LureQuest("Lure", 1, r2: "LureLevel", v2: new float[] { 6 }, source: "Upgrade"),
            h => h.Records[1] = new() { 1001, 1002 }, "(3,1,1002)" },
        { "points over fisheries 3 and 5, grade 4: fishery 3's lure by quality", LureQuest("FishPoint", 1, "RankId", new float[] { 4 }, "FisheryIds", new float[] { 3, 5 }),
            h => { h.Records[1] = new() { 1001 }; h.Owned[(3, 4, -1)] = new() { 3041, 3042 }; h.Owned[(5, 4, -1)] = new() { 5041 }; }, "(3,3,3042)" },
        { "points over fisheries 3 and 5, grade 4, none in 3: fishery 5's", LureQuest("FishPoint", 1, "RankId", new float[] { 4 }, "FisheryIds", new float[] { 3, 5 }),
            h => { h.Records[1] = new() { 1001 }; h.Owned[(5, 4, -1)] = new() { 5041, 5042 }; }, "(3,5,5042)" },
        { "points over fisheries without a lure record of the mission's fishery: the list's own order", LureQuest("FishPoint", 1, "RankId", new float[] { 4 }, "FisheryIds", new float[] { 3, 5 }),
            h => h.Owned[(3, 4, -1)] = new() { 3041, 3042 }, "(3,3,3041)" },
        { "a grade restriction without values counts as none", LureQuest("Lure", 1, "RankId", Array.Empty<float>()), h => h.Records[1] = new() { 1002, 1001 }, "(3,1,1002)" },
        { "a restriction in the wrong case counts as none", LureQuest("Lure", 1, "rankid", new float[] { 4 }), h => { h.Records[1] = new() { 1002 }; h.Owned[(1, 4, -1)] = new() { 1041 }; }, "(3,1,1002)" },
        { "a weight restriction without values counts as none", LureQuest("Fish", 1, r2: "Weight", v2: Array.Empty<float>()), h => h.Records[1] = new() { 1003 }, "(3,1,1003)" },
        { "nothing asked in a fishery with a boss lure: the first of its lures, not the boss", LureQuest("Lure", 1), h => { h.Records[1] = new() { 1002, 1001 }; h.Bosses[1] = 1999; }, "(3,1,1002)" },
        { "nothing asked anywhere: the first of the equipped fishery's lures, not the equipped lure", LureQuest("Lure", 0), h => h.Records[2] = new() { 2001 }, "(3,2,2001)" },
        { "nothing asked anywhere, the equipped fishery without lures: the equipped lure", LureQuest("Lure", 0), h => h.Records[2] = new(), "(3,2,2005)" },
        { "nothing anywhere in a fishery without a boss: the fishery with no lure", LureQuest("Lure", 1), h => h.Records[1] = new(), "(3,1,-1)" },
    };

    /// <summary>
    /// Checks the whole effect string, so leaving the pass before the page switches and the closing
    /// sound are pinned for every search outcome.
    /// </summary>
    [Theory]
    [MemberData(nameof(PassLureTable))]
    public void A_pass_missions_lure_page_opens_on_the_lure_its_search_finds_and_leaves_the_pass(string why, Action<SaveActivityQuestData> row, Action<Host> setUp, string page)
    {
        var host = new Host();
        setUp(host);
        // Starts without a preset, unlike Run's default row, so a case has one only if its builder
        // sets it.
        var data = new SaveActivityQuestData { Id = 7, JumpToPosition = "Lure", FisheryId = 1, DuelParamLureId = 0 };
        row(data);
        QuestJump.OnClick(new QuestJump.Jump
        {
            Row = data, EventItem = null, Host = host, MatchFrom = QuestJump.MatchFromBattlePass, FirstChestIdOnly = true,
            Leave = () => host.Log.Add("leave"), ReturnTo = () => host.Log.Add("back to the pass"),
        });
        Assert.True($"leave|view_SWITCHPANEL{page}|sound" == string.Join("|", host.Log), $"{why}: {string.Join("|", host.Log)}");
        host.Log.Clear();
        // Whatever lure was found, leaving the lure page must lead to the pass and do nothing
        // else.
        host.Escapes[QuestJump.LureMediator]();
        Assert.Equal(new[] { "back to the pass" }, host.Log);
    }

    /// <summary>
    /// Uses a row that goes through a level ordering: fishery 1 has a record and two owned lures of
    /// grade 5.
    /// </summary>
    [Fact]
    public void Ordering_a_lure_choice_works_on_copies_of_the_players_lists()
    {
        var host = Run("Lure", LureQuest("Fish", 1, "RankId", new float[] { 5 }, "Star", new float[] { 3 }),
            setUp: h => { h.Records[1] = new() { 1001 }; h.Owned[(1, 5, -1)] = new() { 1051, 1052 }; }).Host;
        // One ordering, by level, for the quest's fishery; a second sort or one by quality would
        // show up here.
        Assert.Equal(new[] { "level 1" }, host.Orders);
        // The stored list still reads in the order the case wrote it, although the ordered result
        // runs the other way.
        Assert.Equal(new[] { 1051, 1052 }, host.Owned[(1, 5, -1)]);
    }
}

using Engine.Platform;
using Engine.Scene;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>
/// Every screen a player opens from the lobby, opened by its own button with the bars and panels that show with it,
/// read by <see cref="CompositionCheck"/>: nothing of one form under another's widget. It reads rectangles, so the
/// suite plays it headless at several window sizes; in a window it reads each screen's frame too (<see cref="ScreenFrameCheck"/>).
/// </summary>
public static class ScreensJourney
{
    public static readonly Journey Journey = new("screens",
        "each lobby page and each screen the lobby's and the player bar's buttons open (the rod merge, club, a club's card, the player bar's menu, mailbox, leaderboards, profile, "
        + "settings, achievements, bingo, the pass, the top-up rewards, the fish collection, the island ladder, the duel chest's window, spin wheel, the shop's lures tab, the settings' change-name pop-up, once the tutorial's quests are played the lobby's offer and the daily bonus, and once a cast and a club joined the reward summary of its welcome and the club's event) shows with the player bar and the currency bar: no button, title or "
        + "number of one form lies under a widget of another form drawn over it; the faults of every screen are listed together",
        Script)
    {
        // It reads the sample world's rooms, offers and results on every screen, which a plain new account has not earned;
        // the duel chest's window opens from a slot the lobby shows from the duel level on.
        SampleProgress = true, RankedRewards = true,
        Seed = new JourneySeed(Level: Game.lobby.MainUIMediator.DuelUnlockLevel),
    };

    // A screen: how it is named in a failure, the taps that open it from the lobby (a form and a widget each), and
    // when it stands open.
    private sealed record Screen(string Name, (UIFormId Form, string Widget)[] Taps, Func<bool> Open)
    {
        /// <summary>A page of the lobby's pager: the bottom bar's main tab goes back (Escape there asks to quit).</summary>
        public bool Page { get; init; }

        /// <summary>For a pop-up opened from within a screen: that screen stands open, and a second Escape closes it.</summary>
        public Func<bool>? Under { get; init; }

        /// <summary>A first-time guide's button over the screen as it opens, put away as a player does before the screen is read.</summary>
        public Func<Transform?>? Guide { get; init; }

        /// <summary>What the account needs before the screen can open (a club joined), played once from the lobby.</summary>
        public Func<JourneyContext, IEnumerable<JourneyStep>>? Before { get; init; }

        /// <summary>A screen opened from a page of the pager: once it is closed the bottom bar's main tab goes back.</summary>
        public bool OverPage { get; init; }

        /// <summary>For a screen that comes up by itself, or a menu its button closes: the widget a player taps to put it away.</summary>
        public (UIFormId Form, string Widget)? Close { get; init; }

        /// <summary>
        /// What stands open after one of the taps (a menu the next tap picks from), read as a screen of its own; it lies
        /// over the lobby's other forms on purpose, so only the faults of its own form's widgets count. It is read at the
        /// window's own size (a new size is a layout change, which closes a menu).
        /// </summary>
        public (int AfterTap, string Name, UIFormId Only)? OnTheWay { get; init; }

        /// <summary>Finds the last tap's widget where its form and name alone do not pick the right one (a row among several).</summary>
        public Func<Transform?>? LastTap { get; init; }

        /// <summary>
        /// The screen begins a part of the list: a run of one part (<see cref="JourneyContext.Part"/>) starts there from a
        /// new account's lobby. A screen that needs what one before it did (the daily bonus after the offer's quests, the
        /// club's event after the club was joined) is in that screen's part.
        /// </summary>
        public bool StartsPart { get; init; }
    }

    /// <summary>The pager stands on that page (its neighbours stay shown beside it).</summary>
    private static bool OnPage(int index, string page) =>
        Shown(UIFormId.MainForms, page) != null
        && Mvc.Facade.Instance?.RetrieveProxy(Game.lobby.MainFormsProxy.NAME) is Game.lobby.MainFormsProxy { CurrShowPanelIndex: var at } && at == index;

    private static readonly Screen[] s_screens =
    {
        new("the lobby's main page", Array.Empty<(UIFormId, string)>(), () => Form(UIFormId.MainForms) != null),
        new("the shop page", new[] { (UIFormId.MainForms, "Btn_Shop") }, () => OnPage(0, "Page_Shop")) { Page = true },
        new("the shop's lures tab", new[] { (UIFormId.MainForms, "Btn_Shop"), (UIFormId.MainForms, "ShopLabels/Grid/" + (int)Game.shop.ShopLabelType.Lures) },
            () => OnPage(0, "Page_Shop")) { Page = true },
        new("the rods page", new[] { (UIFormId.MainForms, "Btn_FishRod") }, () => OnPage(1, "Page_Rods")) { Page = true },
        new("the rod merge", new[] { (UIFormId.MainForms, "Btn_FishRod"), (UIFormId.MainForms, "Page_Rods/Btn_Upgrade") }, () => Form(UIFormId.RodUpgradeForm) != null)
            { OverPage = true },
        new("the lures page", new[] { (UIFormId.MainForms, "Btn_Cards") }, () => OnPage(3, "Page_Lures")) { Page = true },
        new("the events page", new[] { (UIFormId.MainForms, "Btn_Activities") }, () => OnPage(4, "Page_Events") && Shown(UIFormId.MainForms, "ActivityItem0") != null) { Page = true },
        new("the club", new[] { (UIFormId.MainForms, "Btn_Club") }, () => Form(UIFormId.ClubMainForm) != null),
        // A club of the search list, its row tapped: the club's card with its Join button. The list comes shuffled, so
        // the row is one whose club takes new members (not closed, not full).
        new("the club's card", new[] { (UIFormId.MainForms, "Btn_Club"), (UIFormId.ClubMainForm, "Lab_ClubName") },
            () => Shown(UIFormId.ClubMemberPopForm, "Btn_Join") != null)
        {
            Under = () => Form(UIFormId.ClubMainForm) != null,
            LastTap = () => ClubJoin.Rows().FirstOrDefault(r => r.club is { } x && x.ApplyType != (int)Game.club.ClubApplyType.eu_Forbid && x.currentMember < x.MemberMax)
                is { } row ? Shown(row.transform, "Lab_ClubName") : null,
        },
        // The player bar's menu (mail, achievements, collection, settings), open over the lobby.
        // On the way the player bar's menu (mail, achievements, collection, settings) stands open: it drops over whatever
        // the lobby shows there on purpose, so only its own form's faults count.
        new("the mailbox", new[] { (UIFormId.PlayerCurrencyForm, "Btn_Set"), (UIFormId.PlayerCurrencyForm, "Btn_Mail") }, () => Form(UIFormId.MailForm) != null)
            { OnTheWay = (0, "the menu", UIFormId.PlayerCurrencyForm) },
        new("the leaderboards", new[] { (UIFormId.PlayerCurrencyForm, "Btn_Rank") }, () => Form(UIFormId.RankForm) != null),
        new("the profile", new[] { (UIFormId.PlayerCurrencyForm, "HeadItem") }, () => Shown(UIFormId.PlayerInfoForm, "PlayerBaseInfo") != null),
        new("the settings", new[] { (UIFormId.PlayerCurrencyForm, "Btn_Set"), (UIFormId.PlayerCurrencyForm, "Btn_Setting") }, () => Form(UIFormId.SettingMainForm) != null)
            { StartsPart = true },
        new("the achievements", new[] { (UIFormId.PlayerCurrencyForm, "Btn_Set"), (UIFormId.PlayerCurrencyForm, "Btn_Ach") }, () => Form(UIFormId.AchForm) != null),
        new("the bingo", new[] { (UIFormId.PlayerCurrencyForm, "Btn_Bingo") }, () => Form(UIFormId.BingoForm) != null),
        new("the pass", new[] { (UIFormId.PlayerCurrencyForm, "Btn_BattlePass") },
            () => Form(UIFormId.BattlePassForm)?.gameObject.GetComponentsInChildren<Game.battlepasspage.BattlePassRewardNode>().Any(n => n.gameObject.activeInHierarchy) == true),
        new("the top-up rewards", new[] { (UIFormId.PlayerCurrencyForm, "Btn_Recharge") }, () => Form(UIFormId.RechargeForm) != null),
        new("the fish collection", new[] { (UIFormId.PlayerCurrencyForm, "Btn_Set"), (UIFormId.PlayerCurrencyForm, "Btn_Collection") },
            () => Shown(UIFormId.FishCollectionForm, "FishsGrid") != null && Form(UIFormId.Guide_FishCollectionForm) == null)
        {
            Guide = () => Form(UIFormId.Guide_FishCollectionForm) is { } g
                ? new[] { "Btn_OK", "Btn_Close", "Btn_Continue" }.Select(n => Shown(g.transform, n)).FirstOrDefault(b => b != null) : null,
        },
        new("the island ladder", new[] { (UIFormId.MainForms, "ZelkonIsland") }, () => Shown(UIFormId.ZelkonIslandForm, "btn_Zelkon") != null),
        // A new player's first duel chest waits in its slot, locked: its slot opens the chest's window.
        new("the duel chest's window", new[] { (UIFormId.MainForms, "DuelChest1/Img_BackGround") }, () => Form(UIFormId.ChestStateForm) != null),
        new("the spin wheel", new[] { (UIFormId.MainForms, "Btn_Spin") }, () => Form(UIFormId.SpinForm) != null),
        new("the settings' change-name pop-up",
            new[] { (UIFormId.PlayerCurrencyForm, "Btn_Set"), (UIFormId.PlayerCurrencyForm, "Btn_Setting"), (UIFormId.SettingMainForm, "Btn_ChangeName") },
            () => Shown(UIFormId.ChangeNameForm, "E_InprtBox") != null) { Under = () => Form(UIFormId.SettingMainForm) != null },
        // The featured offer stays off the lobby while the tutorial runs: its quests are played first (late, so that the
        // screens above are read as a new player meets them).
        // The last part: the tutorial's quests played, then what waits for them (the offer, the daily bonus) and for a club joined.
        new("the lobby's offer", new[] { (UIFormId.MainForms, "Offer") }, () => Form(UIFormId.OfferPopForm) != null)
            { Before = TutorialJourney.QuestsDone, StartsPart = true },
        // The daily bonus waits for the tutorial's end too: once the quests are played the lobby has brought it up and signed
        // the day, so the button opens the calendar as a returning player sees it; a sign-in notice still over it is put away.
        new("the daily bonus", new[] { (UIFormId.PlayerCurrencyForm, "Btn_Daily") },
            () => Form(UIFormId.DailyBonusForm) != null && Form(UIFormId.FullScreenNotify) == null)
        {
            Guide = () => Form(UIFormId.FullScreenNotify) is { } notice ? Shown(notice.transform, "Btn_Close") : null,
        },
        // A club joined (last: the club screen above is read as a new player meets it) brings its welcome rewards, which
        // the lobby shows in the reward summary; then the club's running event, opened from its box over the club's chat.
        // The tutorial's closing greeting (its quests were played above) holds the lobby's pop-ups back until the player
        // goes fishing: a cast comes first, as a player goes on from the greeting.
        new("the club's reward summary", Array.Empty<(UIFormId, string)>(), () => Shown(UIFormId.ShowRewardForm, "Icon_BackGround") != null)
        {
            Before = _ => new[] { Steps.Cast(), new LobbyStep() }
                .Concat(ClubJoin.OpenClub("an open club with room in the list", x => x.currentMember < x.MemberMax))
                .Append(Steps.Key("Escape, the club closed", KeyCode.Escape, () => Form(UIFormId.ClubMainForm) == null, bound: 10f)),
            Close = (UIFormId.ShowRewardForm, "Icon_BackGround"),
        },
        new("the club event", new[] { (UIFormId.MainForms, "Btn_Club"), (UIFormId.ClubMainForm, "E_ClubEvent") }, () => Form(UIFormId.ClubEventForm) != null),
    };

    // Seconds a screen is given to settle (its entrance, its lists filled from the server's replies) before it is read;
    // and a menu on the way, which only drops open.
    private const float Settle = 2f, MenuSettle = 1f;

    /// <summary>The number of parts the screens are read in by runs of one part each.</summary>
    public static int Parts => 1 + s_screens.Count(s => s.StartsPart);

    /// <summary>The screens of one part, or all of them.</summary>
    private static IEnumerable<Screen> ScreensOf(int? part)
    {
        if (part is not int wanted) return s_screens;
        var parts = new List<List<Screen>> { new() };
        foreach (var screen in s_screens)
        {
            if (screen.StartsPart) parts.Add(new());
            parts[^1].Add(screen);
        }
        if (wanted < 0 || wanted >= parts.Count) throw new ArgumentOutOfRangeException(nameof(part), part, $"the screens are read in {parts.Count} parts");
        return parts[wanted];
    }

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        var found = new List<string>();
        foreach (var screen in ScreensOf(c.Part))
        {
            // Only the frames that settle a screen and the ones read are all drawn: in a window the way there (the
            // lobby's wait, what the account needs first, the taps) and back is drawn a few pictures a second.
            c.DrawSparingly = true;
            yield return new LobbyStep();
            if (screen.Before is { } before)
            {
                foreach (var step in before(c)) yield return step;
                // Back in the lobby, what it owes for the step (a chest opened) comes up as a player meets it.
                yield return new LobbyStep { Leave = UIFormId.ShowRewardForm };
            }
            for (int i = 0; i < screen.Taps.Length; i++)
            {
                var (form, widget) = screen.Taps[i];
                bool last = i == screen.Taps.Length - 1;
                (UIFormId Form, string Widget)? next = last ? null : screen.Taps[i + 1];
                Func<Transform?> Find((UIFormId Form, string Widget) tap, bool isLast) =>
                    isLast && screen.LastTap is { } pick ? pick : () => FindTap(tap.Form, tap.Widget);
                var nextFind = last ? null : Find(next!.Value, i + 1 == screen.Taps.Length - 1);
                yield return Steps.Tap($"'{widget}' on {form} for {screen.Name}", Find((form, widget), last),
                    last ? () => screen.Open() || screen.Guide?.Invoke() != null : () => nextFind!() != null, bound: 20f);
                if (screen.OnTheWay is { } way && way.AfterTap == i)
                {
                    c.DrawSparingly = false;
                    float opened = 0;
                    yield return Steps.WaitFor(way.Name + " settled", () => (opened += c.FrameSeconds) >= MenuSettle, bound: MenuSettle + 5f);
                    foreach (var step in CompositionCheck.ReadScreen(c, way.Name, string.Join("-", way.Name.Split(' ').Skip(1)), way.Only.ToString(), fault =>
                    {
                        found.Add(fault);
                        c.Log("journey screens: " + fault);
                    }, ownSizeOnly: true))
                        yield return step;
                    c.DrawSparingly = true;
                }
            }
            if (screen.Guide is { } guide && guide() != null)
                yield return Steps.Tap("the guide over " + screen.Name, guide, () => guide() == null, bound: 10f);
            yield return Steps.WaitFor(screen.Name + " open", screen.Open, bound: 20f);
            c.DrawSparingly = false;
            float waited = 0;
            yield return Steps.WaitFor(screen.Name + " settled", () => (waited += c.FrameSeconds) >= Settle, bound: Settle + 5f);
            string shot = string.Join("-", screen.Name.Split(' ').Skip(1)).Replace("'", "");
            foreach (var step in CompositionCheck.ReadScreen(c, screen.Name, shot, null, fault =>
            {
                found.Add(fault);
                c.Log("journey screens: " + fault);
            }))
                yield return step;
            c.DrawSparingly = true;
            if (screen.Close is { } close)
                yield return Steps.Tap($"'{close.Widget}', {screen.Name} put away", () => Shown(close.Form, close.Widget), () => !screen.Open(), bound: 10f);
            else if (screen.Page)
                yield return Steps.Tap("the bottom bar's main tab, back to the lobby", () => FindTap(UIFormId.MainForms, "Btn_Fish"), () => !screen.Open(), bound: 10f);
            else if (screen.Taps.Length > 0)
            {
                yield return Steps.Key(screen.Under == null ? "Escape, back to the lobby" : "Escape, back to the screen under it", KeyCode.Escape,
                    () => !screen.Open(), bound: 10f);
                if (screen.Under is { } under)
                    yield return Steps.Key("Escape, back to the lobby", KeyCode.Escape, () => !under(), bound: 10f);
                if (screen.OverPage)
                    yield return Steps.Tap("the bottom bar's main tab, back to the lobby", () => FindTap(UIFormId.MainForms, "Btn_Fish"),
                        () => Mvc.Facade.Instance?.RetrieveProxy(Game.lobby.MainFormsProxy.NAME) is Game.lobby.MainFormsProxy { CurrShowPanelIndex: 2 }, bound: 10f);
            }
        }
        c.DrawSparingly = false;
        // One fish, one picture: over every screen read.
        yield return Steps.Do("the fish the screens showed", () =>
        {
            foreach (var fault in c.FrameCheck.FishFaults())
            {
                found.Add(fault.ToString());
                c.Log($"journey screens: {fault}");
            }
        });
        yield return Steps.Expect("no screen with a button, title or number under another form (nor, in a window, text hard to read, a counter over a title "
            + "or a button, content cut, a picture that drew nothing, a fish of two pictures)", () =>
            found.Count == 0 ? null : found.Count + " faults:\n  " + string.Join("\n  ", found));
        // What the screens showed of the player, the bar's name and counters, is what the world keeps.
        var player = Player!;
        yield return Steps.World("the world's account has the name, coins and gems the bar shows", (w, id) =>
            w.Account(id) is not { } a ? "no such account"
            : a.Name == player.Name && a.Coin == player.Coin && a.Gem == player.Gem ? null
            : $"the world's {a.Name}, {a.Coin} coins, {a.Gem} gems; the store's {player.Name}, {player.Coin}, {player.Gem}");
    }

    // The bottom bar's tabs sit under an anchor of the lobby; the rest are found by name.
    // A widget named by its path ("DuelChest1/Img_BackGround") is found along it.
    private static Transform? FindTap(UIFormId form, string widget) =>
        widget.Contains('/', StringComparison.Ordinal) ? ShownPath(form, widget.Split('/'))
        : widget.StartsWith("Btn_", StringComparison.Ordinal) && form == UIFormId.MainForms && ShownPath(form, "Anchor_Bottom", widget) is { } tab
            ? tab : Shown(form, widget);
}

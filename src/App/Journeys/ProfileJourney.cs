using System.Text.Json;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The own profile from the player bar's head: an avatar and a frame worn from the ornament tab, a badge put on the card from the badge list.</summary>
public static class ProfileJourney
{
    public static readonly Journey Journey = new("profile",
        "the player bar's head opens the own profile's card, whose front shows the store's highest trophies, duels won and fish caught; its ornament tab lists avatars and frames; for each kind an "
        + "owned one not worn is tapped: the cell is marked worn and the store wears it (the avatar id, the frame id); in the badge list "
        + "of the card's all-badges button a badge held and dropped on the first shown place is shown first; the progress tab's first fishery row shows the licence and rod cards the store holds for it, "
        + "and its rod card opens the rod's card; the player bar's head wears the avatar and frame, under the profile and over the lobby once it is closed; "
        + "the world's profile record holds the same avatar, frame and badges",
        Script);

    // Each kind: its tab button, what the store wears of it (as text, to tell a change), and the world record's field.
    private static readonly (string Button, Func<string> Worn, string Field)[] Kinds =
    {
        ("Btn_Avatar", () => Player!.AvatarId.ToString(System.Globalization.CultureInfo.InvariantCulture), "Avatar"),
        ("Btn_AvatarF", () => Player!.AvatarFrameId.ToString(System.Globalization.CultureInfo.InvariantCulture), "Frame"),
    };

    // The progress list's first row: the list's item "0", laid out at the top whenever the tab fills.
    private static Transform? FirstProgressRow() => Shown(Shown(UIFormId.PlayerInfoForm, "ProgressPanel"), "0");

    private static string WornBadges() => string.Join(",", Player!.EquipBadges);

    // What the world's profile record is compared with at the end: the kinds worn from the tab and the badges shown.
    private static IEnumerable<(Func<string> Worn, string Field)> Records =>
        Kinds.Select(k => (k.Worn, k.Field)).Append((WornBadges, "Badges"));

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        // What the account wore when the lobby came up (the login's, so a run on an account that wore something before,
        // after a restart, sees it kept), before anything is changed.
        yield return Steps.Expect("the player bar's head wears the avatar and frame the login gave", () =>
        {
            c.Shoot?.Invoke("profile-lobby-head-at-login");
            return BarHeadMisses(player);
        }, bound: 10f);
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "HeadItem", () => Shown(UIFormId.PlayerInfoForm, "PlayerBaseInfo") != null);
        yield return Steps.Expect("the profile tab's identity block with the store's name and level", () =>
        {
            var block = Shown(UIFormId.PlayerInfoForm, "PlayerBaseInfo");
            c.Shoot?.Invoke("profile-identity");
            string want = $"{player.Name} {player.Lv.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
            string shown = $"{Text(Shown(block, "Lab_NickName")) ?? "none"} {Text(Shown(block, "Lab_LV")) ?? "none"}";
            return block == null ? "no identity block on the profile tab" : shown == want ? null : $"the block shows {shown}, the store holds {want}";
        });
        yield return Steps.Tap(UIFormId.PlayerInfoForm, "Btn_SkinMore", () => Shown(UIFormId.PlayerInfoForm, "OrnamentPanel") != null);
        yield return Steps.Expect("the card's front with the store's highest trophies, duels won and fish caught", () =>
        {
            var block = Shown(Shown(UIFormId.PlayerInfoForm, "CardFront"), "DetailsInfo");
            c.Shoot?.Invoke("profile-card");
            string want = string.Join(" ", new[] { player.Max_Trophy, player.Duel_Wins, player.Caught_Fishs }.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            string shown = string.Join(" ", new[] { "Lab_Trophy", "Lab_Win", "Lab_FishCaught" }.Select(n => Text(Shown(Shown(block, n), "Lab_Val")) ?? "none"));
            return block == null ? "no statistics block on the card's front" : shown == want ? null : $"the card shows {shown}, the store holds {want}";
        });
        foreach (var (button, worn, _) in Kinds)
        {
            yield return Steps.Tap(UIFormId.PlayerInfoForm, button, () => Cells().Any());
            string before = worn();
            int chosen = 0;
            yield return Steps.Expect($"an owned {button[4..].ToLowerInvariant()} not worn", () =>
            {
                var cell = Cells().FirstOrDefault(x => !x.IsSelected && Shown(x.transform, "Btn_Buy") == null);
                chosen = cell?.id ?? 0;
                c.Shoot?.Invoke("profile-ornaments-" + button[4..].ToLowerInvariant());
                return chosen != 0 ? null : $"none among {Cells().Count()} owned cells";
            }, bound: 5f);
            yield return Steps.Tap($"the cell of ornament {chosen}", () => Shown(Cell(chosen)?.transform, "Icon_Back"), () => Cell(chosen)?.IsSelected == true);
            yield return Steps.Expect($"the store wears {chosen}", () => worn() != before ? null : $"the store still wears {before}");
        }
        // The player bar's head, under the profile now and over the lobby after it, wears what was just worn.
        yield return Steps.Expect("the player bar's head wears the worn avatar and frame", () => BarHeadMisses(player), bound: 10f);
        // The badges: the card's all-badges button opens the list; a badge below the shown row (or the second shown one when
        // there are no others) is held and dropped on the first place, and the store shows it first.
        yield return Steps.Tap(UIFormId.PlayerInfoForm, "Btn_ProFile", () => Shown(UIFormId.PlayerInfoForm, "Icon_Morebadges") != null);
        yield return Steps.Tap(UIFormId.PlayerInfoForm, "Icon_Morebadges", () => BadgeList() is { Count: > 1 });
        string badgesBefore = "";
        int carried = 0;
        yield return Steps.Expect("two badges or more in the list", () =>
        {
            if (BadgeList() is not { Count: > 1 } list) return "the badge list shows fewer than two badges";
            badgesBefore = WornBadges();
            carried = list.Count > 3 ? 3 : 1;
            c.Shoot?.Invoke("profile-badge-list");
            return null;
        }, bound: 5f);
        int moved = 0;
        yield return Steps.HoldAndDrag("a badge held and dropped on the first shown place",
            () => { moved = BadgeList()?.AllBadges.ElementAtOrDefault(carried) ?? 0; return BadgeList()?.Cells.ElementAtOrDefault(carried)?.transform; },
            () => BadgeList()?.Cells.ElementAtOrDefault(0)?.transform,
            () => Player!.EquipBadges.FirstOrDefault() == moved && WornBadges() != badgesBefore);
        yield return Steps.Expect("the list shows the dropped badge first", () =>
        {
            var list = BadgeList();
            c.Shoot?.Invoke("profile-badge-list-dropped");
            return list?.AllBadges.FirstOrDefault() == moved ? null : $"the list starts with {list?.AllBadges.FirstOrDefault()}, not {moved}";
        });
        yield return Steps.Tap("the badge list's close button", () => BadgeList()?.btnClose, () => BadgeList() == null);
        yield return Steps.Tap(UIFormId.PlayerInfoForm, "Btn_Progress", () => FirstProgressRow() != null);
        bool hasRod = false;
        yield return Steps.Expect("the first fishery row's licence and rod cards as the store holds them", () =>
        {
            var row = FirstProgressRow();
            c.Shoot?.Invoke("profile-progress");
            if (Mvc.Facade.Instance?.RetrieveProxy(Game.account.PlayerInfoProxy.NAME) is not Game.account.PlayerInfoProxy { ProgressShowFisheryIDs: [var fishery, ..] })
                return "no fishery listed";
            bool licence = player.GetLicenceData(fishery) != null;
            hasRod = Game.account.PlayerInfoProxy.ProgressRod(player, fishery) != null;
            bool shownLicence = Shown(row, "CardLicence") != null, shownRod = Shown(row, "SQCardRod") != null;
            return (shownLicence, shownRod) == (licence, hasRod) ? null
                : $"fishery {fishery}: licence card {shownLicence} for a licence {licence}, rod card {shownRod} for a rod {hasRod}";
        });
        if (hasRod)
        {
            yield return Steps.Tap("the first row's rod card", () => Shown(FirstProgressRow(), "SQCardRod"),
                () => Form(UIFormId.RodInfoPopForm) != null);
            yield return Steps.Key("Escape, the rod's card closed", KeyCode.Escape, () => Form(UIFormId.RodInfoPopForm) == null, bound: 10f);
        }
        yield return Steps.Key("Escape, the profile closed", KeyCode.Escape, () => Form(UIFormId.PlayerInfoForm) == null, bound: 10f);
        yield return Steps.Expect("the lobby's player bar wears the worn avatar and frame", () =>
        {
            c.Shoot?.Invoke("profile-lobby-head");
            return BarHeadMisses(player);
        }, bound: 10f);
        yield return Steps.World("the world's profile record wears the same", (w, id) =>
        {
            if (w.State(id, "profiles") is not { } record) return "no profile record";
            foreach (var (worn, field) in Records)
            {
                var value = record.GetProperty(field);
                string stored = value.ValueKind == JsonValueKind.Array ? string.Join(",", value.EnumerateArray().Select(e => e.GetInt32())) : value.GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (stored != worn()) return $"the world's {field} is {stored}, the store's {worn()}";
            }
            return null;
        });
    }

    /// <summary>Null when the player bar's head draws the store's avatar in the store's frame, else what it draws.</summary>
    private static string? BarHeadMisses(Game.player.PlayerDataProxy player)
    {
        var head = Form(UIFormId.PlayerCurrencyForm)?.transform is { } bar ? bar.FindDeep("HeadItem")?.gameObject.GetComponent<Game.catalog.PlayerHeadShow>() : null;
        if (head?.avatarNodeSc is not { } node) return "the player bar has no head widget";
        return node.Misses(player.AvatarId, player.AvatarFrameId) is { } why ? "the player bar's head: " + why : null;
    }

    /// <summary>The profile's badge list while it is shown.</summary>
    private static Game.account.screens.ShowBadgesListPanel? BadgeList() =>
        Mvc.Facade.Instance?.RetrieveMediator(Game.account.screens.PlayerInfoMediator.NAME) is Game.account.screens.PlayerInfoMediator { IsBadgeListShown: true } m
            ? m.View?.BadgeList : null;

    /// <summary>The ornament tab's shown cells of owned ornaments.</summary>
    private static IEnumerable<Game.account.screens.NotDragCell> Cells()
    {
        var grid = Shown(Shown(UIFormId.PlayerInfoForm, "OrnamentPanel"), "OwnGrid");
        if (grid == null) return Enumerable.Empty<Game.account.screens.NotDragCell>();
        return grid.children.Where(t => t.gameObject.activeInHierarchy).Select(t => t.gameObject.GetComponent<Game.account.screens.NotDragCell>())
            .OfType<Game.account.screens.NotDragCell>().Where(x => x.id != 0);
    }

    private static Game.account.screens.NotDragCell? Cell(int id) => Cells().FirstOrDefault(x => x.id == id);
}

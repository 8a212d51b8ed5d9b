using System.Text.Json;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The own profile from the player bar's head: an avatar, a frame and a badge worn from the ornament tab.</summary>
public static class ProfileJourney
{
    public static readonly Journey Journey = new("profile",
        "the player bar's head opens the own profile's card, whose front shows the store's highest trophies, duels won and fish caught; its ornament tab lists avatars, frames and badges; for each kind an "
        + "owned one not worn is tapped: the cell is marked worn and the store wears it (the avatar id, the frame id, the badge "
        + "among the shown badges); the progress tab's first fishery row shows the licence and rod cards the store holds for it, "
        + "and its rod card opens the rod's card; the world's profile record holds the same avatar, frame and badges",
        Script);

    // Each kind: its tab button, what the store wears of it (as text, to tell a change), and the world record's field.
    private static readonly (string Button, Func<string> Worn, string Field)[] Kinds =
    {
        ("Btn_Avatar", () => Player!.AvatarId.ToString(System.Globalization.CultureInfo.InvariantCulture), "Avatar"),
        ("Btn_AvatarF", () => Player!.AvatarFrameId.ToString(System.Globalization.CultureInfo.InvariantCulture), "Frame"),
        ("Btn_Badge", () => string.Join(",", Player!.EquipBadges), "Badges"),
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "HeadItem", () => Shown(UIFormId.PlayerInfoForm, "PlayerInfoCard") != null);
        yield return Steps.Expect("the card's front with the store's highest trophies, duels won and fish caught", () =>
        {
            var block = Shown(Shown(UIFormId.PlayerInfoForm, "CardFront"), "DetailsInfo");
            c.Shoot?.Invoke("profile-card");
            string want = string.Join(" ", new[] { player.Max_Trophy, player.Duel_Wins, player.Caught_Fishs }.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            string shown = string.Join(" ", new[] { "Lab_Trophy", "Lab_Win", "Lab_FishCaught" }.Select(n => Text(Shown(Shown(block, n), "Lab_Val")) ?? "none"));
            return block == null ? "no statistics block on the card's front" : shown == want ? null : $"the card shows {shown}, the store holds {want}";
        });
        yield return Steps.Tap(UIFormId.PlayerInfoForm, "Btn_TabOrnament", () => Shown(UIFormId.PlayerInfoForm, "OrnamentPanel") != null);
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
        yield return Steps.Tap(UIFormId.PlayerInfoForm, "Btn_TabProgress", () => Shown(UIFormId.PlayerInfoForm, "Progress0") != null);
        bool hasRod = false;
        yield return Steps.Expect("the first fishery row's licence and rod cards as the store holds them", () =>
        {
            var row = Shown(UIFormId.PlayerInfoForm, "Progress0");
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
            yield return Steps.Tap("the first row's rod card", () => Shown(Shown(UIFormId.PlayerInfoForm, "Progress0"), "SQCardRod"),
                () => Form(UIFormId.RodInfoPopForm) != null);
            yield return Steps.Key("Escape, the rod's card closed", KeyCode.Escape, () => Form(UIFormId.RodInfoPopForm) == null, bound: 10f);
        }
        yield return Steps.World("the world's profile record wears the same", (w, id) =>
        {
            if (w.State(id, "profiles") is not { } record) return "no profile record";
            foreach (var (_, worn, field) in Kinds)
            {
                var value = record.GetProperty(field);
                string stored = value.ValueKind == JsonValueKind.Array ? string.Join(",", value.EnumerateArray().Select(e => e.GetInt32())) : value.GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (stored != worn()) return $"the world's {field} is {stored}, the store's {worn()}";
            }
            return null;
        });
    }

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

using System.Globalization;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The achievement list from the gear menu, after a landed fish moved the fish achievement on.</summary>
public static class AchievementJourney
{
    /// <summary>The sample tables' achievement of landed fish.</summary>
    public const int FishGroup = 4;

    public static readonly Journey Journey = new("achievements",
        "a landed fish (a single cast) moves the fish achievement on; the gear menu's achievements open the list, whose fish row "
        + "shows the store's progress of it against its first target (no claim before the target); the world's achievement "
        + "progress rose as the store's",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        int before = player.GetAchiItem(FishGroup)?.ResourceNum ?? 0, storedBefore = 0;
        // The world keeps what landed fish added; the snapshot adds it to the account's starting progress.
        yield return Steps.WorldBefore("the world's progress before the cast", (w, id) => storedBefore = Stored(w, id));
        yield return Steps.Cast();
        yield return new LobbyStep();
        yield return Steps.Expect("the store's fish achievement moved on", () =>
            (player.GetAchiItem(FishGroup)?.ResourceNum ?? 0) > before ? null : $"still {before}");
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Set", () => Shown(UIFormId.PlayerCurrencyForm, "Btn_Ach") != null);
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Ach", () => Form(UIFormId.AchForm) != null);
        yield return Steps.Expect("a row shows the fish achievement's progress and no claim", () =>
        {
            int progress = player.GetAchiItem(FishGroup)!.ResourceNum;
            string prefix = progress.ToString(CultureInfo.InvariantCulture) + "/";
            var form = Form(UIFormId.AchForm)?.transform;
            var row = form == null ? null : ShownBelow(form).FirstOrDefault(t => t.gameObject.name == "Lab_AchResNum" && Text(t)?.StartsWith(prefix, StringComparison.Ordinal) == true);
            if (row == null) return $"no row reads {prefix}…";
            for (var p = row; p != null; p = p.parent)
                if (p.gameObject.name == "Row") return Shown(p, "Btn_Claim") == null ? null : "its claim shows before the target";
            return null;
        });
        yield return Steps.World("the world's progress of the fish achievement rose as the store's", (w, id) =>
        {
            int stored = Stored(w, id), store = player.GetAchiItem(FishGroup)!.ResourceNum;
            return stored - storedBefore == store - before ? null : $"the world's progress {storedBefore} -> {stored}, the store's {before} -> {store}";
        });
    }

    private static int Stored(JourneyWorld w, string id) =>
        w.State(id, "achievements") is { } s && s.GetProperty("Progress").TryGetProperty(FishGroup.ToString(CultureInfo.InvariantCulture), out var n) ? n.GetInt32() : 0;
}

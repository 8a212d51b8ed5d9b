/*
 * Carries one rod through a merge and compares what is seen at each stage. Before the merge the
 * script records the rod's serial, fishery and level, the number of rods needed, the serials
 * chosen and the preview's texts. After it, those records are checked against the store, the
 * animation's panel, the rod's catalogue row and finally the world's saved state. The records live
 * in local variables shared by the steps' closures, so the recording steps must run before those
 * that read them.
 */
using Game.core;
using Game.items.rods;
using Game.lobby;
using Game.protocol;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>A rod upgraded from the lobby's Rods page: the selected rod merged with spare rods of its kind chosen in the material picker.</summary>
public static class RodUpgradeJourney
{
    public static readonly Journey Journey = new("rodupgrade",
        "the bottom bar's Rods tab shows the fishery's rods; the selected rod's upgrade button opens the upgrade screen, a "
        + "material slot the picker, where the spare rods of the same kind and level are chosen until the merge is full and the picker "
        + "closes; the "
        + "upgrade button merges them (the screen's preview of the next level is what the merge then shows): the store's rod is a level higher and the chosen rods are gone; the merge's animation plays to "
        + "its end and its OK button brings the upgrade screen back; after a server restart "
        + "the world holds the rod at that level and not the rods merged into it",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        yield return Steps.Tap("the bottom bar's Rods tab", () => ShownPath(UIFormId.MainForms, "Anchor_Bottom", "Btn_FishRod"), () => RodPage() != null);
        yield return Steps.Tap("the selected rod's upgrade button", () => RodPage()?.RodPanel?.btn_Upgrade?.transform, () => Form(UIFormId.RodUpgradeForm) != null);
        // Filled by the next step and read by the later ones. The rod is found again by fishery
        // and serial, as its level is what changes.
        long serial = 0;
        int fishery = 0, level = 0, need = 0;
        yield return Steps.Expect("the rod to upgrade and the rods it needs", () =>
        {
            if (Interact?.CurrSelectedPlayerRodItem is not { } rod) return "no rod is selected";
            (serial, level) = (rod.serialId, rod.level);
            fishery = Interact.CurrShowFisheryID;
            // A missing proxy counts as 0 and fails the check, so the loop below never starts
            // without a number of rods to choose.
            need = Rods?.currNeedUpgradeRodNum ?? 0;
            return need > 0 ? null : "the rod needs no rods to merge";
        });
        c.Shoot?.Invoke("rodupgrade-empty");
        // Takes the first slot that is active, as the view may hold slots that are hidden.
        yield return Steps.Tap("a material slot of the upgrade screen", () => UpgradeView()?.materials.FirstOrDefault(m => m.gameObject.activeInHierarchy)?.transform,
            () => Form(UIFormId.RodMaterialChooseForm) != null);
        var chosen = new List<long>();
        // The bound is read when the sequence is resumed after the step that sets need; listing
        // all steps in advance would find 0 here and choose no rods.
        for (int k = 0; k < need; k++)
        {
            // The loop has a single k that its closures would share; this copy keeps each step on
            // its own row.
            int row = k;
            // The count of chosen rods proves the tap: row 0 must bring it to 1, row 1 to 2. A tap
            // that took a rod back out would not pass.
            yield return Steps.Tap($"spare rod {row + 1} in the picker", () => ChooseView()?.Infos.ElementAtOrDefault(row)?.icon_Background?.transform,
                () => Rods?.currRodUpgradeMatsList.Count == row + 1);
        }
        yield return Steps.Expect("the merge full", () =>
        {
            // Copied, so the checks after the merge keep these serials whatever becomes of the
            // proxy's list.
            chosen = Rods?.currRodUpgradeMatsList.ToList() ?? new List<long>();
            return chosen.Count == need ? null : $"{chosen.Count} of {need} rods chosen";
        });
        yield return Steps.WaitFor("the picker closed by itself once the merge is full", () => Form(UIFormId.RodMaterialChooseForm) == null, 5f);
        c.Shoot?.Invoke("rodupgrade-full");
        // What the screen promises the upgraded rod will have, beside the rod as it is.
        string promisedChance = "", promisedPoints = "";
        // Must run before the merge, since the texts are kept for comparison with its result.
        yield return Steps.Expect("the upgrade screen's preview of the next level", () =>
        {
            (promisedChance, promisedPoints) = (UpgradeView()?.lab_RVale1?.text ?? "", UpgradeView()?.lab_RVale2?.text ?? "");
            return promisedChance.Length > 0 && promisedPoints.Length > 0 ? null : "the preview shows no values";
        });
        // A rod not found compares as false, so the wait goes on. Any higher level ends it; the
        // next step demands exactly one more, so a rod from level 2 must be at 3.
        yield return Steps.Tap(UIFormId.RodUpgradeForm, "Btn_Upgrade", () => player.GetRodItem(fishery, serial)?.level > level, bound: 30f);
        yield return Steps.Expect("the store's rod a level higher, the merged rods gone", () =>
        {
            if (player.GetRodItem(fishery, serial)?.level != level + 1) return $"the rod is at level {player.GetRodItem(fishery, serial)?.level}";
            var left = chosen.Where(s => player.GetRodItem(fishery, s) != null).ToList();
            return left.Count == 0 ? null : $"rods {string.Join(", ", left)} are still held";
        });
        // The merge plays its animation; the player watches it to its end and takes the new rod with its OK button.
        yield return Steps.WaitFor("the merge's animation played to its end, with its OK button", () => UpgradeView()?.animPanel is { IsShowing: true, IsOver: true }, 15f);
        c.Shoot?.Invoke("rodupgrade-result");
        yield return Steps.Expect("the merge's result reads the new level's values and its own headings", () =>
        {
            if (UpgradeView()?.animPanel is not { } panel) return "no merge animation";
            // The id is taken from the rod as it is after the merge, so the row holds the new
            // level's values.
            var row = Game.catalog.CatalogLookup.Mgr<Game.tables.equip.RodDataMgr>()?.GetRodData(player.GetRodItem(fishery, serial)?.id ?? 0);
            if (row == null) return "the upgraded rod has no row";
            string chance = Game.util.Tools_QZ.TextUtil.GetPercentString(row.InstantCatchChance), points = Game.util.Tools_QZ.TextUtil.GetPercentString(row.PointAdd);
            if (panel.lab_LVal1?.text != chance || panel.lab_LVal2?.text != points)
                return $"the values read {panel.lab_LVal1?.text} and {panel.lab_LVal2?.text}, the rod's row {chance} and {points}";
            // The space before the value makes it match as a whole word: if the value were "5%", a
            // preview ending in "15%" would not pass.
            if (!promisedChance.EndsWith(" " + chance, StringComparison.Ordinal) || !promisedPoints.EndsWith(" " + points, StringComparison.Ordinal))
                return $"the preview promised \"{promisedChance}\" and \"{promisedPoints}\", the merge gave {chance} and {points}";
            // A heading that still starts with "rod_" shows its text key instead of a text. Absent
            // or hidden labels are skipped.
            foreach (var label in new[] { panel.gLab_NewRod?.GetComponent<Widgets.UILabel>(), panel.lab_New })
                if (label != null && label.gameObject.activeInHierarchy && label.text.StartsWith("rod_", StringComparison.Ordinal)) return $"a heading reads its key \"{label.text}\"";
            return null;
        }, 3f);
        // Both are required: the animation put away and the upgrade screen's base panel active
        // again.
        yield return Steps.Tap("the animation's OK button", () => UpgradeView()?.animPanel?.btn_OK?.transform,
            () => UpgradeView() is { animPanel.IsShowing: false, gBasePanel.activeSelf: true });
        yield return Steps.World("the world's rod at that level, the merged rods gone", (w, id) =>
        {
            if (w.State(id, "rods") is not { } state || !state.TryGetProperty("Rods", out var byFishery)) return "the world holds no rods";
            // The state keeps an array of base64 messages per fishery; flattening them lets the
            // search by serial cover all fisheries.
            var rods = byFishery.EnumerateObject().SelectMany(f => f.Value.EnumerateArray()).Select(b => CCRodItem.Parser.ParseFrom(b.GetBytesFromBase64())).ToList();
            var main = rods.FirstOrDefault(r => r.SerialId == serial);
            if (main == null) return $"the world has no rod {serial}";
            if (main.Level != level + 1) return $"the world's rod is at level {main.Level}";
            // Serials, not counts, are compared, so the message can name the merged rods still
            // present.
            var kept = rods.Where(r => chosen.Contains(r.SerialId)).Select(r => r.SerialId).ToList();
            return kept.Count == 0 ? null : $"the world still holds the merged rods {string.Join(", ", kept)}";
        });
    }

    /// <summary>
    /// Looked up on each use instead of being kept, and null while the facade or the proxy is
    /// missing.
    /// </summary>
    private static InteractDataProxy? Interact => Mvc.Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    private static RodUpgradeProxy? Rods => Mvc.Facade.Instance?.RetrieveProxy(RodUpgradeProxy.NAME) as RodUpgradeProxy;

    /// <summary>
    /// The form may hold several rod pages; only one active in the hierarchy counts as open.
    /// </summary>
    private static RodView? RodPage() =>
        Form(UIFormId.MainForms)?.gameObject.GetComponentsInChildren<RodView>().FirstOrDefault(v => v.gameObject.activeInHierarchy);

    private static RodUpgradeView? UpgradeView() => Form(UIFormId.RodUpgradeForm)?.gameObject.GetComponentInChildren<RodUpgradeView>();

    private static RodMaterialChooseView? ChooseView() => Form(UIFormId.RodMaterialChooseForm)?.gameObject.GetComponentInChildren<RodMaterialChooseView>();
}

/*
 * Keeps a done flag per tutorial step name beside a public counter; the constructor seeds the
 * flags from Known, and both IsDone and Change go through Map to AnalyticsSteps.
 */
namespace Game.platform;

/// <summary>The tutorial steps reported once per install ("LocalFlurryGuideData"), with the count of power-up uses remapped.</summary>
public sealed class FlurryGuideStep
{
    /// <summary>
    /// The number is part of the key, not a position: numbering starts at 16 after five Guide_Cast
    /// names and goes from 48 straight to 50. A renamed entry is a different key and no longer
    /// matches a flag kept under its old name.
    /// </summary>
    public static readonly IReadOnlyList<string> Known =
    [
        "Guide_Cast1", "Guide_Cast2", "Guide_Cast3", "Guide_Cast4", "Guide_Cast5", "16.finish_stage1", "17.select_btn_1101", "18.go_cast_1101",
        "19.select_btn_1102", "20.go_cast_1102", "21.select_btn_1103", "22.go_cast_1103", "23.finish_stage2", "24.go_upg_01", "25.upg_btn_01",
        "26.go_upg_02", "27.upg_btn_02", "28.go_upg_03", "29.upg_btn_03", "30.finish_stage3", "31.duel_btn_01", "32.choose_fish_01",
        "33.duel_cast_01", "34.duel_switch_01", "35.duel_cast_02", "36.settlement_btn_01", "37.finish_stage4", "38.duel_btn_02",
        "39.choose_fish_02", "40.duel_cast_03", "41.duel_switch_02", "42.duel_cast_04", "43.settlement_btn_02", "44.prop_weight_01",
        "45.prop_weight_02", "46.prop_weight_03", "47.prop_weight_04", "48.prop_weight_05", "50.finish_stage5",
    ];

    public Dictionary<string, bool>? dicFlurryGuideStep = new();
    public int UserWeightPower;

    public FlurryGuideStep() => AnalyticsSteps.Fill(dicFlurryGuideStep!, Known);

    private Dictionary<string, bool> Map => dicFlurryGuideStep ??= Refill();
    private static Dictionary<string, bool> Refill() { var m = new Dictionary<string, bool>(); AnalyticsSteps.Fill(m, Known); return m; }

    public bool IsDone(string step) => AnalyticsSteps.IsDone(Map, step, addUnknown: true);
    public void Change(string step, bool done) => AnalyticsSteps.Mark(Map, step, done, addUnknown: true);
}

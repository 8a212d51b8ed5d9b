/*
 * Holds one flag per button-tap name so that a tap can be recognised as already reported; the
 * constructor seeds the flags from Known, and IsDone and Change work on the same dictionary
 * through Map.
 */
namespace Game.platform;

/// <summary>The screens' button taps reported once per install ("LocalFlurryUITapEventData").</summary>
public sealed class OnceFlurryData
{
    /// <summary>
    /// These names are dictionary keys, compared by exact, case-sensitive text. A caller has to
    /// pass the same spelling, as in once_duel_pack_unclock, to reach the seeded flag.
    /// </summary>
    public static readonly IReadOnlyList<string> Known =
    [
        "once_cast_btn", "once_claim_btn", "once_go_upgrade", "once_upg_btn", "once_select_btn", "once_duel_btn", "once_choose_fish",
        "once_duel_cast", "once_duel_switch", "once_settlement_btn", "once_weight", "once_speed", "once_catch_rate", "once_luck", "once_sonar",
        "once_double_hook", "once_rod_enterupg_btn", "once_rod_upg_btn", "once_rod_drawperk_btn", "once_rod_drawperk_btn_1",
        "once_rod_drawperk_btn_10", "once_license_enterupg_btn", "once_license_upg_btn", "once_license_drawperk_btn",
        "once_license_drawperk_btn_1", "once_license_drawperk_btn_10", "once_free_pack_display", "once_free_pack_claim_btn",
        "once_duel_pack_info", "once_duel_pack_unclock", "once_duel_pack_info_open_btn", "once_duel_pack_open_btn",
        "once_duel_pack_buy_open_btn", "once_duel_pack_display", "once_duel_pack_claim_btn", "once_winpts_pack_display",
        "once_winpts_pack_claim_btn", "once_shop_pay_offers", "once_shop_pay_offers_free", "once_shop_pay_lures", "once_shop_pay_props_weight",
        "once_shop_pay_props_speed", "once_shop_pay_props_rate", "once_shop_pay_props_luck", "once_shop_pay_props_sonar", "once_shop_pay_props_hook",
    ];

    public Dictionary<string, bool>? dicFlurryOnceData = new();
    public long LoginStep1Time;

    /// <summary>
    /// The field initializer runs before this body, so the dictionary is not null here.
    /// </summary>
    public OnceFlurryData() => AnalyticsSteps.Fill(dicFlurryOnceData!, Known);

    /// <summary>
    /// The refilled dictionary is stored back in the field, so a change made through Map is also
    /// seen by code that reads the public field.
    /// </summary>
    private Dictionary<string, bool> Map => dicFlurryOnceData ??= Refill();
    private static Dictionary<string, bool> Refill() { var m = new Dictionary<string, bool>(); AnalyticsSteps.Fill(m, Known); return m; }

    public bool IsDone(string step) => AnalyticsSteps.IsDone(Map, step, addUnknown: false);
    public void Change(string step, bool done) => AnalyticsSteps.Mark(Map, step, done, addUnknown: true);
}

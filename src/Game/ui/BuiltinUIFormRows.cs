/*
 * Holds form rows in memory, keyed by form id, so that forms can be looked up without the form
 * table. The constructor fills the dictionary with a fixed set unless told not to, and Add and
 * Remove change it afterwards. GetRow reads whatever is there at that moment, so a row has to be
 * added before its form is looked up.
 */
namespace Game.ui;

/// <summary>
/// The rows of the forms the form framework itself needs before the form table is loaded (wait form,
/// disable overlay, general dialogs), and any rows a test or the gallery adds.
/// </summary>
public sealed class BuiltinUIFormRows : IUIFormRowLookup
{
    /// <summary>
    /// One row per id, taken from the row itself, so key and row cannot disagree at the time of
    /// adding.
    /// </summary>
    private readonly Dictionary<int, UIFormRow> _rows = new();

    /// <summary>
    /// Passing false gives an empty lookup, in which GetRow returns null for every id until Add is
    /// called.
    /// </summary>
    public BuiltinUIFormRows(bool withFixtureRows = true)
    {
        if (!withFixtureRows) return;
        // In the rows written out here the string after the id repeats the UIFormId member's name,
        // and the next one names the form's group. Keep id and name in step when copying a row.
        Add(new UIFormRow((int)UIFormId.UIWaitResponseForm, "UIWaitResponseForm", "Waiting", false, false, 0, 0, 0, 0));
        // The short form leaves the trailing numbers to the row's own defaults; the wait form
        // above passes its zeros explicitly.
        Add(new UIFormRow((int)UIFormId.UIWaitStoreResponseForm, "UIWaitStoreResponseForm", "Waiting", false, false));
        // BaseMediator opens this form by id as the dark overlay behind other forms, so the row is
        // needed wherever a mediator's form asks for the overlay.
        Add(new UIFormRow((int)UIFormId.DisableForm, "DisableForm", "WindowHelper", false, false));
        // The first number after the two flags is a CurrInfoShowMode; the dialogs use it to ask
        // for the hidden mode.
        Add(new UIFormRow((int)UIFormId.DialogForm, "DialogForm", "Dialog", false, false, (int)CurrInfoShowMode.eu_hide, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.DialogFormG, "DialogFormG", "Dialog", false, false, (int)CurrInfoShowMode.eu_hide, 0, 0, 0));
        // This row is built by ImportantNotifications, so its values are changed there and not
        // here.
        Add(ImportantNotifications.Row);
        Add(new UIFormRow((int)UIFormId.DialogFormG_Club, "DialogFormG_Club", "Dialog", false, false, (int)CurrInfoShowMode.eu_hide, 0, 0, 0));
        // The fishing and result screens as the form table has them, so the gallery and the form tests open them without tables.
        Add(new UIFormRow((int)UIFormId.FishingForm, "FishingForm", "Fishing", false, false, 0, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.FishSuccessForm, "FishSuccessForm", "Fishing", false, false, 0, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.FishBrokeForm, "FishBrokeForm", "Fishing", false, false, 0, 0, 0, 0));
        // Window rows differ from the Fishing ones in the second flag and in the numbers as well
        // as in the group. BaseMediator decides by group name whether a form gets the dark
        // overlay, so moving a row to another group can change what is drawn behind it.
        Add(new UIFormRow((int)UIFormId.Guide_BiggerFishForm, "Guide_BiggerFishForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.Guide_SkillForm, "Guide_SkillForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.SearchingForm, "SearchingForm", "Fishing", false, false, 0, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.BattlePlayerInfoForm, "BattlePlayerInfoForm", "Fishing", false, false, 0, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.BattleFishingForm, "BattleFishingForm", "Fishing", false, false, 0, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.BattleResultForm, "BattleResultForm", "Fishing", false, false, 0, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.FishingKnockoutMatchForm, "FishingKnockoutMatchForm", "Fishing", false, false, 0, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.FishingKnockoutDuelForm, "FishingKnockoutDuelForm", "Fishing", false, false, 0, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.FishingKnockoutResultForm, "FishingKnockoutResultForm", "Fishing", false, false, 0, 0, 0, 0));
        // The island screens are split: the main and guide forms are windows, while the match,
        // fishing and result forms below share the Fishing group and its zero values.
        Add(new UIFormRow((int)UIFormId.ZelkonIslandForm, "ZelkonIslandForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.ZelkonIslandGuideForm, "ZelkonIslandGuideForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.ZelkonIslandMatchForm, "ZelkonIslandMatchForm", "Fishing", false, false, 0, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.ZelkonIslandFishingForm, "ZelkonIslandFishingForm", "Fishing", false, false, 0, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.ZelkonIslandResultForm, "ZelkonIslandResultForm", "Fishing", false, false, 0, 0, 0, 0));
        Add(new UIFormRow((int)UIFormId.PlayerCupSeasonChangeForm, "PlayerCupSeasonChangeForm", "Window", false, true, 2, 1, 0, 2));
        // BaseMediator.OnReveal also tests for this id: outside its special group depths it
        // returns after the currency bar step, before the overlay, backdrop and lobby position.
        Add(new UIFormRow((int)UIFormId.WelcomeForm, "WelcomeForm", "MainForms", false, false));
        Add(new UIFormRow((int)UIFormId.StreakChestForm, "StreakChestForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.RechargeForm, "RechargeForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.BattlePassForm, "BattlePassForm", "Window", false, true, 2, 1, 0, 2));
        // The one Window row here with 1 instead of 2 as its show mode and as its last number, so
        // it should not be copied as a pattern for the others.
        Add(new UIFormRow((int)UIFormId.ClubMainForm, "ClubMainForm", "Window", false, true, 1, 1, 0, 1));
        Add(new UIFormRow((int)UIFormId.ClubMemberPopForm, "ClubMemberPopForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.ClubInfoForm, "ClubInfoForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.ClubApplicationsForm, "ClubApplicationsForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.ClubAnnounceForm, "ClubAnnounceForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.ClubPackForm, "ClubPackForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.ChangeClubNameForm, "ChangeClubNameForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.ClubRankPrizeForm, "ClubRankPrizeForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.ClubCupChangeForm, "ClubCupChangeForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.ClubSingleEventRankForm, "ClubSingleEventRankForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.BattlePassBuyForm, "BattlePassBuyForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.EventRankRewardForm, "EventRankRewardForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.Guide_EventForm, "Guide_EventForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.BattlePassPopForm, "BattlePassPopForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.ClubEventForm, "ClubEventForm", "Window", false, true, 2, 1, 0, 2));
        Add(new UIFormRow((int)UIFormId.RateForm, "RateForm", "Window", false, true, 2, 1, 0, 2));
    }

    /// <summary>
    /// Writes through the indexer, so adding a row with an existing id replaces the earlier one
    /// instead of throwing. A test can thus override a built-in row, and the last call wins.
    /// </summary>
    public void Add(UIFormRow row) => _rows[row.Id] = row;

    /// <summary>
    /// Returns false when the id has no row, and changes nothing then.
    /// </summary>
    public bool Remove(int id) => _rows.Remove(id);

    /// <summary>
    /// An unknown id gives null rather than an exception, so callers have to check the result.
    /// </summary>
    public UIFormRow? GetRow(int uiFormId) => _rows.TryGetValue(uiFormId, out var r) ? r : null;
}

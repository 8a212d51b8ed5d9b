/*
 * Reports an issue through the settings as a player would and follows the report into the world's
 * state. The script yields its steps one by one, and each step's lambda looks the form up again
 * when it runs, so no transform is kept across steps. Every lookup in the form starts at Panel, so
 * the form has to be open before Tips, Box or Hint can find anything. The empty form is sent
 * first, then the boxes are filled, and the typed constants are checked in the boxes and again in
 * the world's mail.
 */
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The settings' report of an issue: a reply address and a report typed into their boxes and sent as a feedback mail.</summary>
public static class FeedbackJourney
{
    /// <summary>
    /// The same values are typed, read back from the boxes and matched in the world's mail by exact
    /// comparison, so a character lost on the way, such as the report's "ü", fails the journey.
    /// </summary>
    public const string Email = "angler@example.com", Title = "Float sinks", Report = "The float sinks before the bite. Zürich, 12:05.";

    public static readonly Journey Journey = new("feedback",
        "the gear menu's settings open on Help, whose Contact us opens the report form; Send on the empty form marks all three "
        + "fields; the address, title and report boxes each take the focus by a tap (putting its tip away) and the typed text; Send says the "
        + "report was sent once the server took it; the world keeps a feedback mail with the typed address, title and report",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        // Each tap down to the form waits for the very thing the next tap needs, so the order of
        // these lines cannot change.
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Set", () => Shown(UIFormId.PlayerCurrencyForm, "Btn_Setting") != null);
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Setting", () => Form(UIFormId.SettingMainForm) != null);
        yield return Steps.Tap(UIFormId.SettingMainForm, "Btn_Help", () => Shown(UIFormId.SettingMainForm, "UI_Setting_Contact_Tips") != null);
        yield return Steps.Tap("Contact us", () => Shown(Shown(UIFormId.SettingMainForm, "UI_Setting_Contact_Tips"), "B_ContactUs"),
            () => Shown(UIFormId.SettingMainForm, "UI_Setting_ReportAnIssue") != null);
        // This has to come before any typing, because the step ends only when all three tips show
        // at once.
        yield return Steps.Tap("Send on the empty form", () => Shown(Panel(), "B_SendEmail"),
            () => Tips().All(t => t != null));
        // Each tuple is the field's group, the text to type and the name of the tip inside that
        // group.
        foreach (var (box, text, tip) in new[] { ("L_Your Email", Email, "L_Email"), ("L_Title", Title, "L_Title"), ("L_Content", Report, "L_Content") })
        {
            yield return Steps.Tap($"the box {box}", () => Shown(Shown(Panel(), box), "S_InputBox"),
                () => Box(box) is { isSelected: true } && Tip(box, tip) == null);
            yield return Steps.Type($"'{text}' typed", text);
            yield return Steps.Expect($"the box {box} holds the typed text", () => Box(box)?.value == text ? null : $"it holds '{Box(box)?.value}'");
        }
        // Any hint ends the wait, not just the sent text, so a refusal does not use up the 20
        // seconds and the next step can report what the hint says.
        yield return Steps.Tap("Send", () => Shown(Panel(), "B_SendEmail"),
            () => Sent() || Hint() is { Length: > 0 }, bound: 20f);
        yield return Steps.Expect("the form says the report was sent", () => Sent() ? null : $"the form's hint reads '{Hint()}'");
        yield return Steps.World("the world's feedback mail", (w, id) =>
        {
            if (w.State(id, "mail") is not { } mail || !mail.TryGetProperty("Feedback", out var list)) return "the world keeps no feedback";
            // One mail must carry all three values; the right address in one mail and the right
            // title in another do not pass. Other mails in the list do no harm.
            return list.EnumerateArray().Any(f => f.GetProperty("Content").GetString() == Report && f.GetProperty("Email").GetString() == Email
                    && f.GetProperty("Title").GetString() == Title) ? null
                : $"the world keeps {list.GetArrayLength()} feedback mails, none with the typed address, title and report";
        });
    }

    // The form says the mail was taken in its hint.
    private static bool Sent() => Hint() == Game.account.screens.ReportIssuePanel.SentText;

    private static string? Hint() => Text(Shown(Panel(), "Lab_Hint"));

    private static Engine.Scene.Transform? Panel() => Shown(UIFormId.SettingMainForm, "UI_Setting_ReportAnIssue");

    // Each field is a group holding its box "S_InputBox" and its tip (the title's group and tip share the name "L_Title").
    private static Engine.Scene.Transform? Tip(string group, string tip) =>
        Shown(Panel(), group)?.children.FirstOrDefault(c => c.gameObject.name == tip && c.gameObject.activeInHierarchy);

    /// <summary>
    /// The array has three entries whatever is shown, with null for a hidden tip, so the caller's
    /// All test fails if even one is missing.
    /// </summary>
    private static Engine.Scene.Transform?[] Tips() =>
        new[] { ("L_Your Email", "L_Email"), ("L_Title", "L_Title"), ("L_Content", "L_Content") }.Select(g => Tip(g.Item1, g.Item2)).ToArray();

    private static UIInputEx? Box(string group) => Shown(Shown(Panel(), group), "S_InputBox")?.gameObject.GetComponent<UIInputEx>();
}

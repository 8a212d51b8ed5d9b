/*
 * Takes the welcome mail from the gear menu through opening, claiming and deleting, and checks the
 * payment in the store and in the world. Script notes the coins and gems before the first tap, and
 * the later checks measure the gift against them. InboxRow finds the row to open and later shows
 * that it is gone. The claim must come before the delete, as its button belongs to the open mail.
 */
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The mailbox from the gear menu: the welcome mail opened, its gift claimed, then deleted.</summary>
public static class MailJourney
{
    /// <summary>
    /// Compared for exact equality with the open mail's title and the world's mail titles, so it
    /// must match the server's text to the letter.
    /// </summary>
    public const string Title = "Welcome to the lake!";

    /// <summary>What the local server's welcome mail gives.</summary>
    public const long Coins = 500, Gems = 20;

    public static readonly Journey Journey = new("mail",
        $"the gear menu's mail opens the inbox with '{Title}'; opened, it shows its text and its claim pays {Coins} coins and {Gems} gems "
        + "into the store and shows the reward notice; deleted, it leaves the inbox; the world holds the coins and gems and no such mail",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        long coins = player.Coin, gems = player.Gem;
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Set", () => Shown(UIFormId.PlayerCurrencyForm, "Btn_Mail") != null);
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Mail", () => Form(UIFormId.MailForm) != null);
        yield return Steps.Tap($"the inbox's row '{Title}'", () => InboxRow(), () => Shown(UIFormId.MailForm, "ActiveMail") != null);
        yield return Steps.Expect("the open mail's title and its text", () =>
        {
            var open = Shown(UIFormId.MailForm, "ActiveMail");
            string? title = Text(Shown(open, "Lab_MaiName")), body = Text(Shown(open, "Lab_MailInfo"));
            // The title must match exactly, while any non-empty text will do for the body.
            return title == Title && body is { Length: > 0 } ? null : $"title '{title}', text '{body}'";
        });
        yield return Steps.Tap("the open mail's claim (Btn_Ok)", () => Shown(Shown(UIFormId.MailForm, "ActiveMail"), "Btn_Ok"),
            () => Form(UIFormId.FullScreenNotify) != null);
        // Exactly the gift must arrive: from 100 coins the store has to reach 600. The format
        // prints that gain as +500.
        yield return Steps.Expect($"the store's coins +{Coins} and gems +{Gems}", () =>
            player.Coin == coins + Coins && player.Gem == gems + Gems ? null : $"coins {player.Coin - coins:+#;-#;0}, gems {player.Gem - gems:+#;-#;0}");
        yield return Steps.Tap(UIFormId.FullScreenNotify, "Btn_Close", () => Form(UIFormId.FullScreenNotify) == null);
        yield return Steps.Tap("the claimed mail's delete (Btn_Delect)", () => Shown(Shown(UIFormId.MailForm, "ActiveMail"), "Btn_Delect"),
            () => Shown(UIFormId.MailForm, "ActiveMail") == null);
        yield return Steps.Expect($"'{Title}' gone from the inbox", () => InboxRow() == null ? null : "the row is still listed");
        yield return Steps.World("the world's coins, gems and mails", (w, id) =>
        {
            var a = w.Account(id);
            if (a is not { } account) return "no such account";
            if (account.Coin != player.Coin || account.Gem != player.Gem) return $"the world has {account.Coin} coins and {account.Gem} gems, the store {player.Coin} and {player.Gem}";
            // Agreeing with the store is not enough, as both could be off by the same amount, so
            // the world is also held to the starting figures plus the gift.
            if (account.Coin != coins + Coins || account.Gem != gems + Gems) return $"the world has {account.Coin} coins and {account.Gem} gems, not {coins + Coins} and {gems + Gems}";
            var mails = w.State(id, "mail")?.GetProperty("Mails");
            // With no mail record the left side is null, which also differs from false, so a
            // missing record fails instead of passing as a deleted mail.
            if (mails?.EnumerateArray().Any(m => m.GetProperty("Title").GetString() == Title) != false) return $"the world still holds '{Title}'";
            return null;
        });
    }

    /// <summary>The inbox row whose title reads the welcome mail's.</summary>
    private static Engine.Scene.Transform? InboxRow()
    {
        var label = ShownLabel(Form(UIFormId.MailForm)?.transform, Title);
        // The open mail shows the same title, so a label inside it does not count as a row.
        if (label == null || Shown(UIFormId.MailForm, "ActiveMail") is { } open && label.IsChildOf(open)) return null;
        return label;
    }
}

using Mvc;
using Widgets;

namespace Game.ui;

/// <summary>
/// The one pass over every form a language change makes, whether or not the form's own mediator listens for the
/// change: a label that names a text key reads the key again, a static "LabT_" label its id, and a label written
/// once from the text table, which kept no key, the text its key has now (when one reading fits). Screens that
/// compose texts from keys and counts write those again on the same notification.
/// </summary>
public sealed class LanguageRelabelMediator : Mediator
{
    public const string NAME = "Game.ui.LanguageRelabelMediator";

    /// <summary>The root whose forms are relabelled; the form manager's unless given.</summary>
    private readonly Func<Engine.Scene.Transform?> m_Root;

    private int m_Language;

    public LanguageRelabelMediator(Func<Engine.Scene.Transform?>? root = null) : base(NAME)
    {
        m_Root = root ?? (() => (Game.core.GameEntry.UI?.GetUIRoot() as UIRoot)?.transform);
    }

    public override void OnRegister() => m_Language = UIServices.Localization.Language;

    public override IList<string> ListNotificationInterests() => new[] { Game.core.Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification notification)
    {
        var loc = UIServices.Localization;
        // The sender names the language it left; without it, the one this mediator saw last.
        int before = notification.Body is int left ? left : m_Language;
        m_Language = loc.Language;
        if (before == m_Language || m_Root() is not { } root) return;
        Relabel(root, loc, before);
    }

    /// <summary>Every label under <paramref name="root"/>, shown or not, in the current language.</summary>
    public static void Relabel(Engine.Scene.Transform root, IUILocalization loc, int before)
    {
        foreach (var lab in root.gameObject.GetComponentsInChildren<UILabel>(true))
        {
            string name = lab.gameObject.name;
            if (lab.textKey is { Length: > 0 } key) lab.SetKeyedText(key, loc.GetResTextByID(key));
            // A "LabT_" name is read as its key only when the table has that key (a builder may name a title so).
            else if (name.StartsWith("LabT_", StringComparison.Ordinal) && name.Length > 5 && loc.GetResTextByID(name[5..]) is var t && t != name[5..]) lab.text = t;
            else if (before != 0 && loc.TryCarry(lab.text, before, out var carried, out var carriedKey)) Carry(lab, carried, carriedKey);
        }
        foreach (var composer in root.gameObject.GetComponentsInChildren<ILanguageTexts>(true)) composer.WriteTextsAgain();
    }

    // A carried label keeps the key it was carried by, so the next switch reads that key, not the text again.
    private static void Carry(UILabel lab, string carried, string? key)
    {
        if (key != null) lab.SetKeyedText(key, carried);
        else lab.text = carried;
    }
}

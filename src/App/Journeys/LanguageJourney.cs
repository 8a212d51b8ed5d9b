using Framework.Localization;
using Game.core;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The developer's language window: Chinese Simplified and back to English, each a restart into the lobby.</summary>
public static class LanguageJourney
{
    public static readonly Journey Journey = new("language",
        "(a developer's run) the language window's Chinese Simplified button restarts the client into a lobby whose labels read "
        + "in Chinese, the choice saved in the settings; its English button restarts it into a lobby with no Chinese label; both "
        + "times the same account logs back in, and the world still holds it under the name the lobby shows",
        Script)
    {
        NeedsDeveloper = true,
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        string id = Player!.Id;
        foreach (var (language, chinese) in new[] { (Language.ChineseSimplified, true), (Language.English, false) })
        {
            int restarts = c.Restarts();
            yield return Steps.Tap($"the language window's {language} button", () => LanguageButton(language), () => c.Restarts() > restarts);
            yield return new LobbyStep();
            yield return Steps.Expect($"the lobby in {language}, saved, the same account", () =>
            {
                var lobby = Form(UIFormId.MainForms)?.transform;
                int han = lobby == null ? 0 : ShownBelow(lobby).Count(t => Text(t) is { } text && HasHan(text));
                string? saved = GameEntry.Setting?.GetString(Constant.Setting.Language, "");
                if (GameEntry.Localization?.Language != language || saved != language.ToString()) return $"the language {GameEntry.Localization?.Language}, saved '{saved}'";
                if (chinese ? han == 0 : han > 0) return $"{han} of the lobby's labels read in Chinese";
                return Player?.Id == id ? null : $"the account {Player?.Id}, not {id}";
            });
            c.Shoot?.Invoke((chinese ? "chinese" : "english") + "-lobby");
        }
        yield return Steps.World("the world holds the account under the lobby's name", (w, pid) =>
            w.Account(pid) is not { } a ? "no such account" : a.Name == Player!.Name ? null : $"the world's name '{a.Name}', the lobby's '{Player!.Name}'");
    }

    private static bool HasHan(string s) => s.Any(ch => ch >= '\u4e00' && ch <= '\u9fff');

    private static Engine.Scene.Transform? LanguageButton(Language language) =>
        GameEntry.UI?.GetUIRoot() is Widgets.UIRoot root ? ShownPath(root.transform, "ChangeLanguageDebuggerWindow", "Btn_" + language) : null;
}

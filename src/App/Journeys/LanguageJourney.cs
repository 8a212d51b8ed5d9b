using System.Collections.Frozen;
using System.Text.RegularExpressions;
using Engine.Platform;
using Engine.Scene;
using Framework.Localization;
using Game.core;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>
/// The language switched in place from the settings' developer tools (the lobby, its pages, the gear menu and the
/// settings re-read at once), then the developer's language window: Chinese Simplified and back to English, each a
/// restart into the lobby.
/// </summary>
public static partial class LanguageJourney
{
    public static readonly Journey Journey = new("language",
        "(a developer's run) the settings' developer tools switch to Chinese Simplified in place: the settings, the tools, the lobby's pages "
        + "and the gear menu then show no English text (a Latin word that no Chinese text of the dictionaries holds), and the switch back "
        + "leaves no Chinese; then the language window's Chinese Simplified button restarts the client into a lobby whose labels read "
        + "in Chinese, the choice saved in the settings; its Chinese Traditional button (the texts hold no traditional Chinese) restarts it "
        + "in English, saved so; Chinese Simplified again, then its English button restarts it into a lobby with no Chinese label; every "
        + "time the same account logs back in, and the world still holds it under the name the lobby shows",
        Script)
    {
        NeedsDeveloper = true,
    };

    // The lobby's pages as the bottom bar's buttons reach them, the fishing page last (where the lobby stands).
    private static readonly (string Button, string Page, int Index)[] Pages =
    {
        ("Btn_Shop", "Page_Shop", 0), ("Btn_FishRod", "Page_Rods", 1), ("Btn_Cards", "Page_Lures", 3), ("Btn_Activities", "Page_Events", 4), ("Btn_Fish", "Page_Fishing", 2),
    };

    /// <summary>The pager stands on that page.</summary>
    private static bool OnPage(int index) =>
        Form(UIFormId.MainForms) != null
        && Mvc.Facade.Instance?.RetrieveProxy(Game.lobby.MainFormsProxy.NAME) is Game.lobby.MainFormsProxy { CurrShowPanelIndex: var at } && at == index;

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        string id = Player!.Id;
        // The Latin words the Chinese texts hold, read once for the journey (the texts do not change while it plays).
        var latin = new Lazy<HashSet<string>>(ChineseLatinWords);

        foreach (var language in new[] { Language.ChineseSimplified, Language.English })
        {
            bool chinese = language == Language.ChineseSimplified;
            string tag = chinese ? "chinese" : "english";
            foreach (var step in OpenDevTools()) yield return step;
            yield return Steps.Tap($"the developer tools' language button, {language} in place", () => Shown(UIFormId.SettingMainForm, "Btn_Language"),
                () => GameEntry.Localization?.Language == language);
            yield return Steps.Expect($"the settings and the developer tools in {language}", () =>
            {
                c.Shoot?.Invoke(tag + "-devtools");
                return Left(Form(UIFormId.SettingMainForm)?.transform, chinese, latin);
            });
            yield return Steps.Expect($"the settings alone in {language}", () =>
            {
                c.Shoot?.Invoke(tag + "-settings");
                return Left(Form(UIFormId.SettingMainForm)?.transform, chinese, latin);
            });
            yield return Steps.Key("Escape, the settings closed", KeyCode.Escape, () => Form(UIFormId.SettingMainForm) == null, bound: 10f);
            // Back in the lobby its own notices come up (a reward the return brings): put away as a player does.
            yield return new LobbyStep();
            yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Set", () => Shown(UIFormId.PlayerCurrencyForm, "Btn_Setting") != null);
            yield return Steps.Expect($"the gear menu in {language}", () =>
            {
                c.Shoot?.Invoke(tag + "-gear-menu");
                return Left(Form(UIFormId.PlayerCurrencyForm)?.transform, chinese, latin);
            });
            // The menu folds at a tap outside it: the first page's button below does that.
            foreach (var (button, page, index) in Pages)
            {
                yield return Steps.Tap(UIFormId.MainForms, button, () => OnPage(index));
                yield return Steps.Expect($"the lobby's {page} in {language}", () =>
                {
                    c.Shoot?.Invoke(tag + "-" + page);
                    return Left(Form(UIFormId.MainForms)?.transform, chinese, latin) is { } why ? why
                        // Some pages hide the player bar: it is read where it shows.
                        : Form(UIFormId.PlayerCurrencyForm) is { } shownBar && Left(shownBar.transform, chinese, latin) is { } bar ? "the player bar: " + bar : null;
                }, bound: 5f);
            }
        }

        // The text tables hold no traditional Chinese: that choice restarts the client in English, which it saves.
        foreach (var (pressed, language, chinese) in new[]
                 {
                     (Language.ChineseSimplified, Language.ChineseSimplified, true), (Language.ChineseTraditional, Language.English, false),
                     (Language.ChineseSimplified, Language.ChineseSimplified, true), (Language.English, Language.English, false),
                 })
        {
            int restarts = c.Restarts();
            yield return Steps.Tap($"the language window's {pressed} button", () => LanguageButton(pressed), () => c.Restarts() > restarts);
            yield return new LobbyStep();
            yield return Steps.Expect($"the lobby in {language}, saved, the same account", () =>
            {
                var lobby = Form(UIFormId.MainForms)?.transform;
                string? saved = GameEntry.Setting?.GetString(Constant.Setting.Language, "");
                if (GameEntry.Localization?.Language != language || saved != language.ToString()) return $"the language {GameEntry.Localization?.Language}, saved '{saved}'";
                if (Left(lobby, chinese, latin) is { } why) return why;
                if (chinese && !ShownTexts(lobby).Any(x => HasHan(x.Text))) return "no label of the lobby reads in Chinese";
                return Player?.Id == id ? null : $"the account {Player?.Id}, not {id}";
            });
            c.Shoot?.Invoke((chinese ? "chinese" : "english") + "-lobby" + (pressed == Language.ChineseTraditional ? "-from-traditional" : ""));
        }
        yield return Steps.World("the world holds the account under the lobby's name", (w, pid) =>
            w.Account(pid) is not { } a ? "no such account" : a.Name == Player!.Name ? null : $"the world's name '{a.Name}', the lobby's '{Player!.Name}'");
    }

    /// <summary>The gear menu's settings, with the developer tools beside the window.</summary>
    private static IEnumerable<JourneyStep> OpenDevTools()
    {
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Set", () => Shown(UIFormId.PlayerCurrencyForm, "Btn_Setting") != null);
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Setting", () => Shown(UIFormId.SettingMainForm, "Btn_Language") != null);
    }

    // The developer switches name their own state in the words the tools are known by ("NFR", "Use Cam Blue", the
    // other language's own name): they read the same in either language.
    // The settings' version line carries the build's marks (server, A/B letters, resource mode) as the test servers read them.
    private static readonly System.Collections.Frozen.FrozenSet<string> s_StateLabels = new[]
    {
        "Btn_Language", "Btn_FR", "Btn_IB", "Btn_UseCameraBlue", "Btn_ChangeUserAB", "Btn_SetView", "L_Num",
    }.ToFrozenSet(StringComparer.Ordinal);

    // Marks that read the same in either language: the weights' unit suffixes, the player's id caption, the VIP points,
    // the level mark of the rod and duel buttons ("LV.2").
    private static readonly string[] s_BothLanguages = { "KG", "LBS", "ID", "VIP", "LV" };

    /// <summary>
    /// Null when no shown label under <paramref name="under"/> is left in the other language: in Chinese, none holds a
    /// Latin word that no Chinese text of the dictionaries (nor the player's name) holds; in English, none holds a Han character.
    /// </summary>
    private static string? Left(Transform? under, bool chinese, Lazy<HashSet<string>> latin)
    {
        if (under == null) return "the screen is not shown";
        var allowed = chinese ? latin.Value : null;
        var name = Player?.Name ?? string.Empty;
        var left = new List<string>();
        foreach (var (path, text) in ShownTexts(under))
        {
            string plain = Markup().Replace(text, string.Empty).Replace(name, string.Empty, StringComparison.Ordinal);
            bool wrong = chinese ? LatinWord().Matches(plain).Any(m => !allowed!.Contains(m.Value.ToUpperInvariant())) : HasHan(plain);
            if (wrong) left.Add($"{path} '{text}'");
        }
        return left.Count == 0 ? null : $"{left.Count} labels read in {(chinese ? "English" : "Chinese")}: " + string.Join("; ", left.Take(40));
    }

    private static IEnumerable<(string Path, string Text)> ShownTexts(Transform? under)
    {
        if (under == null) yield break;
        foreach (var t in ShownBelow(under))
        {
            if (s_StateLabels.Contains(t.gameObject.name) || s_StateLabels.Contains(t.parent?.gameObject.name ?? "")) continue;
            if (t.gameObject.GetComponent<Widgets.UILabel>() is not { enabled: true } label || string.IsNullOrWhiteSpace(label.text) || label.alpha <= 0.01f) continue;
            yield return (t.parent?.gameObject.name + "/" + t.gameObject.name, label.text);
        }
    }

    /// <summary>The Latin words the Chinese texts themselves hold (units, "VIP", "LV" and the like), upper-cased.</summary>
    private static HashSet<string> ChineseLatinWords()
    {
        var words = new HashSet<string>(s_BothLanguages, StringComparer.Ordinal);
        void Add(string? s)
        {
            if (string.IsNullOrEmpty(s)) return;
            foreach (Match m in LatinWord().Matches(Markup().Replace(s, string.Empty))) words.Add(m.Value.ToUpperInvariant());
        }
        if (Game.catalog.CatalogLookup.Mgr<Game.tables.ResourceTextDataMgr>() is { } texts)
            foreach (var record in texts.GetAllRodAssetData()) Add(record.drResourceTextTable?.Chinese);
        string root = GameEntry.Resource?.ContentRoot ?? string.Empty;
        string dictionary = Path.Combine(root, "Assets", "GameResources", "Configs", "DefaultDictionary.xml");
        if (File.Exists(dictionary))
        {
            var xml = System.Xml.Linq.XDocument.Load(dictionary);
            foreach (var d in xml.Root!.Elements("Dictionary").Where(d => (string?)d.Attribute("Language") == nameof(Language.ChineseSimplified)))
                foreach (var s in d.Elements("String")) Add((string?)s.Attribute("Value"));
        }
        return words;
    }

    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    // Colour and style tags of the labels' markup ("[b]", "[ffcc00]", "[-]").
    [GeneratedRegex(@"\[[^\]]{0,8}\]")]
    private static partial Regex Markup();

    private static bool HasHan(string s) => s.Any(ch => ch >= '\u4e00' && ch <= '\u9fff');

    private static Engine.Scene.Transform? LanguageButton(Language language) =>
        GameEntry.UI?.GetUIRoot() is Widgets.UIRoot root ? ShownPath(root.transform, "ChangeLanguageDebuggerWindow", "Btn_" + language) : null;
}

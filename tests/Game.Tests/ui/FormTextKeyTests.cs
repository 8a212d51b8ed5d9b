using System.Text.RegularExpressions;
using Game.tables;
using Game.ui;

namespace Game.Tests.ui;

/// <summary>
/// Every text key the built forms ask for has its English text in what the client ships: the standard dialogs'
/// keys and the static "LabT_" labels of every form layout in the text table. A key without one is drawn as the
/// raw key, so the failure lists every such key at once.
/// </summary>
public sealed class FormTextKeyTests
{
    /// <summary>Records each key the forms look up and answers it with the key, as a missing text would.</summary>
    private sealed class RecordingLocalization : IUILocalization
    {
        public readonly SortedSet<string> Keys = new(StringComparer.Ordinal);
        public int Language => 14;
        public string GetResTextByID(string id) { Keys.Add(id); return id; }
        public bool TryGetString(string key, out string value) { value = key; return false; }
    }

    private static Dictionary<string, string> ShippedEnglishTexts()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in TestKit.TableKit.SampleText("ResourceTextTable").Split('\n'))
        {
            string row = line.TrimEnd('\r');
            if (row.Length == 0 || row[0] == '#') continue;
            var r = new DRResourceTextTable();
            if (r.ParseDataRow(row, null)) texts[r.TextIndex] = r.English;
        }
        return texts;
    }

    private static IEnumerable<string> LayoutLabelKeys()
    {
        string forms = Path.Combine(Path.GetDirectoryName(TestKit.TableKit.SampleFolder)!, "UI", "UIForms");
        foreach (var file in Directory.GetFiles(forms, "*.json"))
            foreach (Match m in Regex.Matches(File.ReadAllText(file), "\"name\"\\s*:\\s*\"LabT_([^\"]+)\""))
                yield return m.Groups[1].Value;
    }

    [Fact]
    public void Every_key_the_forms_use_has_an_english_text()
    {
        var recorder = new RecordingLocalization();
        using (var w = new UITestWorld())
        {
            UIServices.Localization = recorder;
            try
            {
                foreach (var kind in Enum.GetValues<DialogGMsgType>()) UIExtension.ShowDialogMsgInfo(w.UI, kind, null);
                foreach (var kind in Enum.GetValues<DialogGClubMsgType>()) UIExtension.ShowClubDialogMsgInfo(w.UI, kind, "Pike Club");
                w.Step(2);
            }
            finally
            {
                UIServices.Localization = w.Localization;
            }
        }
        Assert.Contains("popup_notcoins", recorder.Keys);
        Assert.Contains("club_popup_clubmessage", recorder.Keys);

        var texts = ShippedEnglishTexts();
        var missing = recorder.Keys.Concat(LayoutLabelKeys())
            .Where(k => !texts.TryGetValue(k, out var en) || en.Length == 0 || en == k)
            .Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "keys the forms use without an English text: " + string.Join(", ", missing));
    }
}

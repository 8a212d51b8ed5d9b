using System.Globalization;
using Game.Tests.tables;
using Game.tables;

namespace Game.Tests.events;

/// <summary>An event quest table of the test's own rows, each made from sample row 1 with the cells it names changed.</summary>
public static class EventQuestTableText
{
    public static string Rows(params (int Id, (string Column, object Value)[] Cells)[] rows)
    {
        var lines = TableKit.SampleText("EventQuestTable").Split('\n').ToList();
        string template = lines.First(l => !l.StartsWith('#') && l.Split('\t').Length > 2 && l.Split('\t')[1] == "1");
        lines.RemoveAll(l => !l.StartsWith('#') && l.Trim().Length > 0);
        foreach (var r in rows)
        {
            var cells = template.Split('\t');
            cells[1] = r.Id.ToString(CultureInfo.InvariantCulture);
            lines.Add(string.Join('\t', cells));
        }
        string text = string.Join('\n', lines) + "\n";
        foreach (var r in rows)
            foreach (var (column, value) in r.Cells)
                text = FeatureTables.WithCell(text, r.Id, column, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        return text;
    }

    /// <summary>The event feature tables with that quest table, loaded.</summary>
    public static TableKit Load(string questTable)
    {
        var kit = FeatureTables.Load(false, (n, t) => n == "EventQuestTable" ? questTable : t);
        kit.Data.LoadAllData();
        return kit;
    }
}

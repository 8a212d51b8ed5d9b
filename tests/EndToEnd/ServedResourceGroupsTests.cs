using Framework.DataTable;
using Framework.Resource;
using Game.flow;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's resource folder against the tables: a group a table row names, or one the boot asks for by
/// name, that the served version list lacks is never ready on the client, so a scene change would wait for it.
/// </summary>
public sealed class ServedResourceGroupsTests
{
    private static readonly string Root = AssetContentRoot.FindDefault();

    /// <summary>The header cells whose column holds a resource group name.</summary>
    private static readonly string[] GroupColumns = { "ResourceName", "ResourceGroupName", "ResourceGroup" };

    /// <summary>Every resource group a row of a shipped text table names, with the table that names it.</summary>
    private static IEnumerable<(string table, string group)> GroupsTheTablesName()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Root, "Assets", "GameResources", "DataTables"), "*.txt").OrderBy(f => f, StringComparer.Ordinal))
        {
            var lines = File.ReadAllLines(file);
            if (lines.Length < 2) continue;
            var header = lines[1].Split('\t');
            var columns = Enumerable.Range(0, header.Length).Where(i => GroupColumns.Contains(header[i])).ToArray();
            if (columns.Length == 0) continue;
            foreach (var line in lines.Where(l => !l.StartsWith('#')))
            {
                var cells = line.Split('\t');
                foreach (int i in columns)
                    if (i < cells.Length && cells[i].Trim() is { Length: > 0 } group) yield return (Path.GetFileName(file), group);
            }
        }
    }

    [Fact]
    public void The_served_version_list_names_every_group_the_tables_and_the_boot_ask_for()
    {
        string data = Path.Combine(Path.GetTempPath(), "fishing-servedgroups-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = data });
            var boot = new BootServices(server, 0, Path.Combine(Root, "Assets", "ServerResources"));
            var list = ResourceVersionList.Parse(boot.VersionListBytes, out var error);
            Assert.True(list != null, error);
            var served = list!.Resources.SelectMany(r => r.Groups).ToHashSet(StringComparer.Ordinal);

            var asked = GroupsTheTablesName().ToList();
            // The fixture must see the tables' group columns at all, or the check below proves nothing.
            Assert.Contains(asked, a => a.table == "Sound.txt");
            Assert.Contains(asked, a => a.table == "ResourceSceneTable.txt");
            asked.Add(("check procedure", ProcedureCheckResources.FirstGroupName));
            asked.Add(("first-screen download", "0"));

            var unserved = asked.Where(a => !served.Contains(a.group)).Distinct().Select(a => $"{a.group} ({a.table})").ToList();
            Assert.True(unserved.Count == 0, "groups the local server does not serve: " + string.Join(", ", unserved));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}

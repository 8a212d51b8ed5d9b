using Engine.Scene;
using Game.core;
using Game.tables;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.util;

namespace Game.Tests.ui;

/// <summary>
/// The language pass of a screen built in code sets each caption from its key: the label's own text key, else the
/// name after "LabT_". Every such key is a key of the shipped text table, so no caption reads its raw key (the rod
/// upgrade's result once read "rod_newrod" and "rod_new", names whose texts live under other keys).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class CaptionKeyTests : IDisposable
{
    private readonly CardRig _rig = new();
    private readonly IResourceTextSource _previous = Tools_QZ.TextUtil.TextSource;
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    public CaptionKeyTests()
    {
        var texts = new InMemoryTextSource();
        foreach (var line in TestKit.TableKit.SampleText("ResourceTextTable").Split('\n'))
        {
            string row = line.TrimEnd('\r');
            if (row.Length == 0 || row[0] == '#') continue;
            var r = new DRResourceTextTable();
            if (!r.ParseDataRow(row, null)) continue;
            texts.Add(r.TextIndex, r.English, r.Chinese);
            _keys.Add(r.TextIndex);
        }
        Tools_QZ.TextUtil.TextSource = texts;
    }

    public void Dispose()
    {
        Tools_QZ.TextUtil.TextSource = _previous;
        _rig.Dispose();
    }

    [Theory]
    [InlineData(typeof(Game.items.rods.RodUpgradeView))]
    [InlineData(typeof(Game.items.rods.RodView))]
    [InlineData(typeof(Game.items.LureUpgradeView))]
    [InlineData(typeof(Game.items.chests.OpenBagView))]
    public void Every_caption_the_language_pass_sets_has_its_text(Type view)
    {
        var go = new GameObject(_rig.World, view.Name, _rig.Panel.transform);
        var built = (Game.ui.BaseView)go.AddComponent(view);
        built.InitComponent();
        var raw = new List<string>();
        foreach (var l in built.labs_All)
        {
            string? key = l.textKey is { Length: > 0 } k ? k : built.labs_Static.Contains(l) ? l.gameObject.name[5..] : null;
            if (key != null && !_keys.Contains(key)) raw.Add($"{l.gameObject.name}: \"{key}\"");
        }
        Assert.Empty(raw);
    }
}

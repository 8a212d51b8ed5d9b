using Game.items.cards;
using Engine.Scene;
using Game.items.rods;
using Game.Tests.items.cards;
using Game.util;

namespace Game.Tests.items.rods;

/// <summary>
/// The multiple licence draw's choice list over the draw window's own tree: thirteen entries made from the template
/// (named by their place), each labelled "use it", showing the results from the top; a longer list than the entries
/// is reached by recycling them, and an entry carries its result's place in the reply.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class LicenceChoiceListTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly DrawView m_View;

    public LicenceChoiceListTests()
    {
        var go = new GameObject(m_Rig.World, "DrawForm", m_Rig.Panel.transform);
        m_View = go.AddComponent<DrawView>();
        m_View.InitComponent();
        m_View.choosePanel!.SetActive(true);
    }

    public void Dispose() => m_Rig.Dispose();

    private static List<LicencePropInfo> Results(int n) =>
        Enumerable.Range(1, n).Select(i => new LicencePropInfo(i, 2, 0.01f * i, 0.02f, 0.03f, 0)).ToList();

    [Theory]
    [InlineData(5)]
    [InlineData(20)]
    public void Thirteen_entries_show_the_results_from_the_top_each_with_its_place_in_the_reply(int count)
    {
        var list = m_View.chooseList!;
        Assert.Equal(Enumerable.Range(0, ChooseLicencePropPanel.Entries).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), list.props.Select(p => p.name));
        Assert.All(list.props, p => Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("licence_useit"), Tools_QZ.GetComponent<Widgets.UILabel>(p.transform, "Lab_UseIt")!.text));
        list.SetPropsInfo(Results(count));
        var shown = list.props.Where(p => p.gameObject.activeSelf).ToList();
        Assert.Equal(Math.Min(count, ChooseLicencePropPanel.Entries), shown.Count);
        Assert.Equal(Enumerable.Range(1, shown.Count), shown.Select(p => p.NetMessageIndex));
        Assert.Equal(count, list.content!.maxIndex);
    }
}

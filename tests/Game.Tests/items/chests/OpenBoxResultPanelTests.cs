using Framework.Resource;
using Game.devtools;
using Game.items;
using Game.items.chests;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.items.chests;

/// <summary>
/// The chest opening's result header over the gallery chest skipped to its result: the chest's name and its card
/// count "X n" (empty for a chest of no cards), and rows as high as the chest's cards — a lure chest's taller than
/// a rod or power-up chest's.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OpenBoxResultPanelTests : IDisposable
{
    private readonly UITestWorld m_World = new();
    private readonly OpenBagProxy m_Store = new(OpenBagProxy.NAME, new Random(3), null);

    public OpenBoxResultPanelTests()
    {
        ChestScreens.Register();
        m_World.Rows.Add(new UIFormRow((int)UIFormId.OpenBagForm, "OpenBagForm", "Window", false, true, 2, 2, 1));
        CardGalleryFixture.EnsureTables(m_World.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        CardGalleryFixture.EnsurePlayer();
        m_World.Facade.RegisterProxy(m_Store);
    }

    public void Dispose() => m_World.Dispose();

    private OpenBagView ResultOf(List<RewardItemData> rewards)
    {
        var content = ChestGallerySheet.Content();
        content.chooseList = null;
        content.mustGet = rewards;
        m_Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        m_Store.SetShowBoxInfo(content, -1);
        m_World.Open(UIFormId.OpenBagForm);
        var mediator = m_World.Mediator<OpenBagMediator>(OpenBagMediator.NAME);
        mediator.FastShowReward = () => false;
        m_World.Step(45);
        mediator.Flow!.Skip();
        m_World.Step(90);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Flow!.Step);
        return mediator.View!;
    }

    public static TheoryData<RewardType, long, ChestType, float, string> Chests => new()
    {
        // Lure cards make a lure chest: rows 305 high; rod cards a rod chest and coins alone a power-up chest: 290.
        { RewardType.lure, 1_001_001L, ChestType.LureChest, 305 * OpenBoxResultPanel.RowUnit, "X 14" },
        { RewardType.rod, 0L, ChestType.RodChest, 160f, "X 14" },
        { RewardType.coin, 0L, ChestType.PropsChest, 160f, "" },
    };

    [Theory]
    [MemberData(nameof(Chests))]
    public void The_header_names_the_chest_and_counts_its_cards_over_rows_as_high_as_the_chests_cards(RewardType type, long firstId, ChestType chest, float rowStep, string count)
    {
        // Rods of the gallery player's (a rod chest opens once its rods are in the player's records).
        long Id(int i) => type switch { RewardType.coin => 0, RewardType.rod => CardGalleryFixture.RodSerials[i % CardGalleryFixture.RodSerials.Length], _ => firstId + i };
        var view = ResultOf(Enumerable.Range(0, 7).Select(i => new RewardItemData((int)type, Id(i), 2, 0)).ToList());
        var header = view.openBoxResPanel!;

        Assert.Equal(chest, m_Store.CurrChestReward);
        Assert.Equal(OpenBoxResultPanel.CellHeightOf(chest) * OpenBoxResultPanel.RowUnit, header.RowStep, 3);
        Assert.Equal(rowStep, header.RowStep, 3);
        // The seventh cell opens the second row, one row step under the first.
        Assert.Equal(-rowStep, view.resultCells[6].transform.localPosition.Y - view.resultCells[0].transform.localPosition.Y, 2);
        Assert.Equal(count, header.lab_CardsNum!.text);
        Assert.Equal(Tools_QZ.TextUtil.GetChestName(101, ChestType.LureChest), header.lab_BagName!.text);
        Assert.NotEqual("", header.lab_BagName.text);
    }
}

using Framework.Resource;
using Game.devtools;
using Game.items;
using Game.items.chests;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.items.chests;

/// <summary>
/// The chest opening screen in a UI test world over the gallery tables and player, opened on the gallery chest
/// with the given cards and choice groups and tapped open up to its card reveal.
/// </summary>
public sealed class OpenBagScreen : IDisposable
{
    public readonly UITestWorld World = new();
    public readonly OpenBagProxy Store = new(OpenBagProxy.NAME, new Random(3), null);

    public OpenBagScreen()
    {
        ChestScreens.Register();
        World.Rows.Add(new UIFormRow((int)UIFormId.OpenBagForm, "OpenBagForm", "Window", false, true, 2, 2, 1));
        CardGalleryFixture.EnsureTables(World.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        CardGalleryFixture.EnsurePlayer();
        World.Facade.RegisterProxy(Store);
    }

    public void Dispose() => World.Dispose();

    public NGuiForm Form => UIExtension.GetUIForm(World.UI, UIFormId.OpenBagForm)!;

    public static RewardItemData Lure(int id, long num = 1) => new((int)RewardType.lure, id, num, 0);

    /// <summary>The chest's insert flag: the player's holdings already hold its rewards.</summary>
    public bool Insert { get; set; }

    /// <summary>
    /// Opens the screen on a chest of <paramref name="cards"/> and <paramref name="groups"/>, taps it open and waits
    /// for the first cards to come in; a chest of given cards then turns its front card with a tap.
    /// </summary>
    public OpenBagMediator Reveal(IEnumerable<RewardItemData> cards, params RewardItemData[][] groups)
    {
        var content = ChestGallerySheet.Content();
        content.mustGet = cards.ToList();
        content.has_Insert = Insert;
        content.chooseList = groups.Length == 0 ? null : groups.Select(g => g.ToList()).ToList();
        Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        Store.SetShowBoxInfo(content, -1);
        World.Open(UIFormId.OpenBagForm);
        var mediator = World.Mediator<OpenBagMediator>(OpenBagMediator.NAME);
        mediator.FastShowReward = () => false;
        World.Step(10);
        mediator.View!.OnTap!();
        World.Step(10);
        Assert.Equal(OpenBagStep.ShowCards, mediator.Step);
        World.Step(5);
        Assert.True(mediator.CanShowNext, "the first cards are not in");
        if (groups.Length == 0)
        {
            mediator.View!.OnTap!();
            World.Step(1);
        }
        return mediator;
    }
}

using Game.items.rewards;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.items;

/// <summary>
/// A tapped rod reward (the bingo cell's, the island slot's, every reward row's): a fixed-value rod opens its own
/// rod form, any other rod only names itself.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RewardTapRodTests
{
    [Theory]
    [InlineData(1001, true)]     // a bound rod with a perk: its values are fixed
    [InlineData(1_003_002, true)]
    [InlineData(3001, false)]    // an unbound rod without a perk: its values are drawn when it is won
    [InlineData(999_999, false)] // a rod the catalogue lacks
    public void A_fixed_value_rod_opens_its_form_and_another_rod_does_not(long rodId, bool opens)
    {
        using var world = new UITestWorld();
        using var kit = TableKit.WithSamples();
        var before = Game.core.GameEntry.UI;
        Game.core.GameEntry.UI = world.UI;
        try
        {
            var button = new Engine.Scene.GameObject(world.World, "Reward").AddComponent<ButtonBase>();
            RewardTaps.Show(new RewardItemData((int)RewardType.rod, rodId, 1, -1), button, null);
            world.Step(2);
            Assert.Equal(opens, UIExtension.IsLoadingOrOpenedUIForm(world.UI, UIFormId.RodSingleForm));
        }
        finally
        {
            Game.core.GameEntry.UI = before;
        }
    }
}

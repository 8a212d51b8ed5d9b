/*
 * Checks how a boost widget picks its atlas and sprite from the kind of boost it is given. Widget
 * assembles a bare button with an icon and two labels, and the test fills it through
 * InitMySelfBuff, then switches it off through ShowBuffState on the same instance, so the second
 * half also proves that earlier texts are removed.
 */
using Engine.Scene;
using Game.fishing;
using Game.lobby;
using Game.tables.equip;
using Game.tables.sprites;
using Widgets;

namespace Game.Tests.lobby;

/// <summary>
/// The boost widget as the catch result fills it: an effect takes the power-up items' atlas and a perk the boosts'
/// atlas, each shown as switched on with its value and name; the switched-off state empties both texts.
/// </summary>
public sealed class BuffBoostWidgetTests
{
    private static (BuffBtnStateManager widget, UISprite icon, UILabel effect, UILabel name) Widget()
    {
        var world = new World();
        var go = new GameObject(world, "Buff");
        var icon = new GameObject(world, "Icon", go.transform).AddComponent<UISprite>();
        var widget = go.AddComponent<BuffBtnStateManager>();
        // Finds the icon among the children, so that must exist by now. The two labels are created
        // afterwards and assigned by hand.
        widget.FindParts();
        widget.buff_Effect = new GameObject(world, "Lab_Effect", go.transform).AddComponent<UILabel>();
        widget.buff_Name = new GameObject(world, "Lab_Name", go.transform).AddComponent<UILabel>();
        return (widget, icon, widget.buff_Effect, widget.buff_Name);
    }

    /// <summary>
    /// Expected sprite names come from the same helper with its switched-on argument true, so the
    /// rows check which kind and type the widget asks for, not how a name is spelled.
    /// </summary>
    public static TheoryData<BuffItemData, string, string> Boosts => new()
    {
        { new BuffItemData(PowerUpShowType.ShowBuffEffect, FishPowerUpType.WeightAdd, "+10%", "Weight"), UISpriteNames.NewItemAtlas,
            UISpriteNames.GetBuffSpriteName(PowerUpShowType.ShowBuffEffect, (int)FishPowerUpType.WeightAdd, true) },
        { new BuffItemData(PowerUpShowType.ShowRodPerkType, FishRodPerkType.SonarAdd, 1, 0, 2, "+3", "Sonar"), UISpriteNames.NewBuffAtlas,
            UISpriteNames.GetBuffSpriteName(PowerUpShowType.ShowRodPerkType, (int)FishRodPerkType.SonarAdd, true) },
    };

    [Theory]
    [MemberData(nameof(Boosts))]
    public void A_boost_shows_its_icon_from_its_own_atlas_switched_on_with_its_value_and_name(BuffItemData boost, string atlas, string sprite)
    {
        var (widget, icon, effect, name) = Widget();
        widget.InitMySelfBuff(boost);
        Assert.Equal((atlas, sprite), (icon.atlasName, icon.spriteName));
        Assert.Equal((boost.buffValue, boost.buffName), (effect.text, name.text));
        Assert.True(widget.IsShownOn);

        // Texts are passed on purpose: in the off state both labels must end up empty, not showing
        // what was handed in.
        widget.ShowBuffState(false, "+1%", "ignored");
        Assert.Equal(("", ""), (effect.text, name.text));
        Assert.False(widget.IsShownOn);
    }
}

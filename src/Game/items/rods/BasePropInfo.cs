using Game.tables.equip;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.tables.sprites;
using Game.util;
using Widgets;

namespace Game.items.rods;

/// <summary>A small boost widget for one rod perk: the perk kind's icon and the boost's value.</summary>
public sealed class BasePropInfo : Behaviour
{
    public UISprite? icon_Prop;
    public UILabel? lab_PropValue;

    public void Init()
    {
        icon_Prop = Tools_QZ.GetComponent<UISprite>(transform, "Icon");
        lab_PropValue = Tools_QZ.GetComponent<UILabel>(transform, "Lab");
    }

    /// <summary>Shows a rod-perk boost; a boost of any other kind leaves the widget as it was.</summary>
    public void SetPropInfo(BuffItemData? buff)
    {
        if (buff == null || buff.powerUpShowType != PowerUpShowType.ShowRodPerkType) return;
        if (Constant.VarDics.RodPerkIcon.TryGetValue((int)buff.fishRodPerkType, out var sprite))
            CardArt.SetSprite(icon_Prop, RodArt.BuffAtlas, sprite);
        if (lab_PropValue != null) lab_PropValue.text = buff.buffValue;
    }
}

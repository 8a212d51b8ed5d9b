using Game.core;
using Game.tables;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>The part every item card shares: its floor picture, the sprite of its item and its name line.</summary>
public class CardCommon : CardBase
{
    public UISprite? icon_CardFloor;
    public UISprite? icon_Item;
    public UILabel? lab_FloorText;

    public override void InitCard()
    {
        base.InitCard();
        icon_CardFloor = tCard?.gameObject.GetComponent<UISprite>();
        icon_Item = transform.Find("Card/Icon_CardItem")?.gameObject.GetComponent<UISprite>();
        lab_FloorText = Tools_QZ.GetUILabel(transform, "Lab_FloorInfo");
        // Effects placed on the card without a widget of their own draw just in front of or behind its floor.
        if (icon_CardFloor != null)
            foreach (var modifier in gameObject.GetComponentsInChildren<Game.scene.RenderueueModifier>(includeInactive: true))
                if (modifier.m_target == null) modifier.m_target = icon_CardFloor;
    }

    public override void SetPlayFlyAudio() => GameEntry.Sound?.PlayUISound(AudioClipType.down);
}

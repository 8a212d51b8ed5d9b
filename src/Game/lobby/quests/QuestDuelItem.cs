using Game.events;
using Engine.Scene;
using Widgets;

namespace Game.lobby.quests;

/// <summary>One pip of a win-streak quest: its own background and the lit mark "Icon_Finish" for a win of the streak.</summary>
public sealed class QuestDuelItem : Behaviour
{
    public UISprite? bg;
    public UISprite? icon_Finish;

    public void InitCommpent()
    {
        bg = gameObject.GetComponent<UISprite>();
        icon_Finish = transform.FindDeep("Icon_Finish")?.gameObject.GetComponent<UISprite>();
    }

    public void setIconSize(int width)
    {
        if (width <= 2) return;
        if (bg != null) bg.width = width;
        if (icon_Finish != null) icon_Finish.width = width - 2;
    }

    public void ShowFinishState(bool finished) => icon_Finish?.gameObject.SetActive(finished);
}

using Game.events;
using Engine.Scene;
using Widgets;

namespace Game.lobby.quests;

/// <summary>A tab button: its background "Icon", its text "Lab_MarkName" and its lock mark "S_Lock"; <see cref="index"/> is −1 while hidden.</summary>
public class MarkBtn : Behaviour
{
    public int index = -1;
    public UISprite? icon;
    public UILabel? lab_MarkName;
    public GameObject? s_Lock;

    public virtual void InitCompont()
    {
        icon = transform.FindDeep("Icon")?.gameObject.GetComponent<UISprite>();
        lab_MarkName = transform.FindDeep("Lab_MarkName")?.gameObject.GetComponent<UILabel>();
        s_Lock = transform.FindDeep("S_Lock")?.gameObject;
    }

    public void ShowInfo(int index, string text)
    {
        this.index = index;
        if (lab_MarkName != null) lab_MarkName.text = text ?? "";
    }

    public void SetItemActive(bool active)
    {
        gameObject.SetActive(active);
        index = -1;
    }
}

using Game.events;
using Engine.Scene;
using Widgets;

namespace Game.lobby.quests;

/// <summary>A tab button: its background "Icon", its text "Lab_MarkName" and its lock mark "S_Lock"; <see cref="index"/> is −1 while hidden.</summary>
public class MarkBtn : Behaviour
{
    public int index = -1;
    /// <summary>The button's own widget.</summary>
    public UIWidget? uiWidget;
    public UISprite? s_btnBg;
    public UILabel? lab_BtnString;
    public GameObject? S_Lock;

    public virtual void InitCompont()
    {
        uiWidget = gameObject.GetComponent<UIWidget>();
        s_btnBg = transform.FindDeep("Icon")?.gameObject.GetComponent<UISprite>();
        lab_BtnString = (s_btnBg?.transform.FindDeep("Lab_MarkName") ?? transform.FindDeep("Lab_MarkName"))?.gameObject.GetComponent<UILabel>();
        S_Lock = transform.FindDeep("S_Lock")?.gameObject;
    }

    public virtual void ShowInfo(int btnIndex, string btnText)
    {
        index = btnIndex;
        if (lab_BtnString != null) lab_BtnString.text = btnText ?? "";
    }

    /// <summary>As the two-argument form; a plain tab has no lock.</summary>
    public virtual void ShowInfo(int btnIndex, string btnText, bool isLock) => ShowInfo(btnIndex, btnText);

    /// <summary>The button's widget and its background take the width, keeping their heights.</summary>
    public virtual void SetBtnWidth(int width)
    {
        if (uiWidget != null) uiWidget.width = width;
        if (s_btnBg != null) s_btnBg.width = width;
    }

    public virtual void SetItemActive(bool isShow)
    {
        gameObject.SetActive(isShow);
        index = -1;
    }

    /// <summary>A plain tab draws no highlight.</summary>
    public virtual void SetHighLight(bool isHighLight) { }
}

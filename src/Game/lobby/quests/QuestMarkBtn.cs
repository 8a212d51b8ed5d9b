using Game.events;
using Engine.Math;

namespace Game.lobby.quests;

/// <summary>
/// A quest label's tab: grey with a lock while the label is closed, grey when it is complete, orange with dark
/// text while selected, dark otherwise.
/// </summary>
public sealed class QuestMarkBtn : MarkBtn
{
    public const string GrayTab = "UI_tab_Bg_gray", DarkTab = "UI_tab_Bg_dark", SelectedTab = "UI_event_orangebar";

    public bool isLock;
    public bool isComplete;
    public readonly Color current_gray = new(179 / 256f, 179 / 256f, 179 / 256f, 255 / 256f);

    public override void ShowInfo(int btnIndex, string btnText, bool _isLock)
    {
        ShowInfo(btnIndex, btnText);
        isLock = _isLock;
        if (lab_BtnString != null) lab_BtnString.color = Color.white;
    }

    /// <summary>Colours the tab by whether its label is open and complete.</summary>
    /// <remarks>A tab without a lock mark is left as it is.</remarks>
    public void OnIsLock(bool unlocked, bool complete)
    {
        if (S_Lock == null) return;
        S_Lock.SetActive(!unlocked);
        if (lab_BtnString != null) lab_BtnString.color = !unlocked || complete ? current_gray : Color.white;
        isComplete = complete;
        isLock = !unlocked;
        SetBackground(Look(!unlocked, complete, false));
    }

    public override void SetHighLight(bool highlighted)
    {
        SetBackground(Look(isLock, isComplete, highlighted));
        if (isLock)
        {
            if (lab_BtnString != null) lab_BtnString.color = current_gray;
            return;
        }
        if (lab_BtnString != null) lab_BtnString.color = highlighted ? Color.black : Color.white;
    }

    /// <summary>
    /// The tab's background in each state: grey while locked or complete and not selected, orange while selected
    /// (from the main atlas), dark otherwise; the grey and dark ones live in the common atlas.
    /// </summary>
    public static (string Atlas, string Sprite) Look(bool locked, bool complete, bool highlighted) =>
        locked ? (QuestWidgets.CommonAtlas, GrayTab)
        : highlighted ? (QuestWidgets.MainAtlas, SelectedTab)
        : (QuestWidgets.CommonAtlas, complete ? GrayTab : DarkTab);

    private void SetBackground((string Atlas, string Sprite) look)
    {
        if (s_btnBg == null) return;
        s_btnBg.atlasName = look.Atlas;
        s_btnBg.spriteName = look.Sprite;
    }
}

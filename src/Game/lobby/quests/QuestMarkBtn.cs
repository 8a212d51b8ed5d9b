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

    public void ShowInfo(int index, string text, bool flag)
    {
        ShowInfo(index, text);
        isLock = flag;
        if (lab_MarkName != null) lab_MarkName.color = Color.white;
    }

    /// <summary>Colours the tab by whether its label is open and complete.</summary>
    public void OnIsLock(bool unlocked, bool complete)
    {
        s_Lock?.SetActive(!unlocked);
        if (lab_MarkName != null) lab_MarkName.color = !unlocked || complete ? current_gray : Color.white;
        isComplete = complete;
        isLock = !unlocked;
        SetBackground(Look(!unlocked, complete, false));
    }

    public void SetHighLight(bool highlighted)
    {
        SetBackground(Look(isLock, isComplete, highlighted));
        if (isLock)
        {
            if (lab_MarkName != null) lab_MarkName.color = current_gray;
            return;
        }
        if (lab_MarkName != null) lab_MarkName.color = highlighted ? Color.black : Color.white;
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
        if (icon == null) return;
        icon.atlasName = look.Atlas;
        icon.spriteName = look.Sprite;
    }
}

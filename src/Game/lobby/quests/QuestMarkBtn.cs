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
        SetBackground(!unlocked || complete ? GrayTab : DarkTab, QuestWidgets.CommonAtlas);
    }

    public void SetHighLight(bool highlighted)
    {
        if (isLock)
        {
            SetBackground(GrayTab, QuestWidgets.CommonAtlas);
            if (lab_MarkName != null) lab_MarkName.color = current_gray;
            return;
        }
        if (highlighted) SetBackground(SelectedTab, QuestWidgets.MainAtlas);
        else SetBackground(isComplete ? GrayTab : DarkTab, QuestWidgets.CommonAtlas);
        if (lab_MarkName != null) lab_MarkName.color = highlighted ? Color.black : Color.white;
    }

    private void SetBackground(string sprite, string atlas)
    {
        if (icon == null) return;
        icon.atlasName = atlas;
        icon.spriteName = sprite;
    }
}

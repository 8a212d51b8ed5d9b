using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.club;

/// <summary>One donor row of the lure request result: the donor's name (escaped: another player's text) and the cards given.</summary>
public sealed class RequestLureResultItem : Behaviour
{
    public UILabel? Name;
    public UILabel? Count;
    public bool isInit;

    public void InitCompontent()
    {
        if (isInit) return;
        Name = ViewLookup.Get<UILabel>(transform, "Lab_PlayerName");
        Count = ViewLookup.Get<UILabel>(transform, "Lab_Count");
        isInit = true;
    }

    public bool IsInitComplete() => isInit;

    public void ShowData(string playerName, string count)
    {
        InitCompontent();
        if (Name != null) Name.text = UILabel.EscapeMarkup(playerName);
        if (Count != null) Count.text = count;
    }

    public void ClearData() => ShowData("", "");
}


namespace Game.lobby.navigation;

/// <summary>
/// Where the back button of the championship and challenge container leads: the lobby page to switch to and the
/// activity item the events page then opens with; from origin 5 it runs <see cref="action"/> instead.
/// </summary>
public sealed class OtherActivityPanelData
{
    public const int ComeFromAction = 5;

    public MenuBtnSelectModel menuBtnSelectModel;
    public object? PostEventItem;
    public int ComfromUI;
    public Action? action;

    public OtherActivityPanelData(MenuBtnSelectModel _menuBtnSelectModel, int _comfromUI, object? _PostEventItem, Action? _action)
    {
        menuBtnSelectModel = _menuBtnSelectModel ?? throw new ArgumentNullException(nameof(_menuBtnSelectModel));
        ComfromUI = _comfromUI;
        PostEventItem = _PostEventItem;
        action = _action;
    }
}

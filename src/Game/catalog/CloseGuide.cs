namespace Game.catalog;

/// <summary>
/// Body of "view_MSG_GUIDE_MAINUI_EVENT": whether the main page shows its event panel and event button, and what
/// to run once it has shown or hidden them.
/// </summary>
public sealed class CloseGuide
{
    public CloseGuide(bool isShowMainUI, Action? ShowMainUIAction = null)
    {
        this.isShowMainUI = isShowMainUI;
        this.ShowMainUIAction = ShowMainUIAction;
    }

    public bool isShowMainUI { get; }
    public Action? ShowMainUIAction { get; }
}

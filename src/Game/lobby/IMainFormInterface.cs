namespace Game.lobby;

/// <summary>
/// A lobby page's mediator, or a form's that behaves like one: whether its page is the one shown, and what it does
/// when its page is shown or hidden.
/// </summary>
public interface IMainFormInterface
{
    bool IsCurrShowPanel { get; set; }

    void OnShow();

    void OnHide();
}

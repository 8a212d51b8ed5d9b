namespace Game.util;

/// <summary>
/// The lobby's full-screen reward notice as the toolbox reaches it. The toolbox sits below the lobby, so the
/// start-up scene registers the lobby's notice here (<see cref="Tools_QZ.FullScreenNotice"/>).
/// </summary>
public interface IFullScreenNotice
{
    void ShowFullScreenForm(FullNotifyData fullNotifyData);
}

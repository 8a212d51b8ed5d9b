namespace Game.util;

/// <summary>
/// The lobby's full-screen reward notice as the toolbox reaches it. The toolbox sits below the lobby, so the
/// start-up scene registers the lobby's notice here (<see cref="Tools_QZ.FullScreenNotice"/>).
/// </summary>
public interface IFullScreenNotice
{
    void ShowFullScreenForm(FullNotifyData fullNotifyData);

    /// <summary>
    /// The notice of a granted claim: in the lobby through the lobby's notice; during a match (a championship or
    /// challenge claim answered there) the notice form opens over the match.
    /// </summary>
    void ShowClaimNotice(FullNotifyData fullNotifyData) => ShowFullScreenForm(fullNotifyData);
}

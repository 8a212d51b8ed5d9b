namespace Game.util;

/// <summary>
/// The lobby's full-screen reward notice as the toolbox reaches it. The toolbox sits below the lobby, so the
/// start-up scene registers the lobby's notice here (<see cref="Tools_QZ.FullScreenNotice"/>).
/// </summary>
public interface IFullScreenNotice
{
    void ShowFullScreenForm(FullNotifyData fullNotifyData);

    /// <summary>
    /// The notice of a reward the lobby claimed: shown at once in the lobby; while the player is away (a match
    /// started while the claim was on its way) it is kept and shown by the lobby's next check on the way back.
    /// </summary>
    void ShowClaimNotice(FullNotifyData fullNotifyData) => ShowFullScreenForm(fullNotifyData);
}

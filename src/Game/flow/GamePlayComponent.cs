using Framework.Base;

namespace Game.flow;

/// <summary>
/// The game-mode host: holds the mode of the running match, or none in the menu. It owns no mode: creating,
/// initialising and shutting one down is the caller's work, and writing the reference only stores it.
/// </summary>
public class GamePlayComponent : GameFrameworkComponent
{
    private GameBase? m_CurrentGame;

    public GameBase? GameBase
    {
        get => m_CurrentGame;
        set => m_CurrentGame = value;
    }

    public GameMode GameMode => m_CurrentGame?.GameMode ?? GameMode.Null;

    /// <summary>The modes the match procedure can create, filled by the composition; none in a bare test world.</summary>
    public IMatchModes? Modes { get; set; }
}

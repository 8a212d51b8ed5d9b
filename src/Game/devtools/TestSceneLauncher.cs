using Engine.Scene;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.ui;

namespace Game.devtools;

/// <summary>
/// A developer's launch of the test scene: once the lobby is up, installs the test game mode with the chosen fish
/// and enters the match procedure with game mode 255. Made only by a developer's run that names a fish.
/// </summary>
public sealed class TestSceneLauncher : Behaviour
{
    public int FishId { get; set; } = TestSingleGameState.DefaultFishId;

    /// <summary>Frames the lobby stays up before the scene starts: the lobby's first visit settles its scene first.</summary>
    public const int SettleFrames = 30;

    private int m_LobbyFrames;

    /// <summary>True once the test scene was entered.</summary>
    public bool Launched { get; private set; }

    protected override void Update()
    {
        if (Launched) return;
        bool inLobby = GameEntry.Procedure is { CurrentProcedure: ProcedureMenu } && GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, UIFormId.MainForms);
        m_LobbyFrames = inLobby ? m_LobbyFrames + 1 : 0;
        if (m_LobbyFrames < SettleFrames || GameEntry.Procedure?.ProcedureFsm is not { } procedures || GameEntry.GamePlay is not { } host) return;
        Launched = true;
        // The developer's input on the scene, when it names a fish, wins over the launcher's own.
        if (GetComponent<TestScene>() is { iserrorFishID: false, GetFishID: > 0 } input) FishId = input.GetFishID;
        TestSingleGameState.GetFishID = FishId;
        TestSingleGameState.CastOnEnter = true;
        host.GameBase = new TestSingleGame();
        procedures.SetData(ProcedureMenu.GameModeKey, (int)GameMode.TestScene);
        GameEntry.Event?.FireNow(this, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMain)));
    }
}

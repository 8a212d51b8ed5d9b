using Framework.Fsm;
using Framework.Procedure;
using Framework.Resource;
using Game.core;

namespace Game.flow;

/// <summary>
/// Chooses between packaged-resource initialisation and the server connection. Before either, a data folder
/// that cannot keep the player's progress or a saved login that cannot be read is told to the player, and
/// the boot waits for the answer, so no new account is made without asking.
/// </summary>
public sealed class ProcedureSplash : ProcedureBase
{
    /// <summary>The storage notice this run showed, or null when the stores were fine.</summary>
    public StorageNotice? Notice { get; private set; }

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        var setting = GameEntry.Setting;
        if (setting == null || Notice != null) return;
        bool hasAccount = Game.core.SavedLogin.UserId(setting) is { Length: > 0 } id && id != "nil";
        Notice = StorageNotice.For(setting.StorageProblems, hasAccount)?.Show();
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (Notice is { Answered: false } or { Quit: true }) return;
        if (!BootBuildSettings.EditorResourceMode && BootBuildSettings.ResourceMode == ResourceMode.Package) ChangeState<ProcedureInitResources>(fsm);
        else ChangeState<ProcedureConnectServer>(fsm);
    }
}

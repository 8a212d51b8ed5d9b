using Engine.Scene;
using Framework.Event;
using Framework.Setting;
using Game.core;
using Game.match;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.duel;

/// <summary>
/// The match's scene change: the fishery of the body, else the round fishery of the match's own store (the island's
/// in an island match, the battle store's otherwise); it is written to "NextSceneId" and the scene is asked for only
/// when it is a fishery (not −1) other than the one stored.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BattleChangeSceneCommandTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly TempFolder m_Folder = new();
    private readonly SettingComponent m_Setting;
    private int m_Changes;

    public BattleChangeSceneCommandTests()
    {
        m_Setting = new GameObject(w.World, "Setting").AddComponent<SettingComponent>();
        m_Setting.Open(m_Folder.Path);
        GameEntry.Setting = m_Setting;
        w.Facade.RegisterCommand<Game.duel.BattleChangeSceneCommand>(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE);
        w.Events.Subscribe(UI2GFEventArgs.EventId, OnUI2GF);
    }

    public void Dispose()
    {
        GameEntry.GamePlay = null;
        w.Events.Unsubscribe(UI2GFEventArgs.EventId, OnUI2GF);
        w.Dispose();
        m_Folder.Dispose();
    }

    private void OnUI2GF(object? sender, GameEventArgs e)
    {
        if (e is UI2GFEventArgs { UI2GFEventType: (int)UI2GFEventType.ChangeFishery }) m_Changes++;
    }

    private sealed class Mode(Game.flow.GameMode mode) : Game.flow.GameBase
    {
        public override Game.flow.GameMode GameMode => mode;
    }

    public static TheoryData<int?, Game.flow.GameMode, int, int?, bool, int?> Cases => new()
    {
        // body, running mode, the island round's fishery, "NextSceneId" before, scene asked for, "NextSceneId" after
        { 5, Game.flow.GameMode.Duel1v1, 7, null, true, 5 },
        { 5, Game.flow.GameMode.Duel1v1, 7, 5, false, 5 },
        { -1, Game.flow.GameMode.Duel1v1, 7, null, false, null },
        { null, Game.flow.GameMode.Duel1v1, 7, null, true, 3 },
        { null, Game.flow.GameMode.Knockout, 7, 1, true, 3 },
        { null, Game.flow.GameMode.ZelkonIslandGame, 7, 3, true, 7 },
        { null, Game.flow.GameMode.ZelkonIslandGame, 7, 7, false, 7 },
        { null, Game.flow.GameMode.ZelkonIslandGame, -1, 3, false, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_scene_moves_to_the_fishery_of_the_body_or_of_the_matchs_own_store(int? body, Game.flow.GameMode mode, int islandFishery, int? before, bool asked, int? after)
    {
        w.Facade.RegisterProxy(new BattlePlayerProxy { GameVsStartEquipFisheryId = 3 });
        w.Facade.RegisterProxy(new Game.island.ZelkonIslandProxy { GameVsStartEquipFisheryId = islandFishery });
        var play = new GameObject(w.World, "GamePlay").AddComponent<Game.flow.GamePlayComponent>();
        play.GameBase = new Mode(mode);
        GameEntry.GamePlay = play;
        if (before is { } stored) m_Setting.SetInt(Constant.ProcedureData.NextSceneId, stored);

        if (body is { } id) w.Facade.SendNotification(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE, id);
        else w.Facade.SendNotification(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE);
        // The event pool hands fired events on at its next update.
        w.Step();

        Assert.Equal(asked ? 1 : 0, m_Changes);
        Assert.Equal(after, m_Setting.HasSetting(Constant.ProcedureData.NextSceneId) ? m_Setting.GetInt(Constant.ProcedureData.NextSceneId, -1) : null);
    }
}

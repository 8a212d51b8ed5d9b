using Engine.Scene;
using Game.core;
using Game.items.rods;
using Game.lobby;
using Game.Tests.items.cards;
using Game.Tests.util;

namespace Game.Tests.items.rods;

/// <summary>
/// The licence perk draw window over slot 1 of fishery 1 with the sample tables, a player of 10,000 gems, the
/// command that turns a lottery reply into results, and a stepped clock, opened (its mediator initialised) and
/// closed with the rig.
/// </summary>
internal sealed class LicenceDrawRig : IDisposable
{
    public const int Fishery = 1, Slot = 1;
    public readonly TestKit.TableKit Kit = TestKit.TableKit.WithSamples();
    public readonly CardRig Rig = new();
    public readonly ClockWorld Clock = new();
    public readonly DrawFormProxy Proxy = new();
    public readonly DrawMediator Draw;
    public readonly DrawView View;

    public LicenceDrawRig()
    {
        GameEntry.Data = Kit.Data;
        GameEntry.DataTable = Kit.DataTable;
        GameEntry.Timer = Clock.Timer;
        Rig.Facade.RegisterProxy(new InteractDataProxy { CurrShowFisheryID = Fishery, CurrClickLicencePropIndex = Slot });
        Rig.Facade.RegisterProxy(Proxy);
        // A lottery reply becomes the window's results through the command, as in the game.
        Rig.Facade.RegisterCommand(Constant.CmdMessage.CMD_SET_DRAW_RESULT, typeof(SetDrawResultCommand));
        Rig.Player.PlayerData.gem = 10_000;
        var go = new GameObject(Rig.World, "DrawForm", Rig.Panel.transform);
        View = go.AddComponent<DrawView>();
        Draw = new DrawMediator(go);
        Rig.Facade.RegisterMediator(Draw);
        Draw.OnInit(null, null);
    }

    public void Dispose()
    {
        Draw.OnClose(false, null);
        Rig.Dispose();
        Kit.Dispose();
    }
}

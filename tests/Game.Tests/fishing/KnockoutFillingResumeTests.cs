/*
 * Feeds ServerDataProxy a versus state that says a knockout is still matching, and checks what it
 * does to the open forms and to the registered GameVsStateProxy. The state is analysed twice with
 * frames between, since a repeated reply must not stack a second matching screen.
 */
using Game.fishing;
using Game.protocol;

namespace Game.Tests.fishing;

/// <summary>A knockout still filling brings its matching screen back once, over the forms the lobby had open.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class KnockoutFillingResumeTests : IDisposable
{
    private readonly Game.Tests.ui.UITestWorld W = new();

    public void Dispose() => W.Dispose();

    [Fact]
    public void The_matching_screen_is_opened_once_and_the_store_marks_the_queue()
    {
        var store = new Game.match.GameVsStateProxy(nameof(Game.match.GameVsStateProxy));
        W.Facade.RegisterProxy(store);
        W.Open(Game.ui.UIFormId.FishBrokeForm);
        W.Step(2);
        // Matching and not yet fighting is the combination that leads to the matching screen.
        var vs = new SCGameVsState { GameMode = 3, CastState = 1, IsRoomFighting = false, IsInMatching = true, MatchState = new SCRoomMatch { GameMode = 3, ParamId = 7 } };
        var server = new ServerDataProxy(ServerDataProxy.NAME) { GameVsState = vs };

        Assert.True(server.gameVsStateDataAnalysis(true));
        W.Step(2);
        // The same state again, now with the matching form already up.
        Assert.True(server.gameVsStateDataAnalysis(true));
        W.Step(2);

        Assert.False(Game.ui.UIExtension.IsLoadingOrOpenedUIForm(W.UI, Game.ui.UIFormId.FishBrokeForm));
        int id = (int)Game.ui.UIFormId.FishingKnockoutMatchForm;
        // Forms are looked up by asset name, which returns every open instance, so a duplicate
        // would make Single fail.
        var matching = W.UI.GetUIForms(Game.ui.UIExtension.GetUIFormAsset(id, Game.ui.UIServices.FormRows.GetRow(id)!.AssetName));
        Assert.Single(matching);
        Assert.True(store.IsKnockoutMatching);
    }
}

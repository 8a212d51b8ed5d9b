using App;
using Game.core;
using Game.player;
using Game.skills;
using Game.tables.sprites;
using LocalServer;
using Widgets;

namespace Drawing;

/// <summary>
/// A skill is unlocked in a real window against a local server in this process: the skill tree over the lobby, a tap
/// on the first skill opens its pop-up, its upgrade button sends the request, and once the reply's snapshot is in the
/// tree draws the skill with the learnt skill's back and the points left. Needs a display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SkillTreeWindowTests : IDisposable
{
    private InProcessClient? _client;

    public void Dispose()
    {
        _client?.Dispose();
        GameEntry.ResetForNewRun();
    }

    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;
    private static UIRoot Root => (UIRoot)GameEntry.UI!.GetUIRoot()!;

    private static void Tap(Engine.Scene.GameObject go) => go.GetComponent<Game.ui.ButtonBase>()!.OnClickBtn(go);

    private PngImage Shot(string name)
    {
        string png = Path.Combine(_client!.Dir.FullName, name + ".png");
        Assert.True(_client!.Platform.SaveScreenshot(png), "screenshot " + name);
        return PngImage.Load(png);
    }

    /// <summary>How much of a state back shows in the ring around the node's icon.</summary>
    private static double BackShown(PngImage shot, UISprite back, string sprite)
    {
        var dest = Root.DesignToScreen(back.GetRootRect());
        float d = dest.width * 0.283f, size = dest.width * 0.1f;
        return new[] { (-d, -d), (d, -d), (-d, d) }
            .Select(o => new Engine.Math.Rect(dest.center.X + o.Item1 - size / 2, dest.center.Y + o.Item2 - size / 2, size, size))
            .Average(r => 1 - ArtCheck.Covered(shot, "NewItemAtlas", sprite, dest, Root.pixelScale, r));
    }

    [DisplayFact]
    public void The_first_skill_is_unlocked_through_its_pop_up_and_drawn_as_learnt()
    {
        _client = new InProcessClient("fishing-skills-window-", log: _ => { });
        Assert.True(_client.RunUntil(() => ClientApp.LobbyShown() && Player.Id != "nil"), "the lobby");
        int fishery = Player.GetEquidFisheryID;
        // The panel is drawn under the lobby's main page here, and the page's featured-offer button stands where the
        // first skill is: the button is put away for the pictures.
        ((Game.lobby.MainUIMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.lobby.MainUIMediator.NAME)!).View!.offerNode!.gameObject.SetActive(false);
        var panel = SkillsPanel.Create(Root.transform, null)!;
        panel.CurrShowFisheryID = fishery;
        panel.Open();
        _client.RunUntil(() => false, 5);
        var first = panel.skillList.Single(n => n.pos == 1);
        var before = Shot("before");
        Assert.True(BackShown(before, first.icon_Back!, "UI_Skill_SkillIcon_3") > BackShown(before, first.icon_Back!, "UI_Skill_SkillIcon_2"), "not learnt yet");

        Tap(first.gameObject);
        Tap(panel.window!.btn_Upgrade!.gameObject);
        Assert.True(_client.RunUntil(() => Player.GetSkillItem(fishery, 1) != null, 600), "the upgrade reply");
        panel.OnSkillUpdate();
        _client.RunUntil(() => false, 5);
        var after = Shot("after");
        Assert.Equal(SkillState.eu_Unlock, first.skillState);
        double learnt = BackShown(after, first.icon_Back!, "UI_Skill_SkillIcon_2");
        Assert.True(learnt >= 0.6 && learnt > BackShown(after, first.icon_Back!, "UI_Skill_SkillIcon_3"), $"learnt back shows {learnt:P0}");
        Assert.Equal((LocalSkills.StartPoints - 10).ToString(), panel.lab_CoinNum!.text);
    }
}

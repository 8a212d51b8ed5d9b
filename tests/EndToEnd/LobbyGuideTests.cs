using Game.catalog;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.util;

namespace EndToEnd;

/// <summary>
/// The main screen's first-time guide: the finger and the cast bubble on the cast button until the player's first
/// catches, asked of the tutorial's guide overlay; none once the guide is finished, none started while the scripted
/// tutorial of the other screens runs, and none after the first catches. Headless, against the local server.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LobbyGuideTests
{
    [Theory]
    // fish caught so far, the local key set beforehand (none: ""), whether the cast guide shows
    [InlineData(0, "", true)]
    [InlineData(1, "", true)]
    [InlineData(2, "", false)]
    [InlineData(0, Constant.LocalData.LocalisGuideFinish, false)]
    [InlineData(0, Constant.LocalData.LocalNewGuideData, false)]
    public void The_cast_button_gets_the_finger_and_bubble_until_the_first_catches(int caught, string key, bool shown)
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        h.Step();
        Assert.IsType<ProcedureMenu>(GameEntry.Procedure!.CurrentProcedure);
        var facade = Mvc.Facade.Instance!;
        var main = (MainUIMediator)facade.RetrieveMediator(MainUIMediator.NAME)!;
        Assert.True(h.PumpUntil(() => main.IsCurrShowPanel, 120), "main page");
        var player = (Game.player.PlayerDataProxy)facade.RetrieveProxy("PlayerDataProxy")!;
        var settings = GameEntry.Setting!;
        settings.RemoveSetting(Constant.LocalData.LocalisGuideFinish);
        settings.RemoveSetting(Constant.LocalData.LocalNewGuideData);
        if (key == Constant.LocalData.LocalNewGuideData) settings.SetInt(key, 3);
        else if (key.Length > 0) settings.SetBool(key, true);
        player.Caught_Fishs = caught;
        // From no guide: the page's first showing may have put one up already (the scripted tutorial would leave it).
        main.HideGuide();

        facade.SendNotification(Constant.ViewMessage.REFRESH_MAIN_GUIDE);
        h.PumpUntil(() => false, 10);

        var cast = main.View!.btn_Cast!;
        if (!shown)
        {
            Assert.False(main.isShowGuide);
            Assert.Null(main.ShownGuide);
            return;
        }
        Assert.True(main.isShowGuide);
        var guide = main.ShownGuide!;
        Assert.Same(cast, guide.parent);
        Assert.Equal(GuideDataType.Both, guide.guideDataType);
        Assert.Equal((main.View.panel?.depth ?? 0) + 1, guide.depth);
        Assert.Equal(MainUIMediator.StandardFinger, guide.guideFingerData);
        Assert.Equal(new GuideBubbleData(new(0, 40), Tools_QZ.TextUtil.GetResTextByID(LanguageVar.popup_clickcast), guideDirection.Top, 200, 0, 22),
            guide.guideBubbleData);
    }

    [Fact]
    public void A_guide_whose_target_is_hidden_is_skipped_and_logged_once_and_shows_once_the_target_does()
    {
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        h.Step();
        var facade = Mvc.Facade.Instance!;
        var main = (MainUIMediator)facade.RetrieveMediator(MainUIMediator.NAME)!;
        Assert.True(h.PumpUntil(() => main.IsCurrShowPanel, 120), "main page");
        var settings = GameEntry.Setting!;
        settings.RemoveSetting(Constant.LocalData.LocalisGuideFinish);
        settings.RemoveSetting(Constant.LocalData.LocalNewGuideData);
        ((Game.player.PlayerDataProxy)facade.RetrieveProxy("PlayerDataProxy")!).Caught_Fishs = 0;
        var cast = main.View!.btn_Cast!;
        cast.gameObject.SetActive(false);

        for (int i = 0; i < 3; i++)
        {
            facade.SendNotification(Constant.ViewMessage.REFRESH_MAIN_GUIDE);
            h.PumpUntil(() => false, 5);
        }
        Assert.False(main.isShowGuide);
        Assert.Null(main.ShownGuide);
        Assert.Single(log.Entries, e => e.text.Contains("skipped", StringComparison.Ordinal) && e.text.Contains(cast.name, StringComparison.Ordinal));

        cast.gameObject.SetActive(true);
        facade.SendNotification(Constant.ViewMessage.REFRESH_MAIN_GUIDE);
        h.PumpUntil(() => false, 5);
        Assert.Same(cast, main.ShownGuide?.parent);
    }
}

using System.Collections;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.fishing.screens;

/// <summary>The catch-success screen's widgets: the card, the banners, the page and claim buttons, the guide button and the star track.</summary>
public sealed class FishSuccessView : BaseView
{
    public const string MediatorName = "Zezezad.FishSuccessMediator";

    /// <summary>Game seconds between the coin fly and the closing.</summary>
    public float testTime = 1.2f;
    public float ShowPointDelay = 1.0f, ShowWeightDelay = 0.85f, ShowRewardDelay = 1.5f, ShowExtraDelay = 1.5f;
    public float halfWidth = 160f, width = 320f;

    public CardFishSuccess? fishCard;
    public Transform? tTipOfNewFish, tTipOfBossFish, tTipOfFishHigher, tTipMaxFish;
    public Transform? btn_Next, btn_Previous, btn_Claim, btn_Guide;

    /// <summary>The star-track node's animation ("StarsNode"): it plays in when a cast raised the fishery's stars.</summary>
    public Game.ui.UIAnimationCtrl? animStars;
    public UILabel? lab_Claim;
    public LoopStars? loopStars;
    public int leftCount;

    /// <summary>The card's entry animation (on "Icon_BackGround"); its end starts the star row and the tutorial's finger.</summary>
    public Game.ui.UIAnimationCtrl? anim;

    /// <summary>The whole view's fade: at its end while the screen is up, played back to nothing by the claim.</summary>
    public Game.ui.UIAnimationCtrl? viewAnimCtrl;

    /// <summary>The score label's pop (a scale-up on the label itself): up while the score rolls, back down when it lands.</summary>
    public Game.ui.UIAnimationCtrl? singlePointAnimCtrl;

    /// <summary>Seconds after the card is drawn at which banner i pops in (scale) and settles (rotation).</summary>
    public static float BannerPopDelay(int i) => 0.5f + 0.2f * i;
    public static float BannerTurnDelay(int i) => 0.85f + 0.2f * i;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        anim = ViewLookup.Child(t, "Icon_BackGround")?.gameObject.GetComponent<Game.ui.UIAnimationCtrl>();
        viewAnimCtrl = gameObject.GetComponent<Game.ui.UIAnimationCtrl>();
        var card = ViewLookup.Child(t, "FishSuccessInfo");
        if (card != null)
        {
            fishCard = card.gameObject.GetComponent<CardFishSuccess>() ?? card.gameObject.AddComponent<CardFishSuccess>();
            fishCard.Init();
            singlePointAnimCtrl = fishCard.lab_PointNum?.gameObject.GetComponent<Game.ui.UIAnimationCtrl>();
        }
        var tips = ViewLookup.Child(t, "TopFishSpecialTip");
        if (tips != null)
        {
            tTipOfNewFish = ViewLookup.Child(tips, "TipsNewFish");
            tTipOfBossFish = ViewLookup.Child(tips, "TipsBossFish");
            tTipOfFishHigher = ViewLookup.Child(tips, "TipsFishHigherScore");
            tTipMaxFish = ViewLookup.Child(tips, "TipsSelFishfMaxScore");
            foreach (var b in Banners) b?.gameObject.SetActive(false);
        }
        btn_Next = ViewLookup.Child(t, "Btn_Next");
        btn_Previous = ViewLookup.Child(t, "Btn_Previous");
        btn_Claim = ViewLookup.Child(t, "Btn_Claim");
        lab_Claim = btn_Claim == null ? null : ViewLookup.Get<UILabel>(btn_Claim, "Lab_Claim");
        btn_Guide = ViewLookup.Child(t, "Btn_Guide");
        var starsNode = ViewLookup.Child(t, "StarsNode");
        animStars = starsNode == null ? null : starsNode.gameObject.GetComponent<Game.ui.UIAnimationCtrl>() ?? starsNode.gameObject.AddComponent<Game.ui.UIAnimationCtrl>();
        var loop = starsNode == null ? null : ViewLookup.Child(starsNode, "StarsLoopInfo");
        if (loop != null)
        {
            loopStars = loop.gameObject.GetComponent<LoopStars>() ?? loop.gameObject.AddComponent<LoopStars>();
            loopStars.Init();
        }
        animStars?.gameObject.SetActive(false);
        AnchorKeeper.On(gameObject);
        isInit = true;
    }

    /// <summary>The coin bubble's text: the coin-paying catches left of the day's maximum (counted for the A/B tests).</summary>
    public string RemainingCatchesText(int maxCatches)
    {
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_fishing_suc_coin_popinfo", "", null);
        string counts = "(" + leftCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + maxCatches.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
        return Game.util.TextTemplate.Fill(Game.util.Tools_QZ.TextUtil.GetResTextByID(Game.core.LanguageVar.popup_receiveawards), counts);
    }

    public Transform?[] Banners => new[] { tTipOfNewFish, tTipOfBossFish, tTipOfFishHigher, tTipMaxFish };

    /// <summary>
    /// Pops the score label up (<paramref name="up"/>) or back down, at once: the first pop of a catch waits for the
    /// score's roll and is started by the card with its own delay.
    /// </summary>
    public void PopScore(bool up)
    {
        if (singlePointAnimCtrl is not { } pop) return;
        if (pop.tweenScale != null) pop.tweenScale.delay = 0f;
        if (up) pop.PlayAniForward(null, -1);
        else pop.PlayAniReverse(null, -1);
    }

    /// <summary>After its delay, the score rolls on from the base score to the total with a pop.</summary>
    public void StartExtraScore(int baseScore, int total, UILabel? label)
    {
        if (label == null) return;
        StartCoroutine(ExtraScore(baseScore, total, label));
    }

    private IEnumerator ExtraScore(int baseScore, int total, UILabel label)
    {
        yield return new WaitForSecondsRealtime(ShowExtraDelay);
        PopScore(true);
        var roll = TweenNumber.StartScroll(label, total, baseScore, 0.7f);
        if (roll != null) roll.OnFinishScroll = () => PopScore(false);
    }
}

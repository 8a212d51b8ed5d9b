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
    public Transform? btn_Next, btn_Previous, btn_Claim, btn_Guide, animStars;
    public UILabel? lab_Claim;
    public LoopStars? loopStars;
    public int leftCount;

    /// <summary>The card's entry animation (on "Icon_BackGround"); its end starts the star row and the tutorial's finger.</summary>
    public Game.ui.UIAnimationCtrl? anim;

    /// <summary>Seconds after the card is drawn at which banner i pops in (scale) and settles (rotation).</summary>
    public static float BannerPopDelay(int i) => 0.5f + 0.2f * i;
    public static float BannerTurnDelay(int i) => 0.85f + 0.2f * i;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        anim = ViewLookup.Child(t, "Icon_BackGround")?.gameObject.GetComponent<Game.ui.UIAnimationCtrl>();
        var card = ViewLookup.Child(t, "FishSuccessInfo");
        if (card != null)
        {
            fishCard = card.gameObject.GetComponent<CardFishSuccess>() ?? card.gameObject.AddComponent<CardFishSuccess>();
            fishCard.Init();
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
        animStars = ViewLookup.Child(t, "StarsNode");
        var loop = animStars == null ? null : ViewLookup.Child(animStars, "StarsLoopInfo");
        if (loop != null)
        {
            loopStars = loop.gameObject.GetComponent<LoopStars>() ?? loop.gameObject.AddComponent<LoopStars>();
            loopStars.Init();
        }
        animStars?.gameObject.SetActive(false);
        AnchorKeeper.On(gameObject);
        isInit = true;
    }

    public Transform?[] Banners => new[] { tTipOfNewFish, tTipOfBossFish, tTipOfFishHigher, tTipMaxFish };

    /// <summary>After its delay, the score rolls on from the base score to the total with a pop.</summary>
    public void StartExtraScore(int baseScore, int total, UILabel? label)
    {
        if (label == null) return;
        StartCoroutine(ExtraScore(baseScore, total, label));
    }

    private IEnumerator ExtraScore(int baseScore, int total, UILabel label)
    {
        yield return new WaitForSecondsRealtime(ShowExtraDelay);
        label.transform.localScale = new System.Numerics.Vector3(1.25f, 1.25f, 1);
        var roll = TweenNumber.StartScroll(label, total, baseScore, 0.7f);
        if (roll != null) roll.OnFinishScroll = () => label.transform.localScale = System.Numerics.Vector3.One;
    }
}

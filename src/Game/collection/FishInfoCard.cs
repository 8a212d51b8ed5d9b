using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.player;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.duel;

namespace Game.collection;

/// <summary>
/// One fish of the collection book: its picture (dark without its lure), its name (gold once complete), a row of
/// twelve stars for the best catch and the next reward step with the star it needs. A tap claims a reached step;
/// otherwise it takes the player to the fish on the lure page.
/// </summary>
public sealed class FishInfoCard : ViewMsgHelper
{
    public const int Width = 740, Height = 112, StarCount = 12;
    public const int darkWidth = 17, lightWidth = 23;
    public const string Atlas = "NewCommonAtlas";
    /// <summary>Where the claim hint stands: at the middle of the card's top edge.</summary>
    public const float HintX = 0, HintY = 47;

    /// <summary>The card's background, plain and lit for a reward that can be claimed.</summary>
    public const string BackSprite = "UI_btn_collection_fishbg", BackSpriteLight = "UI_btn_collection_fishbg_light";

    /// <summary>How far the reward's pulse grows it, and how long one beat takes.</summary>
    public const float PulseScale = 1.15f, PulseSeconds = 0.5f;

    public static readonly Color MaxFishColor = Game.core.VarConst.MaxFishColor;
    public static readonly Color NewFishColor = Game.core.VarConst.NewFishColor;

    public UISprite? icon_Background, tex_Fish, icon_Reward, btn_Cliam, icon_Arrow;
    public UILabel? lab_FishName, lab_info, lab_RewardNum;
    /// <summary>The reward's pulse, running while the reward can be claimed.</summary>
    public TweenScale? ts;
    public readonly UISprite[] stars = new UISprite[StarCount];

    public int currFishID;
    public FishData? fishData;
    public FishVsData? currData;
    public IReadOnlyList<DRCollectionFishRewardsTable>? fishRewardDatas;
    public DRCollectionFishRewardsTable? fishRewardData;
    public bool canGetReward;

    /// <summary>Where a tap goes: the claim of a step (fish, stars) or the way to the fish's lure page; the book sets them.</summary>
    public Action<int, int>? SendClaim;
    public Action<FishInfoCard>? GoToLure;

    public Func<PlayerDataProxy?> Player = () => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public static FishInfoCard Create(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        // The row's own rectangle: the list aligns its first row by it.
        var rect = go.AddComponent<UIWidget>();
        rect.width = Width;
        rect.height = Height;
        var card = go.AddComponent<FishInfoCard>();
        var back = CardArt.Sprite(go.transform, "Cell", "Common", BackSprite, (int)(Width), (int)(Height), 3, Vector3.Zero, true);
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        var frame = CardArt.Sprite(back.transform, "Tex_FishBack", "Common", "UI_common_panel_light", 120, 96, 4, new Vector3(new Vector2(-Width / 2f + 70, 0), 0), true);
        frame.color = new Color(0.85f, 0.95f, 1f, 1f);
        CardArt.Sprite(frame.transform, "Tex_Fish", "Common", "UI_common_fish", 100, 80, 5, Vector3.Zero, false);
        // The name sits under the claim hint's band along the top edge, the stars below it.
        ScreenWidgets.Label(back.transform, "Lab_FishName", 5, 300, 40, new Vector2(-Width / 2f + 290, 12), UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left);
        var starRow = new GameObject(go.world, "Stars", back.transform);
        starRow.transform.localPosition = new Vector3(-Width / 2f + 150, -28, 0);
        for (int i = 0; i < StarCount; i++)
            CardArt.Sprite(starRow.transform, i.ToString(CultureInfo.InvariantCulture), Atlas, "UI_fish_star_dark", (int)(darkWidth), (int)(darkWidth), 5, new Vector3(new Vector2(14 + i * 28, 0), 0), false);
        CardArt.Sprite(back.transform, "Icon_Arrow", "Common", "UI_common_arrow", 18, 14, 6, new Vector3(new Vector2(0, -46), 0), false);
        var claim = CardArt.Sprite(back.transform, "Btn_Claim", "Common", "UI_common_btn_green", 170, 88, 4, new Vector3(new Vector2(Width / 2f - 100, 0), 0), true);
        var reward = CardArt.Sprite(claim.transform, "Icon_Reward", "Common", "UI_coins_00", 52, 52, 5, new Vector3(new Vector2(-44, 4), 0), false);
        var pulse = reward.gameObject.AddComponent<TweenScale>();
        (pulse.from, pulse.to, pulse.duration, pulse.style, pulse.method) = (Vector3.One, Vector3.One * PulseScale, PulseSeconds, UITweener.Style.PingPong, UITweener.Method.EaseInOut);
        pulse.enabled = false;
        ScreenWidgets.Label(claim.transform, "Lab_RewardNum", 5, 100, 40, new Vector2(26, 4), UITypeScale.Number, UIPalette.TextLight).text = "";
        var hint = ScreenWidgets.Label(back.transform, "Lab_Info", 6, 220, 22, new Vector2(HintX, HintY), UITypeScale.Caption, UIPalette.ButtonGreen);
        // Green on the card's light face: a firm dark edge makes the call to claim stand out rather than fade.
        (hint.effectStyle, hint.effectColor) = (UILabel.Effect.Outline, UIPalette.Shadow.WithAlpha(0.9f));
        card.Init();
        return card;
    }

    public void Init()
    {
        icon_Background = Find<UISprite>("Cell");
        tex_Fish = Find<UISprite>("Tex_Fish");
        lab_FishName = Find<UILabel>("Lab_FishName");
        lab_info = Find<UILabel>("Lab_Info");
        icon_Reward = Find<UISprite>("Icon_Reward");
        ts = icon_Reward?.gameObject.GetComponent<TweenScale>();
        lab_RewardNum = Find<UILabel>("Lab_RewardNum");
        btn_Cliam = Find<UISprite>("Btn_Claim");
        icon_Arrow = Find<UISprite>("Icon_Arrow");
        var row = ViewLookup.Child(transform, "Stars");
        for (int i = 0; i < StarCount && row != null; i++) stars[i] = ViewLookup.Child(row, i.ToString(CultureInfo.InvariantCulture))?.GetComponent<UISprite>()!;
        if (icon_Background != null) ButtonBase.SetClickEvent(icon_Background.gameObject, _ => OnBackClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    private T? Find<T>(string name) where T : Component => ViewLookup.Child(transform, name)?.GetComponent<T>();

    public void RefreshCardInfo() => SetFishInfo(currFishID);

    public void SetFishInfo(int fishID)
    {
        currFishID = fishID;
        fishData = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishID);
        if (fishData == null) return;
        if (icon_Background != null) icon_Background.transform.localScale = Vector3.One;
        currData = Player()?.GetFishVsDataByFishId(fishID);
        fishRewardData = null;
        if (lab_FishName != null) lab_FishName.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFishName(fishID));
        if (tex_Fish != null)
        {
            var (atlas, sprite) = FishPictures.Of(fishData.dRFishTable);
            tex_Fish.atlasName = atlas;
            tex_Fish.spriteName = sprite;
        }
        fishRewardDatas = CatalogLookup.Mgr<CollectionFishRewardsDataMgr>()?.GetFishRewardsByFishID(fishID);
        if (fishRewardDatas == null || fishRewardDatas.Count == 0)
        {
            GameFrameworkLog.Error("fish star RewardData Set Error: " + fishID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        fishRewardData = NextStep(fishRewardDatas, currData?.reward_Star ?? 0);
        if (lab_FishName != null) lab_FishName.color = currData is { max_star: >= StarCount } ? MaxFishColor : UIPalette.TextLight;
        if (fishRewardData != null)
        {
            btn_Cliam?.gameObject.SetActive(true);
            SetBtnState();
        }
        else
        {
            canGetReward = false;
            btn_Cliam?.gameObject.SetActive(false);
            icon_Arrow?.gameObject.SetActive(false);
            if (lab_info != null)
            {
                lab_info.alpha = 1f;
                lab_info.text = Tools_QZ.TextUtil.GetResTextOr("collections_max", "Collection complete!");
                lab_info.transform.localPosition = new Vector3(150, 17.5f, 0);
            }
            if (lab_FishName != null) lab_FishName.color = MaxFishColor;
            SetBack(false);
        }
        SetStarsState(currData?.max_star ?? 0);
    }

    /// <summary>The first step above the last one claimed; null when every step is claimed.</summary>
    public static DRCollectionFishRewardsTable? NextStep(IReadOnlyList<DRCollectionFishRewardsTable> steps, int rewardStar)
    {
        foreach (var s in steps)
            if (s.StarsAmount > rewardStar) return s;
        return null;
    }

    public void SetBtnState()
    {
        var step = fishRewardData!;
        if (icon_Reward != null && step.RewardsType.Count > 0)
        {
            switch (step.RewardsType[0])
            {
                case 1: icon_Reward.atlasName = "Common"; icon_Reward.spriteName = "UI_coins_00"; break;
                case 2: icon_Reward.atlasName = "Common"; icon_Reward.spriteName = "UI_gems_00"; break;
                // The power-up table's icon is a picture row, not a sprite: the reward takes the power-up's own sprite.
                case 5 when step.RewardsId.Count > 0:
                    (icon_Reward.atlasName, icon_Reward.spriteName) = Game.tables.sprites.UISpriteNames.PowerUpRewardIcon((Game.tables.equip.FishPowerUpType)step.RewardsId[0]);
                    break;
                default: GameFrameworkLog.Error("Set Item Error"); break;
            }
        }
        if (lab_RewardNum != null) lab_RewardNum.text = "X " + (step.RewardsAmount.Count > 0 ? step.RewardsAmount[0].ToString(CultureInfo.InvariantCulture) : "0");
        canGetReward = currData != null && currData.max_star >= step.StarsAmount;
        var tint = canGetReward ? Color.white : Color.black;
        if (btn_Cliam != null) btn_Cliam.color = tint;
        if (icon_Reward != null)
        {
            icon_Reward.color = tint;
            icon_Reward.transform.localScale = Vector3.One;
        }
        if (ts != null)
        {
            ts.tweenFactor = 0f;
            ts.enabled = canGetReward;
        }
        if (icon_Arrow != null)
        {
            icon_Arrow.gameObject.SetActive(true);
            icon_Arrow.color = tint;
        }
        if (lab_info != null)
        {
            lab_info.alpha = canGetReward ? 1f : 0f;
            lab_info.text = Tools_QZ.TextUtil.GetResTextOr("collections_claim", "Tap to claim!");
            lab_info.transform.localPosition = new Vector3(HintX, HintY, 0);
        }
        SetBack(canGetReward);
        int s = step.StarsAmount;
        if (icon_Arrow != null && s >= 1 && s <= StarCount && stars[s - 1] is { } star)
        {
            var p = icon_Arrow.transform.localPosition;
            icon_Arrow.transform.position = new Vector3(star.transform.position.X, icon_Arrow.transform.position.Y, p.Z);
        }
    }

    private void SetBack(bool light)
    {
        if (icon_Background == null) return;
        icon_Background.atlasName = "Common";
        icon_Background.spriteName = light ? BackSpriteLight : BackSprite;
    }

    public void SetStarsState(int num)
    {
        if (tex_Fish != null && fishData != null)
            tex_Fish.color = Player()?.GetLureItemByFishId(fishData.dRFishTable.FisheryId, currFishID) != null ? Color.white : NewFishColor;
        int next = fishRewardData?.StarsAmount ?? -1;
        for (int i = 0; i < StarCount; i++)
        {
            if (stars[i] is not { } star) continue;
            var (sprite, width) = StarLook(i, num, next);
            star.spriteName = sprite;
            star.width = star.height = width;
        }
    }

    /// <summary>
    /// The look of star <paramref name="i"/> (0-based) for a best catch of <paramref name="num"/> stars with the next step
    /// at <paramref name="nextStep"/> stars (−1 when every step is claimed: every star lit).
    /// </summary>
    public static (string Sprite, int Width) StarLook(int i, int num, int nextStep)
    {
        string lit = i <= 9 ? "UI_fish_star_gold" : "UI_fish_star_blue";
        if (nextStep < 0 || i < num) return (lit, lightWidth);
        return (i + 1 == nextStep ? "UI_fish_star_next" : "UI_fish_star_dark", darkWidth);
    }

    public void OnBackClick()
    {
        if (fishRewardData != null && canGetReward)
        {
            SendClaim?.Invoke(currFishID, fishRewardData.StarsAmount);
            return;
        }
        GoToLure?.Invoke(this);
    }
}

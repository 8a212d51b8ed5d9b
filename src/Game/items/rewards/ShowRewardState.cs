using System.Globalization;
using Engine.Scene;
using Framework.Fsm;
using Framework.Log;
using Game.core;
using Game.items.cards;
using Game.platform;
using Game.tables;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The summary's one-by-one show: each reward flies in on the single-reward panel, waits for the player's tap,
/// shrinks away (currencies then fly to their counters) and the next follows; after the last the result state
/// closes the form. A reward of a kind with no display of its own is shown with the kit picture of its kind (the
/// generic reward icon for a kind the client does not know), so the show never stalls on it; a picture of the
/// resource table replaces the kit picture only once it has arrived. A coin, gem or power-up shows its UI model
/// alone, and an ornament its own picture (a word none: its name alone).
/// </summary>
public sealed class ShowRewardState : FsmState<ShowRewardMediator>, Framework.ReferencePool.IReference
{
    public enum AnimState { eu_None = 0, eu_FlyState = 1, eu_WaitScaleAnimState = 2 }

    /// <summary>Which widget of the panel shows the reward.</summary>
    public enum RewardShowType { eu_Spirte = 0, eu_Texture = 1, eu_Lure = 2, eu_Rod = 3, eu_Coupon = 4, eu_Default = 5 }

    /// <summary>Seconds after the shrink-away before the next reward comes by itself.</summary>
    public const float NextDelay = 0.1f;

    /// <summary>Widths the pictures are fitted to.</summary>
    public const int IconWidth = 220, LicenceWidth = 300, CurrencyWidth = 75, SkillWidth = 300, OrnamentWidth = 200, EmojiWidth = 185, AvatarBgWidth = 400;

    /// <summary>The width an ornament's picture is fitted to: an emoji 185, an avatar background 400, the others 200.</summary>
    public static int OrnamentWidthOf(int ornamentId) => (OrnamentType?)SingleRewardObjPool.Ornament(ornamentId)?.DecorationType switch
    {
        OrnamentType.Emoji => EmojiWidth,
        OrnamentType.Avatar_Bg => AvatarBgWidth,
        _ => OrnamentWidth,
    };

    /// <summary>How a UI model sits under the shrink-away node: its size, and a little towards the viewer.</summary>
    public const float ModelScale = 280f;
    public static readonly System.Numerics.Vector3 ModelAt = new(0f, 0f, -200f);

    /// <summary>
    /// The UI model of a coin, gem or power-up: a power-up's is its id + 2, whatever the id (the model store draws
    /// nothing for an id it has no model row for); none for other kinds or an id that does not fit a model id.
    /// </summary>
    public static UIModelType? ModelOf(RewardItemData reward) => (RewardType)reward.rewardType switch
    {
        RewardType.coin => UIModelType.eu_Coin,
        RewardType.gem => UIModelType.eu_Gem,
        RewardType.powUp when reward.rewardId is >= int.MinValue and <= int.MaxValue - 2 => (UIModelType)(int)(reward.rewardId + 2),
        _ => null,
    };

    /// <summary>The kinds that fly to a counter of the player bar when they are taken.</summary>
    private static readonly System.Collections.Frozen.FrozenSet<int> FlyKinds = System.Collections.Frozen.FrozenSet.ToFrozenSet(new[]
    {
        (int)RewardType.coin, (int)RewardType.gem, (int)RewardType.powUp, (int)RewardType.Currency, (int)RewardType.SkillPoint,
    });

    private ShowRewardMediator? owner;
    private ShowRewardPanel? panel;
    private RewardItemData? m_currShowRewardItemData;
    private float waitNextTime;
    private GameObject? currModelObj;

    public bool CanClickNext { get; private set; } = true;
    public AnimState currState { get; private set; }
    public RewardShowType ShownAs { get; private set; }

    /// <summary>The reward on show, or null.</summary>
    public RewardItemData? Shown => m_currShowRewardItemData;

    private ShowRewardProxy? Store => owner?.Proxy;

    protected override void OnEnter(Fsm<ShowRewardMediator> fsm)
    {
        owner = fsm.Owner;
        panel = owner.View?.showRewardPanel;
        if (Store is { } store) store.CurrShowIndex = -1;
        fsm.SetData(ShowRewardMediator.IsClickData, false);
        panel?.lightAnimCtrl?.gameObject.SetActive(false);
        panel?.gameObject.SetActive(true);
        panel?.tOtherInfo?.gameObject.SetActive(false);
        panel?.posAnimCtrl?.ResetAniToBegin();
        panel?.scaleAnimCtrl?.ResetAniToBegin();
        panel?.labNumAnimCtrl?.ResetAniToBegin();
        waitNextTime = 0f;
        currState = AnimState.eu_None;
        CheckReward(fsm);
    }

    private void CheckReward(Fsm<ShowRewardMediator> fsm)
    {
        CanClickNext = false;
        var store = Store;
        if (store == null) return;
        store.CurrShowIndex++;
        if (store.CurrShowIndex >= 0 && store.CurrShowIndex < store.NeedShowRewardItemData.Count)
            ShowReward(store.NeedShowRewardItemData[store.CurrShowIndex]);
        else ChangeState<ShowResState>(fsm);
    }

    private void ShowReward(RewardItemData reward)
    {
        m_currShowRewardItemData = reward;
        if (panel == null) { currState = AnimState.eu_WaitScaleAnimState; return; }
        panel.posAnimCtrl?.ResetAniToBegin();
        panel.scaleAnimCtrl?.ResetAniToBegin();
        if (panel.lab_num != null) { panel.lab_num.text = ""; panel.lab_num.gameObject.SetActive(false); }
        // A material an ornament left on the texture must not tint the next picture.
        if (panel.tex_Reward != null) GameEntry.UIRes?.ReleaseMatInfo(panel.tex_Reward);
        panel.SetFlyInEnd((RewardType)reward.rewardType);
        ShownAs = Display(reward);
        RequestModel(reward);
        currState = AnimState.eu_FlyState;
        if (panel.posAnimCtrl != null) panel.posAnimCtrl.PlayAniForward(UIAnimationType.All, FlyInEnded, -1);
        else FlyInEnded();
    }

    /// <summary>Puts the reward on the widget of its kind and shows exactly that widget.</summary>
    private RewardShowType Display(RewardItemData reward)
    {
        var p = panel!;
        var kind = (RewardType)reward.rewardType;
        RewardShowType shown;
        switch (kind)
        {
            case RewardType.lure when p.lureCard != null:
                p.lureCard.SetCardByRewardInfo(reward, false, false, true, null, true);
                shown = RewardShowType.eu_Lure;
                break;
            case RewardType.rod when p.rodCard != null:
                p.rodCard.SetCardByRewardInfo(reward, true, false, true, null, false);
                shown = RewardShowType.eu_Rod;
                break;
            case RewardType.Coupon when p.coupon?.SetCounponInfo(reward) == true:
                shown = RewardShowType.eu_Coupon;
                break;
            case RewardType.license:
                shown = TexturePicture(reward, RewardLookups.LicenceSmallIcon(reward.rewardId), LicenceWidth);
                break;
            case RewardType.Currency:
                shown = TexturePicture(reward, RewardLookups.CurrencyIcon(reward.rewardId), CurrencyWidth);
                break;
            case RewardType.SkillPoint:
                shown = TexturePicture(reward, RewardLookups.SkillTicketIcon(reward.rewardId), SkillWidth);
                break;
            case RewardType.ornament:
                shown = SetOrnamentReward(reward);
                break;
            case RewardType.coin or RewardType.gem or RewardType.powUp:
                // The model alone shows it, once the model store has put it under the shrink-away node; a power-up
                // the store has no model for shows nothing but its count line.
                shown = RewardShowType.eu_Default;
                break;
            default:
                // Any kind with no display of its own: the kit picture of its kind.
                ShowKit(reward);
                shown = RewardShowType.eu_Spirte;
                break;
        }
        Activate(shown);
        return shown;
    }

    /// <summary>
    /// An ornament's own picture: an emoji as a sprite from its atlas (or as a texture when its icon names none),
    /// 185 wide; an avatar, frame, background or badge as a texture with the material its row names, upright and 200
    /// wide (a background 400). A word, or an ornament the catalogue does not know, shows no picture: its name alone.
    /// </summary>
    private RewardShowType SetOrnamentReward(RewardItemData reward)
    {
        var p = panel!;
        int id = (int)reward.rewardId;
        if (SingleRewardObjPool.Ornament(id) is not { } row) return RewardShowType.eu_Default;
        int width = OrnamentWidthOf(id);
        // The panel's widgets keep the previous reward's picture, and a loader given an icon with no resource row
        // leaves them as they were: clear both first, so such an ornament shows no picture rather than the last one.
        if (p.icon_Reward is { } shown) shown.spriteName = null;
        if (p.tex_Reward is { } last)
        {
            last.texturePath = null;
            last.ClearAtlasSprite();
            last.mainTexture = default;
        }
        switch (SingleRewardObjPool.OrnamentPicture(id))
        {
            case OrnamentPictureKind.Sprite when p.icon_Reward is { } icon:
                RewardPictures.SetSprite(icon, row.IconId, () => Tools_QZ.AdapteIconSizeWidth(icon, width));
                return RewardShowType.eu_Spirte;
            case OrnamentPictureKind.Texture when p.tex_Reward is { } tex:
                if (row.DecorationType != (int)OrnamentType.Emoji) RewardObjFiller.SetOrnamentMaterial(tex.gameObject, id);
                tex.transform.localEulerAngles = System.Numerics.Vector3.Zero;
                RewardPictures.SetTexture(tex, row.IconId, () =>
                {
                    if (m_currShowRewardItemData != reward) return;
                    tex.transform.localEulerAngles = System.Numerics.Vector3.Zero;
                    Tools_QZ.AdapteIconSizeWidth(tex, width);
                }, true, true);
                return RewardShowType.eu_Texture;
            default:
                return RewardShowType.eu_Default;
        }
    }

    private void Activate(RewardShowType shown)
    {
        ReleaseModel();
        panel!.SetRewardType(shown);
    }

    /// <summary>Asks the UI model store for a coin's, gem's or power-up's model under the shrink-away node; nothing stands in its place until it arrives.</summary>
    private void RequestModel(RewardItemData reward)
    {
        if (ModelOf(reward) is not { } type || panel?.scaleAnimCtrl is not { } node || GameEntry.UIRes is not { } store) return;
        store.GetUIModel(type, new Game.catalog.SetUIModelInfo { Target = node.transform, OnSetModel = model => OnLoadModelFinish(reward, model) });
    }

    private void OnLoadModelFinish(RewardItemData reward, GameObject model)
    {
        // A model that arrives after its reward has gone goes back to the store.
        if (m_currShowRewardItemData != reward || panel == null)
        {
            GameEntry.UIRes?.ReleaseUIModel(model);
            return;
        }
        Activate(RewardShowType.eu_Default);
        currModelObj = model;
        SetLayer(model, (int)Game.catalog.EntityLayerType.UIModel);
        model.transform.localScale = new System.Numerics.Vector3(ModelScale, ModelScale, ModelScale);
        model.transform.localPosition = ModelAt;
        foreach (var spin in model.GetComponentsInChildren<TweenRotation>(true))
        {
            spin.ResetToBeginning();
            spin.enabled = true;
        }
        ShownAs = RewardShowType.eu_Default;
    }

    private void ReleaseModel()
    {
        if (currModelObj == null) return;
        GameEntry.UIRes?.ReleaseUIModel(currModelObj);
        currModelObj = null;
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        foreach (var child in go.transform.children) SetLayer(child.gameObject, layer);
    }

    /// <summary>The UI model on show, or null.</summary>
    public GameObject? ShownModel => currModelObj;

    private void ShowKit(RewardItemData reward)
    {
        var (atlas, sprite) = RewardPictures.KitPictureOf(reward);
        var icon = panel?.icon_Reward;
        RewardPictures.SetSprite(icon, atlas, sprite, () => { if (icon != null) UISpriteNames.SetIconBestPixel(icon, IconWidth, UIWidget.AspectRatioSource.BasedOnWidth); });
    }

    /// <summary>
    /// A picture of the resource table on the texture widget, shown at once: the kit picture of the kind stands on
    /// it (as an atlas sprite) until the row's picture has arrived, and stays for a missing row, file or sprite,
    /// never an empty box; a texture row's file or an atlas row's sprite then takes its place, fitted to
    /// <paramref name="width"/>.
    /// </summary>
    private RewardShowType TexturePicture(RewardItemData reward, string? resId, int width)
    {
        if (panel?.tex_Reward is not { } tex)
        {
            ShowKit(reward);
            return RewardShowType.eu_Spirte;
        }
        tex.transform.localEulerAngles = System.Numerics.Vector3.Zero;
        KitOnTexture(tex, reward);
        // A missing row loads nothing and leaves the kit picture standing.
        RewardPictures.SetTexture(tex, resId, () =>
        {
            if (m_currShowRewardItemData != reward) return;
            // A file is delivered only once it is there; an atlas row's atlas, when the loader hands it over, may
            // lack the sprite it names (one given by name alone is found when drawn).
            bool drawn = !tex.ShowsAtlasSprite || tex.atlas == null || tex.atlas.GetSprite(tex.spriteName) != null;
            if (drawn) UISpriteNames.SetIconBestPixel(tex, width, UIWidget.AspectRatioSource.BasedOnWidth);
            else KitOnTexture(tex, reward);
        }, false, false);
        return RewardShowType.eu_Texture;
    }

    private static void KitOnTexture(UITexture tex, RewardItemData reward)
    {
        var (atlas, sprite) = RewardPictures.KitPictureOf(reward);
        tex.SetAtlasSprite(null, atlas, sprite);
        UISpriteNames.SetIconBestPixel(tex, IconWidth, UIWidget.AspectRatioSource.BasedOnWidth);
    }

    private void FlyInEnded()
    {
        var reward = m_currShowRewardItemData;
        if (reward == null || panel == null) { currState = AnimState.eu_WaitScaleAnimState; return; }
        var label = panel.lab_num;
        bool ornament = reward.rewardType == (int)RewardType.ornament;
        bool lure = ShownAs == RewardShowType.eu_Lure;
        label?.gameObject.SetActive(true);
        panel.lightAnimCtrl?.gameObject.SetActive(ornament);
        if (ornament) panel.lightAnimCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
        if (reward.rewardNum >= 2)
        {
            if (label != null) label.text = "X" + reward.rewardNum.ToString(CultureInfo.InvariantCulture);
            // Under a lure card the count drops below the card's foot; everywhere else it rises into its place.
            if (lure) panel.SlideLabel(ShowRewardPanel.LureLabelFromY, ShowRewardPanel.LureLabelToY);
            else panel.SlideLabelIntoPlace();
        }
        else
        {
            if (label != null) label.text = ornament ? Tools_QZ.TextUtil.GetOrnamentName((int)reward.rewardId) : "";
            if (ornament) panel.SlideLabelIntoPlace();
        }
        if (lure) panel.lureCard?.SetCardByRewardInfo(reward, true, true, true, null, true);
        CheckShowOtherInfo(reward);
        currState = AnimState.eu_WaitScaleAnimState;
    }

    /// <summary>
    /// The details under a shown reward: a lure its upgrade button when the player can now upgrade it, a licence its
    /// normal licence against the pro one, a rod its perk rows popping in; other kinds none.
    /// </summary>
    private void CheckShowOtherInfo(RewardItemData reward)
    {
        if (panel?.tOtherInfo == null) return;
        var kind = (RewardType)reward.rewardType;
        bool shown = kind is RewardType.lure or RewardType.license or RewardType.rod;
        panel.tOtherInfo.gameObject.SetActive(shown);
        panel.btn_Upgrade?.gameObject.SetActive(kind == RewardType.lure && CanUpgrade(reward));
        panel.licenseInfos?.gameObject.SetActive(kind == RewardType.license);
        panel.rodInfos?.gameObject.SetActive(kind == RewardType.rod);
        if (kind == RewardType.license) panel.licenseInfos?.SetLicenceInfo((int)reward.rewardId);
        if (kind == RewardType.rod && panel.rodInfos != null)
        {
            panel.rodInfos.Reset();
            panel.rodInfos.SetRodPropInfos(reward.rewardId);
            panel.rodInfos.ShowRodPropInfo(true, null);
        }
    }

    private bool CanUpgrade(RewardItemData reward)
    {
        var player = owner?.Player;
        var item = player?.GetLureItemByLureID((int)reward.rewardId);
        return item != null && RewardLookups.Lure(reward.rewardId) is { } row && player!.GetLureData(row.FisheryId)?.LureCanUpgradeAble(item) == true;
    }

    /// <summary>A player data update refreshes the lure on show and its upgrade button.</summary>
    public void RefreshLure()
    {
        var reward = m_currShowRewardItemData;
        if (reward?.rewardType != (int)RewardType.lure || panel?.btn_Upgrade is not { } button || !button.gameObject.activeInHierarchy) return;
        panel.lureCard?.SetCardByRewardInfo(reward, false, false, true, null, true);
        button.gameObject.SetActive(CanUpgrade(reward));
    }

    protected override void OnUpdate(Fsm<ShowRewardMediator> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (waitNextTime > 0f)
        {
            waitNextTime -= elapseSeconds;
            if (waitNextTime <= 0f) EndWait(fsm);
        }
        if (owner?.FastShowReward() == true) fsm.SetData(ShowRewardMediator.IsClickData, true);
        if (!fsm.GetData<bool>(ShowRewardMediator.IsClickData)) return;
        if (waitNextTime > 0f) EndWait(fsm);
        fsm.SetData(ShowRewardMediator.IsClickData, false);
        if (currState == AnimState.eu_WaitScaleAnimState)
        {
            currState = AnimState.eu_None;
            if (panel?.lab_num != null) panel.lab_num.text = "";
            panel?.tOtherInfo?.gameObject.SetActive(false);
            if (panel?.scaleAnimCtrl != null) panel.scaleAnimCtrl.PlayAniForward(UIAnimationType.All, () => waitNextTime = NextDelay, -1);
            else waitNextTime = NextDelay;
            if (m_currShowRewardItemData is { } reward && FlyKinds.Contains(reward.rewardType))
            {
                var from = panel?.scaleAnimCtrl?.transform.position ?? System.Numerics.Vector3.Zero;
                var fly = new ResFlyRewardItemData(reward, from, null, 0);
                Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, new List<ResFlyRewardItemData> { fly });
            }
            panel?.lightAnimCtrl?.gameObject.SetActive(false);
            return;
        }
        var ui = GameEntry.UI;
        bool chestOpening = ui != null && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OpenBagForm);
        if (!chestOpening && CanClickNext)
        {
            FirebaseStatistics.SetFirebaseUIClaimRewardData("continue");
            CheckReward(fsm);
        }
    }

    private void EndWait(Fsm<ShowRewardMediator> fsm)
    {
        if (panel?.lab_num != null) panel.lab_num.text = "";
        CanClickNext = true;
        fsm.SetData(ShowRewardMediator.IsClickData, true);
        waitNextTime = 0f;
    }

    protected override void OnLeave(Fsm<ShowRewardMediator> fsm, bool isShutdown)
    {
        panel?.gameObject.SetActive(false);
        ReleaseModel();
        m_currShowRewardItemData = null;
    }

    protected override void OnDestroy(Fsm<ShowRewardMediator> fsm) => Clear();

    /// <summary>Given back with its machine: lets go of what it showed, and marks the end of the show with "CLEAR" in the error log.</summary>
    public void Clear()
    {
        ReleaseModel();
        m_currShowRewardItemData = null;
        GameFrameworkLog.Error("CLEAR");
    }
}

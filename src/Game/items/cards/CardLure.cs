using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.player;
using Game.tables.equip;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items.cards;

/// <summary>
/// The lure card: the floor and frame of the lure's grade, the fish's name, grade and fishery, the lure picture,
/// the level, the card count against the cards the next level needs and its bar, and the display state: normal,
/// locked (dark mask, greyed picture) or equipped, with the new-item mark and the upgrade-ready arrow and glow.
/// </summary>
public class CardLure : CardCommon, Game.match.ICastLureCard, Game.lobby.ISelectedLureCard
{
    public const float CountSeconds = 0.5f;

    public DRLureTable? lureData;
    public FishData? fishData;
    public int fishId;

    int Game.lobby.ISelectedLureCard.SelectedFishId => fishId;
    public UILabel? lab_FloorInfo, lab_AreaName, lab_Grade, lab_Equip, lab_LV, lab_Progress;
    public UISprite? icon_Equip, icon_Title, icon_Frame, sl_Progress, icon_Progress, icon_State, tex_Fishery;

    /// <summary>Where a picture that comes as a texture shows (a boss fish's fishery picture); beside <see cref="tex_Fishery"/>.</summary>
    public UITexture? tex_FisheryTexture;

    /// <summary>The widget the lure picture stands on now: <see cref="tex_Fishery"/> or <see cref="tex_FisheryTexture"/>.</summary>
    private UIWidget? m_Picture;
    public GameObject? tUpgradeInfo, tBlackMask, tState, tArrow, tEffect, tUpgradeLight, tBackParticles;
    public UISprite? BackEffectNormal, BackEffectHigh;

    /// <summary>The sparkles of a legendary lure (gold) and of a special one (red).</summary>
    public Game.ui.ChestFx? fxJin, fxHong;
    public BoxCollider? boxCollider;
    public CardState currCardState = CardState.Card_Locked;
    public CardSizeType cardSizeType;
    public CardPos cardPos;
    public GradeType grade;

    /// <summary>The player's lure of the card's fish; none for no fish (−1) or a lure not held.</summary>
    public PlayerLureItem? lureItem => fishId == -1 || fishId == 0 ? null : Player?.GetLureItemByFishId(fishId);


    /// <summary>
    /// A match casting with this card casts its fish, when the player holds that lure: a card shown locked (a lure
    /// not held) has nothing to cast with, and the match's own lure goes out instead.
    /// </summary>
    public int? CastFishId => lureItem != null ? fishId : null;

    public PlayerLureItem? GetPlayerLureItem(long FisheryId, int fishid) => Player?.GetLureItemByFishId((int)FisheryId, fishid);

    public override void InitCard()
    {
        base.InitCard();
        var t = transform;
        tUpgradeInfo = Tools_QZ.CheckChild(t, "UpgradeInfo")?.gameObject;
        lab_FloorInfo = Tools_QZ.GetUILabel(t, "Lab_FloorInfo");
        lab_AreaName = Tools_QZ.GetUILabel(t, "Lab_AreaName");
        icon_Equip = Tools_QZ.GetUISprite(t, "Icon_Equip");
        lab_Equip = Tools_QZ.GetUILabel(t, "Lab_Equip");
        lab_Grade = Tools_QZ.GetUILabel(t, "Lab_Quality");
        icon_Title = Tools_QZ.GetUISprite(t, "Icon_Title");
        icon_Frame = Tools_QZ.GetUISprite(t, "Icon_Frame");
        tArrow = Tools_QZ.CheckChild(t, "Icon_Upgrade")?.gameObject;
        var info = tUpgradeInfo?.transform;
        sl_Progress = Tools_QZ.GetUISprite(info, "Sl_Progress");
        icon_Progress = Tools_QZ.GetUISprite(info, "Icon_Front");
        lab_LV = Tools_QZ.GetUILabel(info, "Lab_LV");
        lab_Progress = Tools_QZ.GetUILabel(info, "Lab_Progress");
        tBlackMask = Tools_QZ.CheckChild(t, "Icon_Null")?.gameObject;
        tState = Tools_QZ.CheckChild(t, "Icon_State")?.gameObject;
        tEffect = Tools_QZ.CheckChild(t, "Effect")?.gameObject;
        tUpgradeLight = tEffect?.transform.Find("Upgrade")?.gameObject;
        tBackParticles = tEffect?.transform.Find("CardBack")?.gameObject;
        BackEffectNormal = Tools_QZ.GetUISprite(tBackParticles?.transform, "fx_Normal");
        BackEffectHigh = Tools_QZ.GetUISprite(tBackParticles?.transform, "fx_High");
        // The back glows draw next to the floor picture.
        if (BackEffectNormal != null)
        {
            if (BackEffectNormal.gameObject.GetComponent<Game.scene.RenderueueModifier>() is { } normal) normal.m_target = icon_CardFloor;
            if (BackEffectHigh?.gameObject.GetComponent<Game.scene.RenderueueModifier>() is { } high) high.m_target = icon_CardFloor;
        }
        fxJin = tEffect?.transform.Find("fx_chuanshuo_jin_UI")?.GetComponent<Game.ui.ChestFx>();
        fxHong = tEffect?.transform.Find("fx_chuanshuo_hong_UI")?.GetComponent<Game.ui.ChestFx>();
        tState?.SetActive(false);
        icon_State = tState?.GetComponent<UISprite>();
        boxCollider = gameObject.GetComponent<BoxCollider>();
        if (boxCollider != null) boxCollider.enabled = true;
        tArrow?.SetActive(false);
        tUpgradeLight?.SetActive(false);
        tex_Fishery = Tools_QZ.GetUISprite(t, "Tex_Fishery");
        tex_FisheryTexture = Tools_QZ.CheckChild(t, CardArt.FisheryTextureName)?.gameObject.GetComponent<UITexture>();
        m_Picture = tex_Fishery;
        if (lab_Equip != null) lab_Equip.text = Tools_QZ.TextUtil.GetResTextByID("cards_equipped");
        fishData = null;
    }

    public override void UpdateState()
    {
        if (lureItem is { } held) SetCardInfo(held);
    }

    /// <summary>The lure page's form: the card of fish <paramref name="_fishID"/> in fishery <paramref name="fisheryID"/>, held or not.</summary>
    public virtual void SetCardInfo(long fisheryID, int _fishID)
    {
        int p = (int)fisheryID, f = _fishID;
        var lures = CatalogLookup.Mgr<LureDataMgr>();
        PlayerLureItem? held;
        if (FishRow(f) is { IsBossFish: true })
        {
            held = Player?.GetFisheryBossLureItem(p);
            if (held != null) f = held.fishId;
        }
        else held = GetPlayerLureItem(p, f);
        fishId = f;
        bool ready;
        CardState state;
        if (held != null)
        {
            lureData = lures?.GetLureData(f, held.level)?.drLureTable;
            fishData = lureData == null ? null : CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(lureData.FishId);
            grade = (GradeType)(lureData?.Rank ?? 1);
            SetText(lab_LV, Tools_QZ.TextUtil.GetLVString(held.level));
            ready = SetCount(held.cardNum, lureData?.UpgradeNeedCard ?? 0);
            state = IsEquipped(p, f) ? CardState.Card_Equipped : CardState.Card_Normal;
        }
        else
        {
            lureData = lures?.GetLureData(f, 1)?.drLureTable;
            fishData = lureData == null ? null : CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(lureData.FishId);
            grade = (GradeType)(lureData?.Rank ?? 1);
            SetText(lab_LV, Tools_QZ.TextUtil.GetLVString(0));
            SetCountNotHeld(lureData?.UpgradeNeedCard ?? 0);
            ready = false;
            state = CardState.Card_Locked;
        }
        SetCardState(state);
        SetUpgradeEffect(ready);
        if (fishData != null)
        {
            SetLureIcon(fishData.dRFishTable);
            GradeHeader(fishData.dRFishTable, grade);
        }
    }

    /// <summary>
    /// A match's card of lure choice <paramref name="card"/>: its own lure, or, with <paramref name="isShowFishery"/>,
    /// the fishery's boss lure in place of a lure not obtained (a fishery without one shows the card's own lure). A
    /// card not obtained is drawn locked, whatever it shows.
    /// </summary>
    public virtual void SetCardInfo(long fisheryId, Game.match.BattleChooseFishCardData? card, bool isShowFishery)
    {
        if (card == null) return;
        var lures = CatalogLookup.Mgr<LureDataMgr>();
        bool boss = isShowFishery && !card.hadGetCard;
        PlayerLureItem? l = null;
        DRLureTable? row = null;
        if (boss && Player?.GetFisheryBossLureItem((int)fisheryId) is { } bossLure)
        {
            l = bossLure;
            row = lures?.GetLureData(bossLure.fishId, bossLure.level)?.drLureTable;
        }
        else
        {
            boss = false;
            l = card.playerLureItem;
            // A choice that names no lure row draws the row of its fish at the lure's level.
            row = card.lureData ?? lures?.GetLureData(l?.fishId ?? card.fishId, l?.level ?? 1)?.drLureTable;
        }
        lureData = row;
        fishId = l?.fishId ?? card.fishId;
        fishData = row == null ? null : CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(row.FishId);
        var fish = fishData?.dRFishTable;
        if (fish != null)
        {
            SetText(lab_FloorInfo, UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFishName(fish.Id)));
            grade = fish.IsBossFish ? GradeType.Grade_basic : (GradeType)fish.Rank;
            GradeHeader(fish, (GradeType)fish.Rank);
        }
        SetText(lab_LV, Tools_QZ.TextUtil.GetLVString(l?.level ?? 0));
        int k = row?.UpgradeNeedCard ?? 0;
        var held = lureItem;
        if (held != null) SetCount(l?.cardNum ?? 0, k);
        else SetCountNotHeld(k);
        setBoxColliderActive(true);
        SetFloor(boss || fish?.IsBossFish == true ? GradeType.Grade_common : grade);
        if (fish != null) SetLureIcon(boss, row!.FisheryId, fish.Id);
        SetCardState(card.hadGetCard ? CardState.Card_Normal : CardState.Card_Locked);
        SetUpgradeEffect(held != null && k != 0 && held.cardNum >= k);
    }

    /// <summary>The form of one of the player's lures.</summary>
    public virtual void SetCardInfo(PlayerLureItem? _lureItem)
    {
        if (_lureItem == null) return;
        fishId = _lureItem.fishId;
        lureData = CatalogLookup.Mgr<LureDataMgr>()?.GetLureData(PlayerLureItem.FishIdLevel2LureId(_lureItem.fishId, _lureItem.level))?.drLureTable;
        fishData = lureData == null ? null : CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(lureData.FishId);
        if (lureData == null || fishData == null) return;
        var fish = fishData.dRFishTable;
        SetLureIcon(fish);
        GradeHeader(fish, (GradeType)lureData.Rank);
        grade = fish.IsBossFish ? GradeType.Grade_basic : (GradeType)lureData.Rank;
        SetText(lab_LV, Tools_QZ.TextUtil.GetLVString(_lureItem.level));
        bool ready = SetCount(_lureItem.cardNum, lureData.UpgradeNeedCard);
        SetCardState(IsEquipped(fish.FisheryId, _lureItem.fishId) ? CardState.Card_Equipped : CardState.Card_Normal);
        SetUpgradeEffect(ready);
    }

    /// <summary>
    /// A lure reward before (<paramref name="newData"/> false) or after it is received, the count rolling over
    /// <see cref="CountSeconds"/> with <paramref name="waitAnim"/>; the finish callback runs once the count stands.
    /// </summary>
    public override void SetCardByRewardInfo(RewardItemData? rewardData, bool newData = false, bool waitAnim = false, bool isInsertData = false,
        Action? OnTweenFinish = null, bool isIgnore = false)
    {
        if (rewardData == null) return;
        if (rewardData.rewardType != (int)RewardType.lure)
        {
            GameFrameworkLog.Error("Can't not Set " + ((RewardType)rewardData.rewardType) + " Info in LureCard");
            return;
        }
        var lures = CatalogLookup.Mgr<LureDataMgr>();
        // A reward naming no lure row, or a row naming no fish, leaves the widgets as drawn but forgets the lure (or
        // its fish): the card no longer claims to show what it cannot.
        var row = lures?.GetLureData((int)rewardData.rewardId)?.drLureTable;
        lureData = row;
        if (row == null) return;
        var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(row.FishId);
        fishData = fish;
        if (fish == null) return;
        fishId = fish.dRFishTable.Id;
        var held = lureItem;
        long c = held?.cardNum ?? 0, n = rewardData.rewardNum;
        int v = held?.level ?? 0;
        if (held != null) row = lures!.GetLureData(fishId, v)?.drLureTable ?? row;
        lureData = row;
        grade = (GradeType)row.Rank;
        tState?.SetActive(false);
        SetUpgradeEffect(false);
        SetText(lab_AreaName, UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFisheryName(fish.dRFishTable.FisheryId, true)));
        bool firstTime = held == null || (c == n && v == 1);
        SetText(lab_LV, Tools_QZ.TextUtil.GetLVString(isIgnore && firstTime ? 0 : row.LureLevel));
        SetLureIcon(fish.dRFishTable);
        GradeHeader(fish.dRFishTable, grade);
        int k = row.UpgradeNeedCard;
        float x;
        if (newData)
        {
            long s, e;
            if (held != null)
            {
                (s, e) = isInsertData ? (c - n, c) : (c, c + n);
                if (s == 0 && v == 1) tState?.SetActive(true);
            }
            else
            {
                (s, e) = (0, n);
                tState?.SetActive(true);
            }
            x = k == 0 ? 0f : (float)e / k;
            if (k == 0)
            {
                SetText(lab_LV, Tools_QZ.TextUtil.GetLVString(row.LureLevel));
                SetBar(1f);
            }
            // A held lure's bar starts from the cards before the reward; a new lure's from what the bar shows.
            float barFrom = held != null && k != 0 ? (float)s / k : icon_Progress?.fillAmount ?? 0f;
            Count(s, e, k, waitAnim, barFrom, OnTweenFinish);
        }
        else
        {
            if (held != null && k != 0)
            {
                long d = isInsertData ? c - n : c;
                SetText(lab_Progress, Fraction(d, k));
                SetBar((float)d / k);
                x = (float)d / k;
            }
            else if (held != null)
            {
                SetText(lab_Progress, c.ToString(CultureInfo.InvariantCulture));
                SetBar(1f);
                x = 0f;
            }
            else
            {
                SetText(lab_Progress, Fraction(0, k));
                SetBar(0f);
                x = 0f;
            }
        }
        bool upgradable = (x >= 1f || (icon_Progress?.fillAmount ?? 0f) >= 1f) && k != 0;
        if (isIgnore)
        {
            tBackParticles?.SetActive(false);
            tArrow?.SetActive(upgradable);
        }
        else if (newData) SetUpgradeEffect(upgradable);
    }

    /// <summary>
    /// The count from <paramref name="from"/> to <paramref name="to"/> of <paramref name="need"/> cards, rolled with
    /// <paramref name="animate"/>: the number rolls and the bar fills from <paramref name="barFrom"/> to its end, both
    /// over <see cref="CountSeconds"/>; the finish callback runs when the bar stands (the number's roll, for a lure at
    /// its top level, whose bar is full throughout), or at once without the roll.
    /// </summary>
    private void Count(long from, long to, int need, bool animate, float barFrom, Action? onFinish)
    {
        if (!animate)
        {
            TweenNumber.SetReset(lab_Progress);
            StopBarRoll();
            SetText(lab_Progress, need == 0 ? to.ToString(CultureInfo.InvariantCulture) : Fraction(to, need));
            if (need != 0) SetBar((float)to / need);
            onFinish?.Invoke();
            return;
        }
        var roll = TweenNumber.StartScroll(lab_Progress, to, from, CountSeconds);
        if (need != 0)
        {
            roll?.SetFormat("{0}/" + need.ToString(CultureInfo.InvariantCulture));
            RollBar(barFrom, (float)to / need, onFinish);
            return;
        }
        if (roll == null)
        {
            onFinish?.Invoke();
            return;
        }
        // The roll may outlive the card (a pooled card destroyed with its screen): then the callback is not the card's to run.
        roll.OnFinishScroll = () => { if (!IsGone) onFinish?.Invoke(); };
    }

    // The bar's fill during a reveal's roll: from, to, when it began on the real clock (−1: no roll) and what runs at its end.
    private float m_BarFrom, m_BarTo, m_BarStart = -1f;
    private Action? m_BarDone;

    /// <summary>The bar's roll of a reveal is under way.</summary>
    public bool IsBarRolling => m_BarStart >= 0f;

    private float RealNow => world.Time.realtimeSinceStartup;

    private void RollBar(float from, float to, Action? onDone)
    {
        m_BarFrom = Math.Clamp(from, 0f, 1f);
        m_BarTo = Math.Clamp(to, 0f, 1f);
        m_BarStart = RealNow;
        m_BarDone = onDone;
        SetBar(m_BarFrom);
    }

    private void StopBarRoll()
    {
        m_BarStart = -1f;
        m_BarDone = null;
    }

    protected override void Update()
    {
        if (m_BarStart < 0f) return;
        float k = Math.Clamp((RealNow - m_BarStart) / CountSeconds, 0f, 1f);
        SetBar(m_BarFrom + (m_BarTo - m_BarFrom) * k);
        if (k < 1f) return;
        var done = m_BarDone;
        StopBarRoll();
        if (!IsGone) done?.Invoke();
    }

    public void SetCardState(CardState state)
    {
        icon_Equip?.gameObject.SetActive(false);
        tBlackMask?.SetActive(false);
        tState?.SetActive(false);
        SetGreyed(false);
        if (cardPos is CardPos.BattleForm or CardPos.LureBind) { currCardState = state; return; }
        if (cardPos == CardPos.Shop)
        {
            if (state == CardState.Card_Locked) tState?.SetActive(true);
        }
        else if (state == CardState.Card_Locked)
        {
            tBlackMask?.SetActive(true);
            SetGreyed(true);
        }
        else if (state == CardState.Card_Equipped && cardPos == CardPos.LureForm && icon_Equip != null)
        {
            icon_Equip.gameObject.SetActive(true);
            SetText(lab_Equip, Tools_QZ.TextUtil.GetResTextByID("cards_equipped"));
        }
        currCardState = state;
    }

    /// <summary>
    /// Tints a back glow: the glow itself takes the front colour and its first child glow (the halo behind it) the
    /// back colour; a glow whose colour changed is switched off and on so that it starts again in the new colour.
    /// The opening bag's draw tints the same way.
    /// </summary>
    public void SetEffectColor(UISprite? parentParticle, CardBackEffectColor color, bool isOpenBag)
    {
        if (parentParticle == null) return;
        bool changed = parentParticle.color != color.frontColor;
        parentParticle.color = color.frontColor;
        if (parentParticle.transform.childCount > 0 && parentParticle.transform.GetChild(0).GetComponent<UISprite>() is { } halo)
            halo.color = color.backColor;
        if (!changed || !parentParticle.gameObject.activeSelf) return;
        parentParticle.gameObject.SetActive(false);
        parentParticle.gameObject.SetActive(true);
    }

    /// <summary>The upgrade-ready arrow and, where the card's place shows it, the glow behind the card tinted by grade.</summary>
    public void SetUpgradeEffect(bool isActive)
    {
        tArrow?.SetActive(isActive);
        if (isActive)
        {
            switch (cardPos)
            {
                case CardPos.MainUI: case CardPos.LureForm: case CardPos.SelectedForm: case CardPos.UpgradeForm:
                case CardPos.BattleForm: case CardPos.OpenBox: case CardPos.FullReward:
                    tBackParticles?.SetActive(true);
                    bool high = grade == GradeType.Grade_legendary;
                    BackEffectHigh?.gameObject.SetActive(high);
                    BackEffectNormal?.gameObject.SetActive(!high);
                    if (!high && BackEffectNormal != null && Constant.VarDics.CardLureBackEffectColorDic.TryGetValue(grade, out var colours))
                        SetEffectColor(BackEffectNormal, colours, false);
                    break;
                case CardPos.None: case CardPos.LureBind:
                    tBackParticles?.SetActive(false);
                    break;
            }
        }
        else
        {
            tBackParticles?.SetActive(false);
            BackEffectNormal?.gameObject.SetActive(false);
            BackEffectHigh?.gameObject.SetActive(false);
        }
        // Whatever the upgrade's state, a legendary lure sparkles gold and a special one red.
        if (fxJin != null) ShowFx(fxJin, grade == GradeType.Grade_legendary);
        if (fxHong != null) ShowFx(fxHong, grade == GradeType.Grade_special);
    }

    private static void ShowFx(Game.ui.ChestFx fx, bool on)
    {
        if (on == fx.IsPlaying) return;
        if (on) fx.Play();
        else fx.Stop();
    }

    /// <summary>
    /// The lure picture of a fish row: the fishery's lure picture when the card shows a boss fish, else the fish's
    /// large picture.
    /// </summary>
    public void SetLureIcon(DRFishTable fishTable) =>
        SetLureIcon(fishData?.dRFishTable.IsBossFish == true, fishTable.FisheryId, fishTable.Id);

    /// <summary>
    /// The lure picture: with <paramref name="isFishery"/> the fishery's lure picture (a fishery without one leaves the
    /// picture as it was), else the fish's large picture; then sized (<see cref="OnSetFishSpriteFinish"/>). The sprite
    /// behind the picture (<c>icon_Item</c>) is drawn under a fish's picture and switched off under a fishery's.
    /// </summary>
    public void SetLureIcon(bool isFishery, int fisheryId, int fishId)
    {
        if (icon_Item != null) icon_Item.enabled = !isFishery;
        if (isFishery)
        {
            if (tex_Fishery != null) tex_Fishery.enabled = true;
            // The picture may stand at once (a picture loaded before) or later: either way it is sized where it shows.
            CardArt.ShowFisheryLurePicture(fisheryId, tex_Fishery, tex_FisheryTexture, () =>
            {
                m_Picture = tex_FisheryTexture is { gameObject.activeSelf: true } texture ? texture : tex_Fishery;
                OnSetFishSpriteFinish();
            });
            return;
        }
        if (CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable is not { } fish || tex_Fishery == null) return;
        tex_FisheryTexture?.gameObject.SetActive(false);
        tex_Fishery.gameObject.SetActive(true);
        var (atlas, sprite) = FishPictures.Large(fish);
        CardArt.SetSprite(tex_Fishery, atlas, sprite);
        m_Picture = tex_Fishery;
        OnSetFishSpriteFinish();
    }

    /// <summary>
    /// The picture at its own size, then fitted: a boss fish's fishery picture by the card's size
    /// (<see cref="BossPictureSize"/>); another fish's as wide as the floor less 30, its height from the picture's
    /// own aspect (truncated).
    /// </summary>
    public void OnSetFishSpriteFinish()
    {
        if (IsGone || m_Picture is not { } picture) return;
        picture.enabled = true;
        picture.keepAspectRatio = UIWidget.AspectRatioSource.Free;
        picture.MakePixelPerfect();
        int w0 = picture.width, h0 = picture.height;
        float floor = icon_CardFloor?.width ?? CardArt.CardWidth;
        if (fishData?.dRFishTable.IsBossFish == true)
        {
            (picture.width, picture.height) = BossPictureSize(cardSizeType, (int)floor);
            return;
        }
        int w = (int)floor - CardArt.Length(30);
        picture.width = w;
        picture.height = w0 > 0 && h0 > 0 ? (int)((float)w / w0 * h0) : w;
    }

    /// <summary>
    /// The size of a boss fish's fishery picture on a card of a size class with a floor of the width (in screen
    /// units): a small card's as wide as the floor less 12 and 90 high, the upgrade card's 204 x 145, the others'
    /// 365 x 240, the numbers in the cards' layout units (<see cref="CardArt.Unit"/>).
    /// </summary>
    public static (int W, int H) BossPictureSize(CardSizeType size, int floorWidth) => size switch
    {
        CardSizeType.CardSize_Small => (floorWidth - CardArt.Length(12), CardArt.Length(90)),
        CardSizeType.CardSize_LureUpgrade => (CardArt.Length(204), CardArt.Length(145)),
        _ => (CardArt.Length(365), CardArt.Length(240)),
    };

    /// <summary>
    /// The marks of the lure binding form for rod <paramref name="rodItem"/>: a lure bound to it by hand shows the
    /// heart, one bound automatically is drawn dark, one bound elsewhere shows neither.
    /// </summary>
    public void SetBindState(PlayerRodItem? rodItem)
    {
        if (rodItem == null || cardPos != CardPos.LureBind || lureItem is not { } held) return;
        tState?.SetActive(false);
        if (held.rodSerialId != rodItem.serialId)
        {
            tBlackMask?.SetActive(false);
            return;
        }
        if (held.isAutoBind)
        {
            tBlackMask?.SetActive(true);
            return;
        }
        tBlackMask?.SetActive(false);
        tState?.SetActive(true);
        Tools_QZ.IconUtil.SetAtlas(CardArt.CommonUIAtlas, icon_State, "UI_lure_icon_heart");
    }

    /// <summary>
    /// Where and how large the lure picture sits on a card of one size class; the size tables' positions and sizes are
    /// in the cards' layout units (<see cref="CardArt.Unit"/>).
    /// </summary>
    public void SetLureTransInfo(CardLureTransInfo transInfo)
    {
        if (icon_Item == null) return;
        icon_Item.transform.localPosition = transInfo.IconPos * CardArt.Unit;
        icon_Item.width = CardArt.Length(transInfo.IconDimensions.width);
        icon_Item.height = CardArt.Length(transInfo.IconDimensions.height);
    }

    public void SetBlackMaksActive(bool active) => tBlackMask?.SetActive(active);

    public void SetNewIconActive(bool active) => tState?.SetActive(active);

    public void setBoxColliderActive(bool isShow)
    {
        if (boxCollider != null) boxCollider.enabled = isShow;
    }

    public override void SetPlaySelectCardAudio() => GameEntry.Sound?.PlayUISound(SelectCardClip(grade));

    /// <summary>The select-card sound of a card of this grade.</summary>
    public static AudioClipType SelectCardClip(GradeType grade) => grade switch
    {
        GradeType.Grade_common => AudioClipType.chouchu_1,
        GradeType.Grade_rare => AudioClipType.chouchu_2,
        GradeType.Grade_mythical => AudioClipType.chouchu_4,
        GradeType.Grade_legendary => AudioClipType.chouchu_5,
        _ => AudioClipType.chouchu_3,
    };

    /// <summary>Name, grade and fishery lines and the floor and frame of grade <paramref name="g"/> (a boss fish shows its fishery on the common floor).</summary>
    protected void GradeHeader(DRFishTable fish, GradeType g)
    {
        GradeType floor = fish.IsBossFish ? GradeType.Grade_common : g;
        // The name bar names the lure's fish; a boss lure's names its fishery (without its number), whose lure
        // picture the card shows.
        SetText(lab_FloorInfo, UILabel.EscapeMarkup(fish.IsBossFish ? Tools_QZ.TextUtil.GetFisheryName(fish.FisheryId, false) : Tools_QZ.TextUtil.GetFishName(fish.Id)));
        SetText(lab_Grade, GradeText(fish.IsBossFish ? GradeType.Grade_basic : g));
        SetText(lab_AreaName, UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFisheryName(fish.FisheryId, true)));
        SetFloor(floor);
    }

    /// <summary>The floor of grade <paramref name="floor"/>, with the frame and name bar that go with it.</summary>
    protected void SetFloor(GradeType floor)
    {
        if (icon_CardFloor != null) icon_CardFloor.spriteName = CardArt.FloorOfGrade(floor);
        if (icon_Frame != null) icon_Frame.spriteName = CardArt.FrameOfGrade(floor);
        if (icon_Title != null) icon_Title.spriteName = Game.tables.sprites.UISpriteNames.LureFormGetLineColor(floor);
    }

    /// <summary>The grade's name: the localized text of the grade's text id.</summary>
    public static string GradeText(GradeType g) => Constant.VarDics.GradeText.TryGetValue(g, out var key) ? Tools_QZ.TextUtil.GetResTextByID(key) : "";

    /// <summary>Writes the count of <paramref name="held"/> cards against <paramref name="need"/>; true when the lure can be upgraded.</summary>
    protected bool SetCount(long held, int need)
    {
        if (need != 0)
        {
            SetText(lab_Progress, Fraction(held, need));
            SetBar((float)held / need);
            return held >= need;
        }
        SetText(lab_Progress, held.ToString(CultureInfo.InvariantCulture));
        SetBar(1f);
        return false;
    }

    protected void SetCountNotHeld(int need)
    {
        SetText(lab_Progress, Fraction(0, need));
        SetBar(0f);
    }

    /// <summary>
    /// The lure equipped in fishery <paramref name="fisheryId"/> is drawn equipped only while the lobby shows the
    /// equipped fishery: on another fishery's page, or in a form opened from it, it is a normal card, and so it is
    /// before the lobby has shown any fishery.
    /// </summary>
    private bool IsEquipped(int fisheryId, int fish)
    {
        if (Player is not { } p || p.GetEquippedFishID(fisheryId) != fish) return false;
        int shown = (Mvc.Facade.Instance?.RetrieveProxy(IPlayerStoreLobby.ProxyName) as IPlayerStoreLobby)?.CurrShowFisheryID ?? -1;
        return shown == p.GetEquidFisheryID;
    }

    private void SetGreyed(bool grey)
    {
        Tools_QZ.IconUtil.SetGray(tex_Fishery, grey);
        if (tex_FisheryTexture != null) tex_FisheryTexture.color = grey ? new Engine.Math.Color(0.5f, 0.5f, 0.5f, 1f) : Engine.Math.Color.white;
        Tools_QZ.IconUtil.SetGray(icon_Item, grey);
    }

    protected void SetBar(float value)
    {
        if (icon_Progress != null) icon_Progress.fillAmount = Math.Clamp(value, 0f, 1f);
    }

    protected static string Fraction(long n, int k) => n.ToString(CultureInfo.InvariantCulture) + "/" + k.ToString(CultureInfo.InvariantCulture);

    protected static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static DRFishTable? FishRow(int fish) => CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fish)?.dRFishTable;
}

using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.items.rewards;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items.chests;

/// <summary>
/// What the two card nodes of the reveal share: the card that flips (its back, its face — the reward's cell — and
/// the glow behind it), the count label, the two tags, and the reward's rank, which picks the flip's preset and the
/// glow's colour. The nodes' tweens run on game time, so the reveal's time scale hurries them. Like every view-side
/// component, a node reaches the facade and the stores through <see cref="ViewMsgHelper"/>.
/// </summary>
public abstract class RevealCardNode : ViewMsgHelper
{
    /// <summary>
    /// The sizes of the reveal's cards, in units: a lure's (and any card's but a rod's) back and the glow behind it,
    /// and a rod's, whose card is smaller; <see cref="CardUnit"/> draws them on screen.
    /// </summary>
    public const int LureBackWidth = 393, LureBackHeight = 593, LureGlowWidth = 475, LureGlowHeight = 662;
    public const int RodBackWidth = 262, RodBackHeight = 390, RodGlowWidth = 310, RodGlowHeight = 430;

    /// <summary>Screen pixels per unit of the cards' sizes: a lure's back stands as wide as the kit's card drawn 1.2 times.</summary>
    public const float CardUnit = CardArt.CardWidth * 1.2f / LureBackWidth;

    /// <summary>
    /// How large the kit's card is drawn on the face: as wide as a lure's back, a rod's card as wide as a rod's back
    /// and, in the stack, 1.09 times that.
    /// </summary>
    public const float FaceScale = LureBackWidth * CardUnit / CardArt.CardWidth, StackRodScale = 1.09f;
    public const float RodFaceScale = RodBackWidth * CardUnit / (CardArt.CardWidth * CardArt.ResultRodContentScale);
    public const float FaceWidth = LureBackWidth * CardUnit, FaceHeight = LureBackHeight * CardUnit;

    /// <summary>How far a pooled card's widgets are lifted on the face: over the glow, under the back, the count and the tags.</summary>
    public const int CardDepthLift = 20;

    /// <summary>Stars in the burst of a card of <see cref="StarRank"/>; the rank whose card bursts into stars when it turns face up.</summary>
    public const int StarBurst = 16, StarRank = 5;

    /// <summary>The node's own drawing layer: its depth among the reveal's cards (the front card over the ones behind).</summary>
    public UIPanel? panel;
    public TestFilp? flipCtrl;

    /// <summary>The node's own position and rotation tweens (its moves about the reveal).</summary>
    public TweenPosition? tw;
    public TweenRotation? tr;

    /// <summary>The card on the face, taken from the screen's card pool for the reward's kind (none without a pool).</summary>
    public CardBase? card;

    /// <summary>The face "F": the card's parent, and what the player taps.</summary>
    public GameObject? Cell;
    public UISprite? back;
    public UILabel? lab_RewardNum;
    public FlyTipNode? flyTipNode1, flyTipNode2;

    /// <summary>The stars that burst from a card of the highest rank at its flip point ("PopStars").</summary>
    public ChestFx? HighLevelStar;
    public readonly List<FlyTipNode> playList = new();
    public RewardType rewardType;
    public RewardItemData? rewardIemData;
    public int rank = 1;

    private bool m_CardTouchable;

    /// <summary>
    /// Builds a node of kind <typeparamref name="T"/> under <paramref name="parent"/>, face down, without a card and
    /// hidden; its face (back, glow, tap area, and the count and tags around it) <paramref name="size"/> times a lure's.
    /// </summary>
    public static T Build<T>(Transform parent, string name, float size = 1f) where T : RevealCardNode, new()
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, name, parent);
        var node = go.AddComponent<T>();
        node.panel = go.AddComponent<UIPanel>();
        node.tw = AddTween<TweenPosition>(go);
        node.tr = AddTween<TweenRotation>(go);
        var flipGo = new GameObject(world, "FlipNode", go.transform);
        var flip = flipGo.AddComponent<TestFilp>();
        var scaleNode = new GameObject(world, "ScaleNode", flipGo.transform);
        flip.icon_LightBack = ChestArt.Sprite(scaleNode.transform, "Tex_LightBack", "UI_common_glow", Px(LureGlowWidth, size), Px(LureGlowHeight, size), 14, Vector3.Zero);
        var backHolder = new GameObject(world, "BackHolder", scaleNode.transform);
        node.back = ChestArt.Sprite(backHolder.transform, "B", CardArt.FloorOfGrade(GradeType.Grade_rare), Px(LureBackWidth, size), Px(LureBackHeight, size), 45, Vector3.Zero, true);
        ChestArt.Sprite(node.back.transform, "Mark", "UI_common_star", (int)(80 * size), (int)(80 * size), 46, Vector3.Zero);
        var face = new GameObject(world, "F", scaleNode.transform);
        face.AddComponent<BoxCollider>().size = new Vector2(FaceWidth * size, FaceHeight * size);
        node.Cell = face;
        flip.F = face;
        flip.B = node.back;
        flip.ts = AddTween<TweenScale>(flipGo);
        flip.scaleNodeSc = AddTween<TweenScale>(scaleNode);
        node.flipCtrl = flip;
        node.lab_RewardNum = ChestArt.Label(go.transform, "Lab_RewardNum", "", 300, 70, 56, 50, new Vector3(0, -FaceHeight * size / 2f - 36f, 0), "Number", UIPalette.TextGold);
        // The tags above the back's top edge, clear of the card's own "NEW" mark, the second over the first.
        node.flyTipNode1 = FlyTipNode.Build(go.transform, "FlyTipNode1", new Vector3(0, FaceHeight * size / 2f + TipRise, 0), 52);
        node.flyTipNode2 = FlyTipNode.Build(go.transform, "FlyTipNode2", new Vector3(0, FaceHeight * size / 2f + TipRise + 54f, 0), 52);
        // Over the card, under the tags; one burst per flip, not a loop.
        node.HighLevelStar = ChestFx.Build(go.transform, "PopStars", "UI_common_star", UIPalette.SunnyYellow, 60f, 220f, 48, 51, 1.3f);
        node.HighLevelStar.loop = false;
        if (node.HighLevelStar.system != null) node.HighLevelStar.system.burstCount = StarBurst;
        flip.Reset();
        node.lab_RewardNum.gameObject.SetActive(false);
        go.SetActive(false);
        return node;
    }

    /// <summary>A size in units, in whole screen pixels.</summary>
    private const float TipRise = 46f;

    public static int Px(int units, float size = 1f) => (int)MathF.Round(units * size * CardUnit);

    /// <summary>The back and the glow of the face at a size in units.</summary>
    protected void SizeFace(int backWidth, int backHeight, int glowWidth, int glowHeight)
    {
        if (back != null)
        {
            back.width = Px(backWidth);
            back.height = Px(backHeight);
        }
        if (flipCtrl?.icon_LightBack is { } glow)
        {
            glow.width = Px(glowWidth);
            glow.height = Px(glowHeight);
        }
    }

    private static T AddTween<T>(GameObject go) where T : UITweener, new()
    {
        var t = go.AddComponent<T>();
        t.ignoreTimeScale = false;
        t.enabled = false;
        return t;
    }

    /// <summary>The node's panel depth: a card of a higher depth draws over every widget of one of a lower depth.</summary>
    public void SetDepth(int depth)
    {
        if (panel != null) panel.depth = depth;
    }

    /// <summary>
    /// The rank whose flip preset and glow a reward takes: a rod's level, the grade of a lure's fish (the fish the
    /// lure card shows, or the fish of the lure's row without a lure card), 1 for anything else.
    /// </summary>
    public static int RankOf(RewardItemData reward, CardBase? card = null) => (RewardType)reward.rewardType switch
    {
        RewardType.rod => RodLevelOf(reward.rewardId),
        RewardType.lure => LureFishOf(reward, card)?.dRFishTable.Rank ?? 1,
        _ => 1,
    };

    private static Game.catalog.FishData? LureFishOf(RewardItemData reward, CardBase? card) =>
        (card as CardLure)?.fishData
        ?? (Tools_QZ.Tables.GetLure((int)reward.rewardId) is { } row ? Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()?.GetFishData(row.FishId) : null);

    // A rod reward names the player's new rod by its serial: the level is that rod's (a bare rod row's when the player has no such rod).
    private static int RodLevelOf(long id)
    {
        if (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy player && player.GetRodItem(id) is { } owned)
            return Tools_QZ.GetModelRodDataByPlayerRodItem(owned)?.RodLevel ?? owned.level;
        return Tools_QZ.Tables.GetRod(id)?.RodLevel ?? 1;
    }

    /// <summary>The player's lure of the reward's fish, or null (no such lure, no lure row, no player).</summary>
    public static PlayerLureItem? OwnedLure(RewardItemData reward, out bool known)
    {
        known = false;
        if (reward.rewardType != (int)RewardType.lure || Tools_QZ.Tables.GetLure((int)reward.rewardId) is not { } row) return null;
        if (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return null;
        known = true;
        return player.GetLureItemByFishId(row.FishId);
    }

    /// <summary>
    /// The tags of a reward, in the order they play: a new lure's tag first, then the upgrade tag when the chest's
    /// cards make the lure upgradable. Nothing for a reward that is not a lure.
    /// </summary>
    public static IReadOnlyList<FlyTipType> TagsFor(bool isLure, bool isNew, bool canUpgrade)
    {
        if (!isLure) return Array.Empty<FlyTipType>();
        var tags = new List<FlyTipType>(2);
        if (isNew) tags.Add(FlyTipType.eu_NewLure);
        if (canUpgrade) tags.Add(FlyTipType.eu_Upgrade);
        return tags;
    }

    /// <summary>Whether this node's reward is a lure new to the player (each node kind has its rule).</summary>
    protected abstract bool DecideNew(RewardItemData reward, PlayerLureItem? owned, bool insert);

    /// <summary>The reward is a lure new to the player (kept by each node kind under its own name).</summary>
    public abstract bool IsNewLure { get; protected set; }

    /// <summary>The show's insert flag: the player's holdings already hold this chest's rewards.</summary>
    protected abstract bool IsInsertData { get; }

    /// <summary>The reveal panel that owns the node.</summary>
    protected abstract NewShowCardsPanel? Panel { get; }

    /// <summary>Fills the card, face down: the reward, its rank's flip and glow, whether it is new, and its tags.</summary>
    public void SetRewardInfo(RewardItemData reward)
    {
        gameObject.SetActive(true);
        rewardIemData = reward;
        rewardType = (RewardType)reward.rewardType;
        IsNewLure = false;
        var owned = OwnedLure(reward, out bool known);
        // A lure card shows no state icon in the reveal: whether the lure is new is the tag's to say.
        if (rewardType == RewardType.lure) (card as CardLure)?.SetNewIconActive(false);
        IsNewLure = known && DecideNew(reward, owned, IsInsertData);
        // The card shows the holdings before the reward until its reveal.
        card?.SetCardByRewardInfo(reward, false, false, IsInsertData, null, true);
        rank = RankOf(reward, card);
        if (flipCtrl != null)
        {
            flipCtrl.Reset();
            (Panel?.animData ?? NewShowCardsPanel.DefaultAnimData).SetFlipAnimData(flipCtrl, Math.Clamp(rank, 1, FlipAnimData.PresetCount));
            if (flipCtrl.icon_LightBack is UISprite glow)
            {
                var c = Constant.VarDics.GetColorByRank(rank);
                glow.color = new Engine.Math.Color(c.r, c.g, c.b, 0f);
            }
        }
        if (lab_RewardNum != null)
        {
            lab_RewardNum.text = "x " + reward.rewardNum.ToString(CultureInfo.InvariantCulture);
            lab_RewardNum.gameObject.SetActive(false);
        }
        SetFlyNodeList(owned, known);
        OnRewardSet();
    }

    /// <summary>What a node kind adds once its card is filled (the stack's front card readies its rod perk rows).</summary>
    protected virtual void OnRewardSet() { }

    /// <summary>At the flip point: a lure of the highest rank bursts into stars.</summary>
    protected void PlayHighLevelStar()
    {
        if (rewardType == RewardType.lure && rank == StarRank) HighLevelStar?.Play();
    }

    /// <summary>
    /// Puts a card from the pool on the face: at its middle, upright, at the face's size for the reward's kind,
    /// lifted over the glow; the node itself back at its own size and upright. The card's own tap is off while it
    /// is here: the face takes the taps.
    /// </summary>
    public void SetCardObj(CardBase? _card, RewardType type)
    {
        foreach (var t in gameObject.GetComponents<UITweener>()) t.enabled = false;
        card = _card;
        transform.localScale = Vector3.One;
        transform.localRotation = Quaternion.Identity;
        if (_card == null || Cell == null) return;
        _card.transform.SetParent(Cell.transform, false);
        _card.transform.localPosition = Vector3.Zero;
        _card.transform.localRotation = Quaternion.Identity;
        float s = GetCardObjScale(type);
        _card.transform.localScale = new Vector3(s, s, 1f);
        if (_card.gameObject.GetComponent<BoxCollider>() is { } box)
        {
            m_CardTouchable = box.enabled;
            box.enabled = false;
        }
        _card.ChangeCardDepth(CardDepthLift, true);
        _card.gameObject.SetActive(true);
    }

    // The end of the card's reveal, scheduled at its flip point; and the bound on the card's own count animation.
    private Coroutine? m_Over, m_DataBound;
    private Action? m_DataEnd;

    /// <summary>The longest the count animation of a card is waited for: a card that never reports its end still lets the reveal go on.</summary>
    public const float CardDataLimitSeconds = 2f;

    /// <summary>The end of this card's reveal.</summary>
    public abstract void AnimOver();

    /// <summary>
    /// Schedules <see cref="AnimOver"/> for when the card has turned the rest of the way from its flip point, plus
    /// <paramref name="extraSeconds"/>, all divided by the time scale now, in game time; a schedule before it is dropped.
    /// </summary>
    protected void ScheduleAnimOver(float extraSeconds)
    {
        CancelAnimOver();
        float scale = Panel?.TimeScale ?? 1f;
        if (scale <= 0f) scale = 1f;
        float turn = flipCtrl == null ? 0f : flipCtrl.TurnSeconds * (1f - Math.Clamp(flipCtrl.flipFactor, 0f, 1f));
        float wait = (turn + extraSeconds) / scale;
        if (wait <= 0f || !isActiveAndEnabled)
        {
            AnimOver();
            return;
        }
        m_Over = StartCoroutine(After(wait, () =>
        {
            m_Over = null;
            AnimOver();
        }));
    }

    protected void CancelAnimOver()
    {
        StopCoroutine(m_Over);
        m_Over = null;
    }

    private static System.Collections.IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    /// <summary>The count "x n" pops in over <paramref name="seconds"/> of game time; a face without a card shows none.</summary>
    protected void PopCount(float seconds)
    {
        if (card == null || lab_RewardNum == null || rewardIemData == null) return;
        lab_RewardNum.text = "x " + rewardIemData.rewardNum.ToString(CultureInfo.InvariantCulture);
        lab_RewardNum.gameObject.SetActive(true);
        lab_RewardNum.transform.localScale = Vector3.Zero;
        var pop = Widgets.TweenScale.Begin(lab_RewardNum.gameObject, seconds, Vector3.One);
        pop.ignoreTimeScale = false;
        pop.onFinished.Clear();
    }

    /// <summary>
    /// The card animates to the holdings after the reward; <paramref name="end"/> runs once when that animation ends,
    /// at once without a card, and at the latest <see cref="CardDataLimitSeconds"/> on.
    /// </summary>
    protected void AnimateHoldingsAfter(Action end)
    {
        EndDataAnim();
        m_DataEnd = end;
        if (card == null || rewardIemData == null || !isActiveAndEnabled)
        {
            EndDataAnim();
            return;
        }
        m_DataBound = StartCoroutine(After(CardDataLimitSeconds, EndDataAnim));
        ShowHoldingsAfter(true, EndDataAnim);
    }

    /// <summary>The card's count animation is still awaited.</summary>
    protected bool DataAnimPending => m_DataEnd != null;

    /// <summary>Ends the awaited count animation now (its end action runs once).</summary>
    protected void EndDataAnim()
    {
        StopCoroutine(m_DataBound);
        m_DataBound = null;
        var end = m_DataEnd;
        m_DataEnd = null;
        end?.Invoke();
    }

    /// <summary>The card's size on the face for a reward of <paramref name="type"/>.</summary>
    public virtual float GetCardObjScale(RewardType type) => FaceScale;

    /// <summary>
    /// Takes a card of the reward's kind from <paramref name="pool"/> onto the face, giving back the one it held.
    /// Without a pool the face stays empty.
    /// </summary>
    public void TakeCard(CardsObjectPool? pool, RewardType type)
    {
        GiveBackCard(pool);
        SetCardObj(pool?.GetActiveCardItem(type), type);
    }

    /// <summary>Gives the face's card back to <paramref name="pool"/> as it was taken (its depth and tap restored); the face is empty after.</summary>
    public void GiveBackCard(CardsObjectPool? pool)
    {
        if (card is not { } held) return;
        card = null;
        if (held.IsGone) return;
        held.ResetDepth();
        if (held.gameObject.GetComponent<BoxCollider>() is { } box) box.enabled = m_CardTouchable;
        pool?.UnspawnCard(held, rewardType);
    }

    /// <summary>The card shows the holdings after the reward: animated (then <paramref name="done"/>) or at once.</summary>
    protected void ShowHoldingsAfter(bool animate, Action? done = null)
    {
        if (card == null || rewardIemData == null) return;
        card.SetCardByRewardInfo(rewardIemData, true, animate, IsInsertData, done, true);
    }

    /// <summary>The sound of a card turning up: a lure's by its fish's grade, a rod's by its level, any other card's the common one.</summary>
    public static AudioClipType SelectCardClip(RewardType type, int rank) => type switch
    {
        RewardType.lure => CardLure.SelectCardClip((GradeType)rank),
        RewardType.rod => CardRod.SelectCardClip(rank),
        _ => AudioClipType.chouchu_1,
    };

    /// <summary>The card's select-card sound; nothing without a card or a reward.</summary>
    public void PlayAudio()
    {
        if (card != null && rewardIemData != null) Panel?.PlaySound(SelectCardClip(rewardType, rank));
    }

    /// <summary>The card's fly-away sound; nothing without a card or a reward.</summary>
    public void PlayFlyEndAudio()
    {
        if (card != null && rewardIemData != null) Panel?.PlaySound(AudioClipType.down);
    }

    /// <summary>Chooses the tags of the reward (rewound): which of the two tags shows what.</summary>
    public void SetFlyNodeList(PlayerLureItem? owned, bool known)
    {
        playList.Clear();
        flyTipNode1?.Reset();
        flyTipNode2?.Reset();
        if (rewardIemData is not { } reward) return;
        bool canUpgrade = known && Tools_QZ.LureCanUpgradeAbleWithOutInsert(owned, reward, IsInsertData);
        var tags = TagsFor(rewardType == RewardType.lure, IsNewLure, canUpgrade);
        var nodes = new[] { flyTipNode1, flyTipNode2 };
        for (int i = 0; i < tags.Count; i++)
        {
            if (nodes[i] is not { } tip) continue;
            tip.SetTipType(tags[i]);
            playList.Add(tip);
        }
    }

    /// <summary>The count label (when <paramref name="showCount"/>) and the tags after the flip.</summary>
    protected void ShowDataNow(bool showCount)
    {
        if (lab_RewardNum != null && showCount) lab_RewardNum.gameObject.SetActive(true);
        ShowHoldingsAfter(false);
        foreach (var tip in playList) tip.AnimOver();
    }

    /// <summary>Face down again and hidden, tags rewound.</summary>
    public virtual void ResetNode()
    {
        CancelAnimOver();
        StopCoroutine(m_DataBound);
        m_DataBound = null;
        m_DataEnd = null;
        HighLevelStar?.Stop();
        flipCtrl?.Reset();
        playList.Clear();
        flyTipNode1?.Reset();
        flyTipNode2?.Reset();
        if (lab_RewardNum != null) lab_RewardNum.gameObject.SetActive(false);
        foreach (var t in gameObject.GetComponents<UITweener>()) t.enabled = false;
        transform.localPosition = Vector3.Zero;
        transform.localScale = Vector3.One;
        transform.localRotation = Quaternion.Identity;
        rewardIemData = null;
        IsNewLure = false;
        gameObject.SetActive(false);
    }

    /// <summary>Moves the node to a place, turn and size over <paramref name="seconds"/> of game time; the end action runs when the move ends.</summary>
    protected void MoveTo(Vector3 pos, Vector3 angles, Vector3 scale, float seconds, Action? atEnd)
    {
        var tp = TweenPosition.Begin(gameObject, seconds, pos);
        tp.delay = 0f;
        tp.ignoreTimeScale = false;
        tp.onFinished.Clear();
        if (atEnd != null) tp.onFinished.Add(atEnd);
        var tr = TweenRotation.Begin(gameObject, seconds, Quaternion.CreateFromYawPitchRoll(0, 0, angles.Z * MathF.PI / 180f));
        tr.ignoreTimeScale = false;
        tr.onFinished.Clear();
        var ts = TweenScale.Begin(gameObject, seconds, scale);
        ts.ignoreTimeScale = false;
        ts.onFinished.Clear();
    }
}

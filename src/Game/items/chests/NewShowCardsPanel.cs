using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// The card reveal of the chest opening: a stack of cards for a chest whose cards are all given, a spread group to
/// choose from for a chest with choice groups (its given cards come as groups of one), and the coloured glow
/// behind the revealed card. While a reveal animation runs the screen sends the player's taps here to hurry it:
/// the game's time scale goes to 6 until the card's reveal ends — never for a lure new to the player. The scale
/// goes back to 1 at the end of that reveal and on every way out of the reveal (its reset, which the screen calls
/// when the reveal ends, is skipped or closed, and when the connection drops).
/// </summary>
public sealed class NewShowCardsPanel : Behaviour
{
    public const float HurryScale = 6f;

    /// <summary>The flip presets of ranks 1 to 5: higher ranks turn slower and swell more.</summary>
    public static readonly FlipAnimData DefaultAnimData = BuildAnimData();

    /// <summary>The objects of the two shows (the screen scales and places them).</summary>
    public GameObject? SingleCardsNode, MulCardsNode;
    public SingleCardShow? singleCardShow;
    public MultCardShow? mulCardShow;
    public FlipAnimData animData = DefaultAnimData;
    /// <summary>
    /// The insert flag: the player's holdings received with the open reply already hold this chest's rewards. The
    /// screen sets it once per chest, when the chest's content has come; the cards read it to tell what they show
    /// before and after their reward and whether a lure is new.
    /// </summary>
    public bool isInsertData;
    public bool isChooseMode, isPlayAnim;

    /// <summary>
    /// The glow behind the revealed card, and its bright core over it, which flashes (its alpha tween) each time the
    /// glow takes a colour. Hidden until the first colour after a reset.
    /// </summary>
    public UISprite? icon_LightBack, icon_LightBack_High;
    public TweenAlpha? icon_LightBackTa;

    /// <summary>The glow's own alpha, and how the core flashes: from full to nothing over the flash's time.</summary>
    public const float GlowAlpha = 0.75f, FlashSeconds = 0.6f;

    /// <summary>The reveal's own drawing layer; its cards draw in panels of their own over it.</summary>
    public UIPanel? panel;

    /// <summary>The shows' card depths sit this far over the reveal panel's.</summary>
    public const int ShowDepthOffset = 5;

    /// <summary>The number of rewards still to come, and the small picture of the chest beside it.</summary>
    public UILabel? lab_Left;
    public CardsBag? littleBag;

    /// <summary>Where the count of rewards to come sits: the panel's bottom left corner.</summary>
    public static readonly Vector3 LeftAt = new(-470, -270, 0);

    /// <summary>How the nodes and shows play their sounds (the game's interface sounds).</summary>
    public Action<AudioClipType> PlaySound = clip => { if (GameEntry.Sound is { } sound) Game.tables.SoundExtension.PlayUISound(sound, clip); };

    /// <summary>A card was tapped: its 1-based place in a choice group, 0 for a card of the stack.</summary>
    public Action<int>? OnCardTap;

    private IReadOnlyList<RewardItemData>? m_Shown;
    private int m_Picked;
    private bool m_Raised;
    // The stack's front card has been turned (on the screen's first tap).
    private bool m_FrontShown;
    // The plain reward the glow last flashed for.
    private RewardItemData? m_PlainLit;

    /// <summary>The screen's card pool, shared by both shows (and the result).</summary>
    public Game.items.cards.CardsObjectPool? cardsPool;

    /// <summary>Builds the panel under <paramref name="parent"/> with its two shows, their cards taken from <paramref name="pool"/>.</summary>
    public static NewShowCardsPanel Build(Transform parent, Vector3 at, Game.items.cards.CardsObjectPool? pool = null)
    {
        var go = new GameObject(parent.gameObject.world, "ShowCardPanel", parent);
        go.transform.localPosition = at;
        var panel = go.AddComponent<NewShowCardsPanel>();
        panel.panel = go.AddComponent<UIPanel>();
        panel.icon_LightBack = ChestArt.Sprite(go.transform, "Tex_LightBack", "UI_common_glow", 640, 640, 12, Vector3.Zero, color: UIPalette.SunnyYellow.WithAlpha(GlowAlpha));
        panel.icon_LightBack_High = ChestArt.Sprite(panel.icon_LightBack.transform, "Tex_LightBack_High", "UI_common_glow", 420, 420, 13, Vector3.Zero, color: UIPalette.SunnyYellow.WithAlpha(0f));
        var flash = panel.icon_LightBack_High.gameObject.AddComponent<TweenAlpha>();
        (flash.from, flash.to, flash.duration, flash.ignoreTimeScale, flash.enabled) = (1f, 0f, FlashSeconds, false, false);
        panel.icon_LightBackTa = flash;
        panel.icon_LightBack.gameObject.SetActive(false);
        panel.littleBag = CardArt.Bag(go.transform, "LittleBag", LeftAt, 90);
        panel.littleBag.Init();
        // The count on a badge at the little chest's lower right; the badge goes with the count.
        panel.lab_Left = ChestArt.Label(go.transform, "Lab_Left", "0", 48, 40, 26, 32, LeftAt + new Vector3(38, -30, 0));
        ChestArt.Sprite(panel.lab_Left.transform, "Icon_LeftBadge", "UI_common_badge", 54, 54, 31, Vector3.Zero);
        panel.lab_Left.gameObject.SetActive(false);
        panel.littleBag.gameObject.SetActive(false);
        // The choice group's cards first: a search of the screen by a card's name meets a group's card before the
        // stack's, which are always there.
        panel.MulCardsNode = new GameObject(go.world, "MulShowCardNode", go.transform);
        panel.mulCardShow = panel.MulCardsNode.AddComponent<MultCardShow>();
        panel.SingleCardsNode = new GameObject(go.world, "SingleShowCardNode", go.transform);
        panel.singleCardShow = panel.SingleCardsNode.AddComponent<SingleCardShow>();
        panel.Init(pool);
        return panel;
    }

    /// <summary>Keeps the card pool and readies both shows with it.</summary>
    public void Init(Game.items.cards.CardsObjectPool? _cardsPool)
    {
        cardsPool = _cardsPool;
        singleCardShow?.Init(_cardsPool, this);
        mulCardShow?.Init(_cardsPool, this);
    }

    /// <summary>
    /// The reveal panel's depth; both shows place their cards from <paramref name="depth"/> + 5 down (the front
    /// card at that depth, the ones behind it one and two lower, a card flying away one higher).
    /// </summary>
    public void SetDepth(int depth)
    {
        if (panel != null) panel.depth = depth;
        if (singleCardShow != null) singleCardShow.baseDepth = depth + ShowDepthOffset;
        if (mulCardShow != null) mulCardShow.baseDepth = depth + ShowDepthOffset;
    }

    private static FlipAnimData BuildAnimData()
    {
        var data = new FlipAnimData();
        // The flip node narrows to nothing at the flip point and widens again; the card swells meanwhile.
        var narrow = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        for (int k = 0; k < FlipAnimData.PresetCount; k++)
        {
            data.flipFactors.Add(0.5f);
            data.FlipNodeaAnimCurvesTS.Add(narrow);
            data.FlipNodeaAnimCurvesTSFrom.Add(Vector3.One);
            data.FlipNodeaAnimCurvesTSFTo.Add(new Vector3(0f, 1f, 1f));
            data.FlipNodeaAnimCurvesTSDD.Add(new Vector2(0.45f + 0.1f * k, 0f));
            data.ScaleNodeaAnimCurvesTS.Add(narrow);
            data.ScaleNodeaAnimCurvesTSFrom.Add(Vector3.One);
            data.ScaleNodeaAnimCurvesTSTo.Add(new Vector3(1.08f + 0.05f * k, 1.08f + 0.05f * k, 1f));
            data.ScaleNodeaAnimCurvesTSDD.Add(new Vector2(0.45f + 0.1f * k, 0f));
        }
        return data;
    }

    /// <summary>The game's time scale now.</summary>
    public float TimeScale => GameEntry.Base?.GameSpeed ?? world.Time.timeScale;

    /// <summary>Sets the game's time scale (the reveal's hurry, or back to 1).</summary>
    public void SetTimeScale(float scale)
    {
        if (scale != 1f) m_Raised = true;
        else if (!m_Raised) return;
        else m_Raised = false;
        if (GameEntry.Base is { } b) b.GameSpeed = scale;
        else world.Time.timeScale = scale;
    }

    /// <summary>Puts the time scale back to 1 if the reveal raised it.</summary>
    public void RestoreTimeScale() => SetTimeScale(1f);

    /// <summary>
    /// The glow behind the revealed card takes the colour (each glow keeping its own alpha) and its core flashes;
    /// a hidden glow comes on.
    /// </summary>
    public void SetBackLightColor(Engine.Math.Color color)
    {
        if (icon_LightBack == null) return;
        if (!icon_LightBack.gameObject.activeSelf) icon_LightBack.gameObject.SetActive(true);
        icon_LightBack.color = new Engine.Math.Color(color.r, color.g, color.b, icon_LightBack.alpha);
        if (icon_LightBack_High != null) icon_LightBack_High.color = new Engine.Math.Color(color.r, color.g, color.b, icon_LightBack_High.alpha);
        if (icon_LightBackTa != null)
        {
            icon_LightBackTa.ResetToBeginning();
            icon_LightBackTa.PlayForward();
        }
    }

    /// <summary>A tap while a reveal animation runs: hurries it (the show decides whether it may be hurried).</summary>
    public void ForceOverAnim(bool isMulBox)
    {
        if (isMulBox) mulCardShow?.ForceOverAnim();
        else singleCardShow?.ForceOverAnim();
    }

    /// <summary>Nothing shown, nothing running, the time scale back to 1.</summary>
    public void Reset()
    {
        if (icon_LightBack != null) icon_LightBack.gameObject.SetActive(false);
        if (icon_LightBackTa != null)
        {
            icon_LightBackTa.ResetToBeginning();
            icon_LightBackTa.enabled = false;
        }
        if (icon_LightBack_High != null) icon_LightBack_High.alpha = 0f;
        isChooseMode = false;
        isPlayAnim = false;
        singleCardShow?.Reset();
        if (lab_Left != null) lab_Left.gameObject.SetActive(false);
        mulCardShow?.Reset();
        m_Shown = null;
        m_Picked = 0;
        m_FrontShown = false;
        m_PlainLit = null;
        LeftNum = -1;
        RestoreTimeScale();
    }

    /// <summary>The number last given to <see cref="UpdateLeftNum"/>; -1 after a reset.</summary>
    public int LeftNum { get; private set; } = -1;

    /// <summary>
    /// The number of rewards still to come: below 1 the count and the little chest hide; otherwise the count shows
    /// it, and when the count was hidden both come back with the little chest drawn as the chest being opened.
    /// </summary>
    public void UpdateLeftNum(int num)
    {
        LeftNum = num;
        if (lab_Left == null) return;
        if (num < 1)
        {
            lab_Left.gameObject.SetActive(false);
            if (littleBag != null) littleBag.gameObject.SetActive(false);
            return;
        }
        if (!lab_Left.gameObject.activeSelf)
        {
            lab_Left.gameObject.SetActive(true);
            if (littleBag != null)
            {
                littleBag.gameObject.SetActive(true);
                if (Mvc.Facade.Instance?.RetrieveProxy(OpenBagProxy.NAME) is OpenBagProxy store)
                    littleBag.SetBagInfo(store.CurrShowChestID, (ChestType)store.CurrShowChestType, 0, store.Param);
            }
        }
        lab_Left.text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The count of rewards to come is on show.</summary>
    public bool IsLeftShown => lab_Left != null && lab_Left.gameObject.activeSelf;

    /// <summary>
    /// Follows the screen's state machine: a new card or group it shows is dealt here (the stack advances when the
    /// card behind the front comes up), the first cards come in with their show's entry, a pick is played out, and
    /// leaving the reveal resets the panel. The panel stays up over the plain rewards for the count of rewards to come.
    /// </summary>
    public void Sync(OpenBagMediator machine, OpenBagProxy store)
    {
        if (machine.Step != OpenBagStep.ShowCards || machine.Shown.Count == 0)
        {
            if (m_Shown != null || isPlayAnim || m_Raised) Reset();
            bool plain = machine.Step == OpenBagStep.ShowNormalReward;
            gameObject.SetActive(plain);
            // Each plain reward flashes the glow white as it comes in.
            var reward = plain ? machine.PlainReward : null;
            if (reward != null && !ReferenceEquals(reward, m_PlainLit)) SetBackLightColor(Engine.Math.Color.white);
            m_PlainLit = reward;
            return;
        }
        gameObject.SetActive(true);
        if (!ReferenceEquals(machine.Shown, m_Shown))
        {
            bool first = m_Shown == null;
            m_Shown = machine.Shown;
            m_Picked = 0;
            if (store.IsMulCardsBox) DealGroup(machine, first);
            else DealSingle(machine, store);
        }
        if (singleCardShow is { } single && !store.IsMulCardsBox)
        {
            // The cards behind the front one fan out while the stack is still coming in.
            if (!machine.FanOpen && single.EntryProgress >= single.fanOpenFactor)
            {
                machine.FanOpen = true;
                single.FitstShowAnim();
            }
            if (!m_FrontShown && machine.HasShowFirst)
            {
                m_FrontShown = true;
                single.ShowCurrCardRewardData();
            }
        }
        if (machine.Picked != 0 && machine.Picked != m_Picked)
        {
            m_Picked = machine.Picked;
            mulCardShow?.Choose(machine.Picked);
        }
    }

    // The first group comes in with the show's entry and spreads at its end; a later one spreads at once.
    private void DealGroup(OpenBagMediator machine, bool first)
    {
        if (mulCardShow is not { } show) return;
        show.ShowReward(machine.Shown, first);
        if (first) show.PlayEntry(() =>
        {
            show.HandleMoveOut();
            machine.CardsEntryEnded();
        });
    }

    private void DealSingle(OpenBagMediator machine, OpenBagProxy store)
    {
        if (singleCardShow == null) return;
        var must = store.MustGetRewardItemList;
        int n = store.CurrShowMustRewardIndex - 1;
        if (n < 0 || n >= must.Count) return;
        var behind = singleCardShow.cardNodeList.FirstOrDefault(c => c.TargetIndex == 1);
        if (behind != null && ReferenceEquals(behind.rewardIemData, must[n]))
        {
            singleCardShow.ShowReward(n + 2 < must.Count ? must[n + 2] : null);
            return;
        }
        singleCardShow.SetRewardListInfo(must.Skip(n).Take(SingleCardShow.MaxNodeNum).ToList());
        machine.FanOpen = false;
        m_FrontShown = false;
        singleCardShow.PlayEntry(store.CurrChestReward == ChestType.RodChest, machine.CardsEntryEnded);
    }

    /// <summary>The choice group's card at 1-based <paramref name="index"/> can be chosen now.</summary>
    public bool IsChoosable(int index) => mulCardShow?.showCardList.FirstOrDefault(n => n.Index == index) is { Choosable: true };
}

using System.Numerics;
using Engine.Animation;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.tables;
using Game.tables.chest;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using static Game.core.Constant.Enums;
using Vector3 = System.Numerics.Vector3;

namespace Game.items.chests;

/// <summary>
/// The chest of the opening screen: it flies in along its curve, eases into a slow circle and sways while it
/// waits for the tap, a streak of light running over its lid every <see cref="DelayTime"/> seconds under the
/// "tap to open" prompt; the tap tears the lid open, bursts it, and <see cref="time"/> seconds later announces
/// the end of the opening ("view_MSG_FINISH_BAGOPEN") — only while the screen is still opening its chest, so a
/// skip or a close in between is never overtaken by it. The lid's texture shows the lid picture the chest's rows
/// name (a file or an atlas icon); until a chest names one, a model drawn by its own camera (<see cref="ChestModel"/>)
/// into the same texture stands in, and a chest whose rows name none keeps the lid it had. The screen says when to fly, open and reset; the waits
/// and the tear run on game time, the circle on real time.
/// </summary>
public sealed class NewOpenBagAnimCtrl : Behaviour
{
    /// <summary>The size of the chest's picture on the screen, in the pixels of a 1280x720 window (the chest fills about three quarters of it).</summary>
    public const int ChestSize = 560;

    public UIPanel? bagPanel;
    public Transform? AnimNode;
    public CardsBag? oriBag;
    public Transform? animBag;
    public UILabel? lab_TapOpen;
    public float time = 0.8f;
    public TweenPosition? partenTp;
    public Vector3 flyInFrom = new(0, -520, 0), flyInTo = new(0, 10, 0);
    public float flyInDuration = 0.5f;
    public AnimationCurve flyInCurve = new(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(0.75f, 1.04f), new Keyframe(1f, 1f));
    public AnimationCurve flowAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public ComboSlider? bagTop;
    public Action? PlayOverAct;
    public float flowSpeed = 2.4f, flowRange = 9f;
    public Vector3 flowVec;
    public bool isFlow;
    public float flowFollowFactor;
    public Transform? flowNode;
    public TweenRotation? flowNodeTr;
    public TweenScale? flowNodeTs;
    public Vector3 flowTrRange = new(-3f, 3f, 1.6f);
    public Transform? bagNode;
    public UIAnimationCtrl? bagNodeAnimCtrl;
    public AnimationCurve colorCurve = new(new Keyframe(0f, 0f), new Keyframe(0.2f, 1f), new Keyframe(0.7f, 0.85f), new Keyframe(1f, 0f));
    public Color lightingColor = Color.white;
    public UISprite? cutLightingG;
    public UIAnimationCtrl? lightingAnimCtrl;
    public TweenPosition? lightingTween;
    public ChestFx? suilizi;
    public bool isShowLighting;
    public GameObject? gWait;
    public FlexibleTimeRegulator? timeRegulator;
    public Coroutine? currIE;
    public float DelayTime = 1.5f;

    /// <summary>The screen's white flash as the chest bursts and the wipe that takes the chest away.</summary>
    public UISprite? flash;
    public WhiteDisappearPart? wipe;

    /// <summary>The chest model the lid texture shows while it holds no lid picture; made by <see cref="Init"/>.</summary>
    public ChestModel? model;

    /// <summary>The lid picture the chest's rows name (a UI picture key); the model, where it stands in, takes its colours from it.</summary>
    public string LidPicture { get; private set; } = "";

    /// <summary>The tap has torn this chest open (since the last <see cref="Reset"/>).</summary>
    public bool IsOpened { get; private set; }

    /// <summary>Streaks of light run over the lid since the last <see cref="Reset"/>.</summary>
    public int StreakCount { get; private set; }

    private float m_OpenTime = -1f;
    private bool m_Init;

    /// <summary>The chest's objects under <paramref name="parent"/>, as the screen's asset lays them out; the wait icon beside them.</summary>
    public static NewOpenBagAnimCtrl Build(Transform parent)
    {
        var w = parent.gameObject.world;
        var go = new GameObject(w, "OpenBagAnimCtrl", parent);
        var mask = new GameObject(w, "MaskPanel", go.transform);
        mask.AddComponent<UIPanel>();
        var node = new GameObject(w, "Node", mask.transform);
        node.AddComponent<TweenPosition>().enabled = false;
        var bag = CardArt.Bag(node.transform, "CardBag", Vector3.Zero, 300);
        bag.Init();
        var anim = new GameObject(w, "AnimBag", node.transform);
        var flow = new GameObject(w, "FlowNode", anim.transform);
        flow.AddComponent<TweenRotation>().enabled = false;
        var ts = flow.AddComponent<TweenScale>();
        ts.from = Vector3.One;
        ts.to = new Vector3(1.22f, 1.22f, 1);
        ts.duration = 0.8f;
        ts.ignoreTimeScale = false;
        ts.enabled = false;
        var bagNode = new GameObject(w, "BagNode", flow.transform);
        // The tear's punch: the chest swells and settles as the lid gives.
        var punch = bagNode.AddComponent<TweenScale>();
        punch.from = Vector3.One;
        punch.to = new Vector3(1.08f, 0.94f, 1);
        punch.duration = 0.18f;
        punch.style = UITweener.Style.Once;
        punch.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        punch.ignoreTimeScale = false;
        punch.enabled = false;
        bagNode.AddComponent<UIAnimationCtrl>();
        ChestArt.Sprite(bagNode.transform, "Shadow", "UI_common_glow", 330, 70, 1, new Vector3(0, -150, 0), false, UIPalette.Shadow.WithAlpha(0.8f));
        var lid = new GameObject(w, "Bag_TTTOP", bagNode.transform);
        var tex = lid.AddComponent<UITexture>();
        tex.width = tex.height = ChestSize;
        tex.depth = 2;
        var slider = lid.AddComponent<ComboSlider>();
        slider.tex = tex;
        var streak = ChestArt.Sprite(bagNode.transform, "CutLightingG", "UI_common_glow", 260, 46, 3, Vector3.Zero);
        var streakMove = streak.gameObject.AddComponent<TweenPosition>();
        streakMove.from = new Vector3(-200, 120, 0);
        streakMove.to = new Vector3(200, -40, 0);
        streakMove.duration = 0.45f;
        streakMove.enabled = false;
        streak.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.38f);
        streak.gameObject.AddComponent<UIAnimationCtrl>();
        streak.gameObject.SetActive(false);
        ChestFx.Build(bagNode.transform, "Suilizi", "UI_common_star", UIPalette.SunnyYellow, 70f, 260f, 8, 34, 1.2f);
        var flash = ChestArt.Sprite(mask.transform, "Flash", "UI_common_glow", 900, 900, 10, new Vector3(0, 10, 0), color: new Color(1f, 1f, 0.92f, 0f));
        flash.gameObject.SetActive(false);
        var white = ChestArt.Sprite(bagNode.transform, "WhiteDisappear", "UI_common_glow", 460, 460, 6, Vector3.Zero, color: new Color(1f, 1f, 0.95f, 0.9f));
        white.type = UISprite.Type.Filled;
        white.fillDirection = UISprite.FillDirection.Vertical;
        // Inverted: the wipe only takes the chest away; the opening's end is announced by the disappear routine.
        white.invert = true;
        var part = white.gameObject.AddComponent<WhiteDisappearPart>();
        part.spr = white;
        part.oriPsY = 180f;
        part.offset = new Vector3(0, -180, 0);
        part.ps = ChestFx.Build(white.transform, "Sparks", "UI_common_star", new Color(1f, 0.95f, 0.7f), 40f, 120f, 9, 35).system;
        white.gameObject.SetActive(false);
        var ctrl = go.AddComponent<NewOpenBagAnimCtrl>();
        ctrl.flash = flash;
        ctrl.wipe = part;
        ChestArt.Label(go.transform, "Lab_TapOpen", ChestArt.Text("claimreward_tap_open", "Tap to open"), 600, 50, 36, 30, new Vector3(0, -230, 0), "Title", UIPalette.TextLight);
        var wait = ChestArt.Sprite(parent, "Icon_Wait", "UI_common_wait", 80, 80, 31, new Vector3(0, -230, 0), color: UIPalette.TextGold);
        wait.gameObject.SetActive(false);
        return ctrl;
    }

    public void Init()
    {
        if (m_Init) return;
        m_Init = true;
        bagPanel = transform.Find("MaskPanel")?.gameObject.GetComponent<UIPanel>();
        AnimNode = bagPanel?.transform.Find("Node");
        partenTp = AnimNode?.gameObject.GetComponent<TweenPosition>();
        oriBag = AnimNode?.Find("CardBag")?.gameObject.GetComponent<CardsBag>();
        animBag = AnimNode?.Find("AnimBag");
        flowNode = animBag?.Find("FlowNode");
        flowNodeTr = flowNode?.gameObject.GetComponent<TweenRotation>();
        flowNodeTs = flowNode?.gameObject.GetComponent<TweenScale>();
        bagNode = flowNode?.Find("BagNode");
        bagNodeAnimCtrl = bagNode?.gameObject.GetComponent<UIAnimationCtrl>();
        bagTop = bagNode?.Find("Bag_TTTOP")?.gameObject.GetComponent<ComboSlider>();
        cutLightingG = bagNode?.Find("CutLightingG")?.gameObject.GetComponent<UISprite>();
        lightingAnimCtrl = cutLightingG?.gameObject.GetComponent<UIAnimationCtrl>();
        lightingTween = cutLightingG?.gameObject.GetComponent<TweenPosition>();
        suilizi = bagNode?.Find("Suilizi")?.gameObject.GetComponent<ChestFx>();
        lab_TapOpen = transform.Find("Lab_TapOpen")?.gameObject.GetComponent<UILabel>();
        gWait = transform.parent?.Find("Icon_Wait")?.gameObject;
        ChestArt.Show(lab_TapOpen, false);
        oriBag?.Init();
        // The chest picture stays for its layout lookup; the model is what the player sees.
        oriBag?.gameObject.SetActive(false);
        timeRegulator = new FlexibleTimeRegulator(() => world.Time.timeAsDouble);
        model = ChestModel.Build(world);
        if (bagTop?.tex != null && model.picture != null) bagTop.tex.renderTexture = model.picture;
        bagTop?.Init();
    }

    /// <summary>Draws the chest: its picture lookup at rank 0, then its lid (see <see cref="LidPictureOf"/>).</summary>
    public void SetBagInfo(int chestId, ChestType chestType, Game.protocol.CCItemDynamicParam? param)
    {
        Init();
        oriBag?.SetBagInfo(chestId, chestType, 0, param);
        oriBag?.gameObject.SetActive(false);
        if (LidPictureOf(oriBag?.chestUIInfo, chestId, chestType) is { } picture)
        {
            LidPicture = picture;
            SetLidTex(picture);
        }
        model?.SetFinish(LidPicture, chestType);
    }

    /// <summary>The lid shows a lid picture (loaded or on its way), not the model.</summary>
    public bool LidShowsPicture => bagTop?.tex is { } lid && lid.renderTexture == null && (lid.mainTexture.IsValid || !string.IsNullOrEmpty(lid.texturePath) || lid.ShowsAtlasSprite);

    /// <summary>
    /// Loads the lid picture into the lid's texture: a picture file, or an atlas icon drawn from its atlas's page. A key
    /// without a resource row leaves the lid as it was.
    /// </summary>
    private void SetLidTex(string picture)
    {
        if (bagTop?.tex is not { } lid || Tools_QZ.IconUtil.GetResourceUIData(picture) is not { } entry) return;
        // The model's picture would be drawn over the lid's own: it leaves the lid.
        lid.renderTexture = null;
        Tools_QZ.IconUtil.SetTex(entry, lid);
    }

    /// <summary>
    /// The lid's picture key: by the chest's layout row (type 1 its first picture, type 2 its second; another
    /// type is logged and changes nothing), else a skill pack's or luck chest's own icon; null leaves the lid as it was.
    /// </summary>
    public static string? LidPictureOf(DRResourceChestUITable? layout, int chestId, ChestType chestType)
    {
        if (layout != null)
        {
            switch (layout.LayoutTypeId)
            {
                case CardsBag.LayoutFull: return layout.LayoutOneRankId;
                case CardsBag.LayoutParts: return layout.LayoutTwoRankId;
                default:
                    GameFrameworkLog.Error("LayoutTypeERROR {0}", layout.LayoutTypeId);
                    return null;
            }
        }
        return chestType switch
        {
            ChestType.SkillChest => CatalogLookup.Mgr<SkillPackDataMgr>()?.GetSkillPackData(chestId)?.Icon,
            ChestType.MysteriousChest => CatalogLookup.Mgr<LuckChestDataMgr>()?.GetChestLuckData(chestId)?.Icon,
            _ => null,
        };
    }

    /// <summary>Back to the start of the fly-in: floating and swaying, the lid closed, no prompt, no streak.</summary>
    public void Reset()
    {
        Init();
        if (currIE != null)
        {
            StopCoroutine(currIE);
            currIE = null;
        }
        if (partenTp != null)
        {
            partenTp.from = flyInFrom;
            partenTp.to = flyInTo;
            partenTp.duration = flyInDuration;
            partenTp.animationCurve = flyInCurve;
            partenTp.style = UITweener.Style.Once;
            partenTp.enabled = false;
            partenTp.ResetToBeginning();
        }
        if (AnimNode != null) AnimNode.localPosition = flyInFrom;
        bagNodeAnimCtrl?.ResetAniToBegin();
        if (flowNode != null)
        {
            flowNode.localRotation = Quaternion.Identity;
            flowNode.localScale = Vector3.One;
        }
        if (flowNodeTr != null)
        {
            flowNodeTr.style = UITweener.Style.PingPong;
            flowNodeTr.duration = flowTrRange.Z;
            flowNodeTr.from = new Vector3(0, 0, flowTrRange.X);
            flowNodeTr.to = new Vector3(0, 0, flowTrRange.Y);
            flowNodeTr.animationCurve = flowAnimCurve;
            flowNodeTr.onFinished.Clear();
            flowNodeTr.ResetToBeginning();
            flowNodeTr.enabled = true;
        }
        flowFollowFactor = 0f;
        isFlow = true;
        ChestArt.Show(lab_TapOpen, false);
        if (bagTop?.tex != null) bagTop.tex.gameObject.SetActive(true);
        if (flowNodeTs != null)
        {
            flowNodeTs.onFinished.Clear();
            flowNodeTs.enabled = false;
        }
        bagTop?.Reset();
        timeRegulator?.DisableRegulator();
        isShowLighting = false;
        lightingAnimCtrl?.ResetAniToBegin();
        if (lightingTween != null)
        {
            lightingTween.enabled = false;
            lightingTween.ResetToBeginning();
        }
        cutLightingG?.gameObject.SetActive(false);
        suilizi?.Stop();
        wipe?.Reset();
        wipe?.gameObject.SetActive(false);
        if (flash != null)
        {
            flash.alpha = 0f;
            flash.gameObject.SetActive(false);
        }
        model?.SetLidOpen(0f);
        m_OpenTime = -1f;
        IsOpened = false;
        StreakCount = 0;
    }

    /// <summary>Places the chest at <paramref name="factor"/> (0..1) along its fly-in; at 1 it waits for the tap.</summary>
    public void SetBagFlyPos(float factor)
    {
        partenTp?.Sample(factor, false);
        if (factor < 1f || isShowLighting || IsOpened) return;
        timeRegulator?.ResetPeriodTime(DelayTime);
        isShowLighting = true;
        ChestArt.Show(lab_TapOpen, true);
    }

    /// <summary>Tears the chest open: <paramref name="overAct"/> runs at once, the end of the opening is announced <see cref="time"/> seconds later.</summary>
    public void PlayAnim(Action? overAct)
    {
        Init();
        isShowLighting = false;
        cutLightingG?.gameObject.SetActive(false);
        if (flowNode != null && flowNodeTr != null)
        {
            TweenRotation.Begin(flowNode.gameObject, 0.2f, Quaternion.Identity);
            flowNodeTr.animationCurve = null;
        }
        bagNodeAnimCtrl?.PlayAniForward(null, 0);
        PlayOverAct = overAct;
        bagTop?.Play(null);
        IsOpened = true;
        m_OpenTime = 0f;
        Disappear();
        if (flowNodeTs != null)
        {
            flowNodeTs.ResetToBeginning();
            flowNodeTs.PlayForward();
        }
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Rip, 0f, null);
        ChestArt.Show(lab_TapOpen, false);
    }

    /// <summary>Stops the floating and starts the disappear routine (the second half of <see cref="PlayAnim"/>).</summary>
    public void Disappear()
    {
        flowFollowFactor = 0f;
        isFlow = false;
        if (currIE != null) StopCoroutine(currIE);
        currIE = StartCoroutine(DisappearRoutine());
    }

    private System.Collections.IEnumerator DisappearRoutine()
    {
        PlayOverAct?.Invoke();
        var mediator = Facade.Instance?.RetrieveMediator(OpenBagView.MediatorName) as OpenBagMediator;
        suilizi?.Stop();
        suilizi?.Play();
        yield return new WaitForSeconds(time);
        currIE = null;
        // A skip or a close meanwhile took the screen on: the opening's end is no longer news.
        if (mediator is { Machine: not null, Step: OpenBagStep.OpenBag }) Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_FINISH_BAGOPEN);
    }

    /// <summary>One frame of the lightning streak: its colour by its progress, drawn over the lid; a new one every <see cref="DelayTime"/> seconds.</summary>
    public void ShowLighting()
    {
        if (cutLightingG == null) return;
        float progress = lightingTween?.tweenFactor ?? 0f;
        lightingColor = new Color(lightingColor.r, lightingColor.g, lightingColor.b, colorCurve.Evaluate(progress));
        cutLightingG.color = lightingColor;
        if (bagTop?.tex is { } lid && cutLightingG.depth != lid.depth + 1) cutLightingG.depth = lid.depth + 1;
        if (timeRegulator == null || !timeRegulator.IsTimeEnd()) return;
        timeRegulator.ResetPeriodTime(DelayTime);
        StreakCount++;
        cutLightingG.gameObject.SetActive(true);
        if (lightingTween != null)
        {
            lightingTween.ResetToBeginning();
            lightingTween.PlayForward();
            lightingTween.SetOnFinished(() => cutLightingG.gameObject.SetActive(false));
        }
    }

    protected override void Update()
    {
        if (isShowLighting) ShowLighting();
        if (isFlow && animBag != null)
        {
            float t = world.Time.realtimeSinceStartup;
            flowVec.X = MathF.Sin(t * flowSpeed);
            flowVec.Y = MathF.Cos(t * flowSpeed);
            var target = flowVec * flowRange;
            if (flowFollowFactor < 1f)
            {
                flowFollowFactor = Math.Min(1f, flowFollowFactor + world.Time.deltaTime);
                animBag.localPosition = Vector3.Lerp(animBag.localPosition, target, flowFollowFactor);
            }
            else animBag.localPosition = target;
        }
        if (m_OpenTime >= 0f) UpdateOpening(world.Time.deltaTime);
        model?.SetShown(gameObject.activeInHierarchy && bagTop?.tex is { } tex && tex.gameObject.activeInHierarchy && tex.renderTexture != null);
    }

    // After the tear the lid swings back on the light inside, then the chest flashes white and wipes away.
    private void UpdateOpening(float dt)
    {
        m_OpenTime += dt;
        float tear = bagTop?.speed ?? 0.35f;
        model?.SetLidOpen((m_OpenTime - tear * 0.8f) / 0.25f);
        float burstAt = time * 0.6f;
        if (flash != null)
        {
            float a = Math.Clamp((m_OpenTime - burstAt) / Math.Max(0.01f, time - burstAt), 0f, 1f);
            if (!flash.gameObject.activeSelf && a > 0f) flash.gameObject.SetActive(true);
            flash.alpha = a;
        }
        if (wipe != null && !wipe.gameObject.activeSelf && m_OpenTime >= burstAt)
        {
            wipe.gameObject.SetActive(true);
            wipe.Play();
        }
    }

    protected override void OnDisable() => model?.SetShown(false);

    protected override void OnDestroy()
    {
        if (model != null && !model.gameObject.IsDestroyed) model.gameObject.Destroy();
    }
}

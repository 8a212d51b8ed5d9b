using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.items.cards;
using Game.items.rewards;
using Game.player;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;
using Color = Engine.Math.Color;

namespace Game.island;

/// <summary>
/// One level on the island ladder: its circle and number, the connector to the previous level, the reward frame
/// with up to three rewards and their ticks, and the versus or done marker. The ladder reuses a fixed set of nodes;
/// each drawing reads only the record, the level and the passing flags, so a node given another level draws right.
/// </summary>
public sealed class ZelkonIslandNode : ViewMsgHelper
{
    public const string Atlas = "ZelkonIsland";
    public const int MaxRewards = 3, RewardPitch = 100, LineWidth = 240;


    public static readonly Color GreyNo = new(10 / 255f, 38 / 255f, 90 / 255f, 1f), GoldNo = new(205 / 255f, 101 / 255f, 0f, 1f);

    public Transform root => transform;
    public UISprite icon_Circle = null!, icon_CRight = null!, icon_Line = null!, Icon_PassLine = null!, icon_RewardBack = null!, icon_BackArrow = null!, icon_Glow = null!;
    public UILabel lab_No = null!;
    public GameObject gVS = null!, gRight = null!;
    public readonly UILabel[] labRewardNum = new UILabel[MaxRewards];
    public readonly UISprite[] rewardRights = new UISprite[MaxRewards];
    /// <summary>The pooled picture each slot shows, or null.</summary>
    public readonly GameObject?[] rewardObj = new GameObject?[MaxRewards];
    public Game.items.rewards.SingleRewardObjPool? objPool;
    /// <summary>The pool kind each slot's picture was taken as, to hand it back as that.</summary>
    public readonly RewardPrefabType[] currKind = new RewardPrefabType[MaxRewards];
    public readonly Transform[] rewardNodes = new Transform[MaxRewards];
    public readonly long[] currRewardID = { -1, -1, -1 };
    public readonly int[] currRewardType = new int[MaxRewards];
    public List<RewardItemData> rewardData = new();
    public int levelIndex;
    /// <summary>The ladder view: its animation settings and its stop panel.</summary>
    public ZelkonIslandView? view;
    /// <summary>The island store: the record and the table row every drawing reads.</summary>
    public ZelkonIslandProxy? proxy;

    /// <summary>The circle's scale animation (from its rest scale to the current level's larger one).</summary>
    public UIAnimationCtrl? anim_Node;
    public TweenScale? ts;

    /// <summary>The ladder's shared effects: the current level's sparkles and the pass burst, moved to the node that shows them.</summary>
    public IslandFx fx = null!;

    /// <summary>The dot and frame sparkles while this node holds them, else null; the pass burst of the ladder.</summary>
    public ChestFx? fx_Dot => fx.currFxTrans == this ? fx.Dot : null;
    public ChestFx? fx_Frame => fx.currFxTrans == this ? fx.Frame : null;
    public ChestFx fx_Pass => fx.Pass;

    public const float CurrentScale = 1.15f;
    /// <summary>The connector's fill, 0 to 1.</summary>
    public float LineFill { get; private set; }
    /// <summary>The state the node last drew.</summary>
    public ZelkonIslandLevelState State { get; private set; }
    public bool IsCurrent { get; private set; }

    private float FrameTime => world.Time.deltaTime;

    /// <summary>Whether the nodes draw in passing mode, and the level being passed (the flags shared with the ladder).</summary>
    public static bool IsPlayAnim
    {
        get => ZelkonIslandPassing.Current.nodeIsPlayAnim;
        set => ZelkonIslandPassing.Current.nodeIsPlayAnim = value;
    }

    public static int passTargetLevel
    {
        get => ZelkonIslandPassing.Current.passTargetLevel;
        set => ZelkonIslandPassing.Current.passTargetLevel = value;
    }

    /// <summary>
    /// Lays out a node's widgets under <paramref name="parent"/> (the ladder's node asset) and puts the node on it;
    /// <see cref="Init"/> then finds its parts.
    /// </summary>
    public static ZelkonIslandNode Build(Transform parent, string name, Vector3 pos, IslandFx fx)
    {
        var root = DuelArt.Node(parent, name, pos).transform;
        IslandSprite(root, "Icon_Line", "Icon_NoLine", LineWidth, 18, 10, new Vector3(-LineWidth / 2f - 60, 0, 0));
        IslandSprite(root, "Icon_PassLine", "Icon_HasLine", LineWidth, 18, 11, new Vector3(-LineWidth / 2f - 60, 0, 0));
        DuelArt.Sprite(root, "Fx_Dot", "UI_common_glow", 220, 220, 11, Vector3.Zero, false, UIPalette.Sun);
        var circle = IslandSprite(root, "Icon_Circle", "UI_zk_progress_blue", 130, 130, 12, Vector3.Zero);
        IslandSprite(circle.transform, "Icon_CRight", "UI_zk_progress_check", 84, 84, 14, Vector3.Zero);
        DuelArt.Label(circle.transform, "Lab_No", "", "Number", 120, 80, 15, Vector3.Zero);
        ResultAnims.Scale(circle.gameObject, 1f, CurrentScale, 0.4f);
        // The stem from the circle to the reward frame, in the level's arrow colour.
        DuelArt.Sprite(root, "Icon_BackArrow", "UI_common_white", 16, 60, 11, new Vector3(0, -90, 0), false);
        var frame = IslandSprite(root, "Icon_RewardBack", "UI_zk_reward_bg_blue", 320, 190, 12, new Vector3(0, -210, 0)).transform;
        for (int i = 0; i < MaxRewards; i++)
        {
            var node = DuelArt.Node(frame, "RewardNode" + (i + 1).ToString(CultureInfo.InvariantCulture), Vector3.Zero).transform;
            node.gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(96, 140);
            // A drag that starts on a reward moves the ladder's strip (a tap still tells the reward).
            node.gameObject.AddComponent<UIDragScrollView>();
            var count = DuelArt.Label(node, "Lab_RewardNum", "", "Body", 110, 44, 20, new Vector3(0, -42, 0), UIPalette.Ink);
            count.effectStyle = UILabel.Effect.None;
            IslandSprite(node, "Icon_Right", "UI_zk_done", 40, 40, 21, new Vector3(32, 48, 0));
        }
        IslandSprite(frame, "G_VS", "UI_zk_vs", 64, 64, 17, new Vector3(150, 85, 0));
        IslandSprite(frame, "G_Right", "UI_zk_done", 64, 64, 17, new Vector3(150, 85, 0));
        var n = root.gameObject.AddComponent<ZelkonIslandNode>();
        n.fx = fx;
        return n;
    }

    /// <summary>
    /// Finds the node's parts, makes its three reward slots empty and lets a tap on a slot tell its reward
    /// (<see cref="OnRewardClick"/>, with the button's press feedback).
    /// </summary>
    public void Init(SingleRewardObjPool? objPool, ZelkonIslandProxy? proxy, ZelkonIslandView? view)
    {
        this.objPool = objPool;
        this.proxy = proxy;
        this.view = view;
        var t = transform;
        icon_Line = Part<UISprite>(t, "Icon_Line");
        Icon_PassLine = Part<UISprite>(t, "Icon_PassLine");
        icon_Glow = Part<UISprite>(t, "Fx_Dot");
        icon_Circle = Part<UISprite>(t, "Icon_Circle");
        icon_CRight = Part<UISprite>(t, "Icon_Circle/Icon_CRight");
        lab_No = Part<UILabel>(t, "Icon_Circle/Lab_No");
        anim_Node = icon_Circle.gameObject.GetComponent<UIAnimationCtrl>();
        ts = icon_Circle.gameObject.GetComponent<TweenScale>();
        icon_BackArrow = Part<UISprite>(t, "Icon_BackArrow");
        icon_RewardBack = Part<UISprite>(t, "Icon_RewardBack");
        var frame = icon_RewardBack.transform;
        for (int i = 0; i < MaxRewards; i++)
        {
            var node = frame.Find("RewardNode" + (i + 1).ToString(CultureInfo.InvariantCulture))!;
            rewardNodes[i] = node;
            labRewardNum[i] = Part<UILabel>(node, "Lab_RewardNum");
            rewardRights[i] = Part<UISprite>(node, "Icon_Right");
            currRewardID[i] = -1;
            rewardObj[i] = null;
            ButtonBase.SetClickEvent(node, OnRewardClick);
        }
        gVS = frame.Find("G_VS")!.gameObject;
        gRight = frame.Find("G_Right")!.gameObject;
    }

    private static T Part<T>(Transform parent, string path) where T : Component =>
        parent.Find(path)?.gameObject.GetComponent<T>() ?? throw new InvalidOperationException("The island level node has no " + path + ".");

    /// <summary>A tap on a reward slot (found by its button's name) tells what the reward is; an empty slot does nothing.</summary>
    public void OnRewardClick(ButtonBase button)
    {
        int slot = Array.FindIndex(rewardNodes, n => n != null && n.gameObject.name == button.gameObject.name);
        if (slot < 0 || slot >= rewardData.Count || currRewardID[slot] == -1) return;
        RewardTaps.Show(rewardData[slot], button, this);
    }

    private static UISprite IslandSprite(Transform parent, string name, string sprite, int w, int h, int depth, Vector3 pos)
    {
        var s = DuelArt.Sprite(parent, name, sprite, w, h, depth, pos);
        s.atlasName = Atlas;
        return s;
    }

    /// <summary>
    /// Draws level <paramref name="level"/> (from 1) of the store's record with its rewards; the top level is the
    /// last of the store's table row. Without a record or level rewards in the store the node only takes the level.
    /// </summary>
    public void SetNodeData(int level, List<RewardItemData>? rewards)
    {
        levelIndex = level;
        root.gameObject.SetActive(true);
        // A node given a level starts from its animation's beginning, unless the animation is running.
        if (anim_Node != null && !anim_Node.IsPlaying()) anim_Node.ResetAniToBegin();
        if (proxy?.CurrZelkonIslandData is not { } record || proxy.CurrRewardItems is not { Count: > 0 }) return;
        int top = proxy.CurrZelkonIslandTable?.LevelNum ?? 0;
        bool needShowFirstAnim = ZelkonIslandPassing.Current.needShowFirstAnim;
        bool showLine = level > 1;
        icon_Line.gameObject.SetActive(showLine);
        Icon_PassLine.gameObject.SetActive(showLine);
        int passed = record.passed_lv_count;
        int current = ZelkonIslandPassing.Current.nodeIsPlayAnim ? passed : passed + 1;
        SetLineFill((ZelkonIslandPassing.Current.nodeIsPlayAnim ? passed < level : passed + 1 < level) ? 0f : 1f);
        State = record.GetZelkonIslandState(level, ZelkonIslandPassing.Current.nodeIsPlayAnim);
        IsCurrent = level == current;
        bool isTop = level == top;
        lab_No.text = level.ToString(CultureInfo.InvariantCulture);
        switch (State)
        {
            case ZelkonIslandLevelState.eu_Pass_Reward:
                icon_Circle.spriteName = "UI_zk_progress_green";
                icon_RewardBack.spriteName = "UI_zk_reward_bg_green";
                icon_BackArrow.color = UISpriteNames.ZelkonArrowColor[ZelkonIslandArrowColor.eu_Rewarded];
                lab_No.gameObject.SetActive(false);
                icon_CRight.gameObject.SetActive(true);
                icon_CRight.fillAmount = 1f;
                gVS.SetActive(false);
                gRight.SetActive(true);
                icon_Glow.gameObject.SetActive(false);
                HideFx();
                break;
            default:
                bool rewarded = State == ZelkonIslandLevelState.eu_NotPass_Reward;
                icon_Circle.spriteName = isTop
                    ? IsCurrent ? "UI_zk_progress_yellow_acitive" : "UI_zk_progress_yellow"
                    : IsCurrent ? "UI_zk_progress_blue_active" : "UI_zk_progress_blue";
                icon_RewardBack.spriteName = rewarded ? "UI_zk_reward_bg_green" : isTop ? "UI_zk_reward_bg_yellow" : "UI_zk_reward_bg_blue";
                icon_BackArrow.color = UISpriteNames.ZelkonArrowColor[rewarded ? ZelkonIslandArrowColor.eu_Rewarded : isTop ? ZelkonIslandArrowColor.eu_Top : ZelkonIslandArrowColor.eu_Reward];
                lab_No.gameObject.SetActive(true);
                lab_No.color = IsCurrent ? UIPalette.TextLight : isTop ? GoldNo : GreyNo;
                lab_No.effectStyle = IsCurrent ? UILabel.Effect.Outline : UILabel.Effect.None;
                icon_CRight.gameObject.SetActive(false);
                gVS.SetActive(!rewarded);
                gRight.SetActive(rewarded);
                icon_Glow.gameObject.SetActive(IsCurrent);
                icon_Glow.color = isTop ? UIPalette.Sun : UIPalette.SkyMid;
                if (IsCurrent) ShowFx(isTop, rewarded);
                else HideFx();
                break;
        }
        // The scale is left alone while the circle's own animation runs.
        if (ts is not { enabled: true })
        {
            float scale = IsCurrent && State != ZelkonIslandLevelState.eu_Pass_Reward && !needShowFirstAnim ? CurrentScale : 1f;
            if (State == ZelkonIslandLevelState.eu_Pass_Reward && needShowFirstAnim) scale = icon_Circle.transform.localScale.X;
            icon_Circle.transform.localScale = new Vector3(scale, scale, 1);
        }
        SetRewardsData(rewards ?? new List<RewardItemData>(), State != ZelkonIslandLevelState.eu_NotPass_NotReward);
    }

    /// <summary>
    /// Gives this node the current level's sparkles, gold for the ladder's last level and blue for the others: the
    /// other colour's set stops, the set moves here from the node that held it, the dot sparkles round the circle and
    /// the frame's round the reward frame only while its reward is not yet claimed. A running effect is not started over.
    /// </summary>
    public void ShowFx(bool isGold, bool isRewarded)
    {
        fx.StopSet(!isGold);
        var dot = isGold ? fx.DotGold : fx.DotBlue;
        var frame = isGold ? fx.FrameGold : fx.FrameBlue;
        if (fx.currFxTrans != this || fx.HolderGold != isGold)
        {
            dot.transform.SetParent(icon_Circle.transform, false);
            dot.transform.localPosition = new Vector3(-1, 5, 0);
            frame.transform.SetParent(icon_RewardBack.transform, false);
            frame.transform.localPosition = isGold ? new Vector3(0, 6, 0) : new Vector3(-1.38f, 5.7f, 0);
            dot.transform.localScale = frame.transform.localScale = new Vector3(IslandFx.HeldScale, IslandFx.HeldScale, IslandFx.HeldScale);
            fx.currFxTrans = this;
            fx.HolderGold = isGold;
        }
        if (!dot.IsPlaying) dot.Play();
        if (isRewarded) { if (frame.IsPlaying || frame.gameObject.activeSelf) frame.Stop(); }
        else if (!frame.IsPlaying) frame.Play();
    }

    /// <summary>Stops the sparkles when this node holds them; a node that does not leaves them where they are.</summary>
    public void HideFx()
    {
        if (fx.currFxTrans != this) return;
        fx.StopSet(true);
        fx.StopSet(false);
    }

    /// <summary>The entry animation: the next level's circle grows to its current size, with the view's entry curve, time and delay.</summary>
    public void PlayFirstAnim()
    {
        if (anim_Node == null) return;
        if (ts != null && view != null) { ts.method = view.firstCurve; ts.duration = view.firstTime; ts.delay = view.firstDelay; }
        anim_Node.PlayAniForward(null, 0);
    }

    /// <summary>Whether the node's pass or connector animation runs.</summary>
    public bool IsAnimating => m_Anim is { IsDone: false };
    private Coroutine? m_Anim;

    /// <summary>The pass animation of the level just won (its circle pops, bursts, turns green and fills its check), then the ladder's reward step.</summary>
    public void PlayAnim()
    {
        StopCoroutine(m_Anim);
        m_Anim = gameObject.activeInHierarchy ? StartCoroutine(PassAnim()) : null;
    }

    /// <summary>The connector animation of the next level: its connector fills, its circle pops, and the passing ends.</summary>
    public void PlayLineAnim()
    {
        StopCoroutine(m_Anim);
        m_Anim = gameObject.activeInHierarchy ? StartCoroutine(LineAnim()) : null;
    }

    /// <summary>How fast a check or a connector fills: its whole length in a third of a second.</summary>
    public const float FillRate = 3f, FillEnd = 0.98f;

    private System.Collections.IEnumerator PassAnim()
    {
        yield return new WaitForSeconds(0.5f);
        if (ts != null) { ts.method = view?.startCurve ?? ts.method; ts.duration = view?.startTime ?? ts.duration; ts.delay = 0f; }
        anim_Node?.PlayAniForward(null, 0);
        yield return new WaitForSeconds(view?.startDelay ?? 0f);
        fx.Pass.transform.SetParent(icon_Circle.transform, false);
        fx.Pass.transform.localPosition = new Vector3(0, 6, 0);
        StopClear(fx.DotBlue);
        StopClear(fx.DotGold);
        fx.Pass.Play();
        icon_Circle.spriteName = "UI_zk_progress_green";
        yield return new WaitForSeconds(0.5f);
        lab_No.gameObject.SetActive(false);
        icon_CRight.gameObject.SetActive(true);
        icon_CRight.fillAmount = 0f;
        while (icon_CRight.fillAmount < FillEnd)
        {
            icon_CRight.fillAmount += FrameTime * FillRate;
            yield return null;
        }
        icon_CRight.fillAmount = 1f;
        yield return new WaitForSeconds(0.5f);
        StopClear(fx.FrameBlue);
        StopClear(fx.FrameGold);
        if (!IsPlayAnim) yield break;
        yield return new WaitForSeconds(0.3f);
        Mvc.Facade.Instance?.SendNotification(Game.core.Constant.ViewMessage.MSG_ZELKONISLAND_REQUESTREWARD);
    }

    private System.Collections.IEnumerator LineAnim()
    {
        yield return new WaitForSeconds(0.75f);
        SetLineFill(0f);
        while (LineFill < FillEnd)
        {
            SetLineFill(LineFill + FrameTime * FillRate);
            yield return null;
        }
        if (ts != null) { ts.method = view?.endCurve ?? ts.method; ts.duration = view?.endTime ?? ts.duration; ts.delay = 0f; }
        anim_Node?.PlayAniForward(null, 0);
        ZelkonIslandPassing.Current.isPlayAnim = false;
        IsPlayAnim = false;
        var facade = Mvc.Facade.Instance;
        if (facade?.RetrieveProxy(Game.lobby.InteractDataProxy.NAME) is Game.lobby.InteractDataProxy interact) interact.NotGetReward = false;
        facade?.SendNotification(Game.core.Constant.ViewMessage.MSG_ZELKONISLAND_UPDATEBASEINFO);
        yield return new WaitForSeconds(0.5f);
        view?.StopPanel?.SetActive(false);
        UIExtension.IsAllowTransShop = true;
        int pending = (facade?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.LvReward ?? 0;
        Game.core.GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(pending));
    }

    private static void StopClear(ChestFx effect)
    {
        if (effect.IsPlaying || effect.gameObject.activeSelf) effect.Stop();
    }

    /// <summary>The won level marked as rewarded while the passing goes on: green frame, the claimed arrow colour, the done marker and every tick.</summary>
    public void ShowRewarded()
    {
        icon_RewardBack.spriteName = "UI_zk_reward_bg_green";
        icon_BackArrow.color = UISpriteNames.ZelkonArrowColor[ZelkonIslandArrowColor.eu_Rewarded];
        gVS.SetActive(false);
        gRight.SetActive(true);
        foreach (var tick in rewardRights) tick.gameObject.SetActive(true);
    }

    /// <summary>The connector's filled part, 0 to 1, grows from the previous level's side.</summary>
    public void SetLineFill(float fill)
    {
        LineFill = Math.Clamp(fill, 0f, 1f);
        int w = Math.Max(1, (int)(LineWidth * LineFill));
        Icon_PassLine.width = w;
        Icon_PassLine.transform.localPosition = new Vector3(-60 - LineWidth + w / 2f, 0, 0);
        Icon_PassLine.gameObject.SetActive(levelIndex > 1 && LineFill > 0f);
    }

    /// <summary>The widths the slots fit their pictures to.</summary>
    public static readonly RewardObjFiller.Widths SlotWidths = new(Icon: 75, PowerUp: 80, Licence: 75, Currency: 75, Coupon: 80, SkillPoint: 75, Ornament: 70);

    /// <summary>
    /// Up to three rewards, 100 apart and centred; a tick on each when the level's reward is taken. A slot keeps its
    /// pooled picture while it shows the same reward; a changed or emptied slot, and any slot that showed an ornament
    /// (whose picture was sized for that ornament), hands its picture back to the pool and takes a new one.
    /// </summary>
    public void SetRewardsData(List<RewardItemData> rewards, bool ticks)
    {
        int n = Math.Min(MaxRewards, rewards.Count);
        Span<bool> fresh = stackalloc bool[MaxRewards];
        for (int i = 0; i < MaxRewards; i++)
        {
            bool stale = currRewardID[i] != -1
                && (currRewardType[i] == (int)RewardType.ornament || i >= n || currRewardType[i] != rewards[i].rewardType || currRewardID[i] != rewards[i].rewardId);
            if (stale)
            {
                ReleaseReward(currKind[i], rewardObj[i]);
                rewardObj[i] = null;
                currRewardID[i] = -1;
            }
            fresh[i] = i < n && (stale || currRewardID[i] == -1 || rewardObj[i] == null);
            rewardNodes[i].gameObject.SetActive(i < n);
        }
        var shown = new List<RewardItemData>(rewards.Count);
        rewardData = shown;
        float half = (n * RewardPitch - RewardPitch) / 2;
        for (int i = 0; i < rewards.Count; i++)
        {
            var r = Tools_QZ.ResetOrnamentToGem(rewards[i]);
            shown.Add(r);
            if (i >= n) continue;
            if (fresh[i] && objPool != null)
            {
                currKind[i] = KindOf(r);
                rewardObj[i] = objPool.GetRewardObj(currKind[i]);
                if (rewardObj[i] is { } obj)
                {
                    obj.transform.SetParent(rewardNodes[i], false);
                    obj.transform.localPosition = new Vector3(0, 28, 0);
                    obj.transform.localRotation = Quaternion.Identity;
                    RaiseOverFrame(obj);
                }
            }
            currRewardType[i] = r.rewardType;
            currRewardID[i] = r.rewardId;
            if (rewardObj[i] is { } pic)
            {
                pic.SetActive(true);
                if (currKind[i] == RewardPrefabType.eu_icon && (RewardType)r.rewardType is RewardType.license or RewardType.Currency or RewardType.Coupon)
                    KitPicture(r, pic);
                else if ((RewardType)r.rewardType == RewardType.ornament)
                {
                    pic.transform.localScale = Vector3.One;
                    pic.transform.localPosition = new Vector3(0, 28, 0);
                    SetOrnamentReward(pic, (int)r.rewardId);
                }
                else SetRewardByRewardData(r.rewardType, r.rewardId, pic);
            }
            labRewardNum[i].text = "x" + r.rewardNum.ToString(CultureInfo.InvariantCulture);
            rewardRights[i].gameObject.SetActive(ticks);
            float x = n == 1 ? 0 : -half + 2 * half * i / (n - 1);
            rewardNodes[i].localPosition = new Vector3(x, 0, 0);
        }
    }

    /// <summary>The width an ornament's picture is fitted to in a slot.</summary>
    public const int OrnamentWidth = 70;

    /// <summary>
    /// An ornament's picture by its decoration kind: an emoji from its atlas when its resource names one, else as a
    /// texture; an avatar, frame, background or badge as a texture with its row's material (or none); any other kind
    /// draws nothing. Once a picture has arrived every ornament the node shows is sized again.
    /// </summary>
    public void SetOrnamentReward(GameObject pic, int id)
    {
        var row = SingleRewardObjPool.Ornament(id);
        if (row == null) return;
        switch ((OrnamentType)row.DecorationType)
        {
            case OrnamentType.Emoji:
                if (SingleRewardObjPool.OrnamentPicture(id) == OrnamentPictureKind.Sprite && pic.GetComponent<UISprite>() is { } sprite)
                    RewardPictures.SetSprite(sprite, row.IconId, OnOrnamentSetFinish);
                else if (pic.GetComponent<UITexture>() is { } tex) RewardPictures.SetTexture(tex, row.IconId, OnOrnamentSetFinish, true, true);
                break;
            case OrnamentType.Avatar or OrnamentType.Avatar_Frame or OrnamentType.Avatar_Bg or OrnamentType.Badge when pic.GetComponent<UITexture>() is { } tex:
                RewardObjFiller.SetOrnamentMaterial(pic, id);
                RewardPictures.SetTexture(tex, row.IconId, OnOrnamentSetFinish, true, true);
                break;
        }
    }

    /// <summary>A picture has arrived: every ornament among the node's rewards is sized.</summary>
    public void OnOrnamentSetFinish()
    {
        for (int i = 0; i < MaxRewards && i < rewardData.Count; i++)
            if (rewardData[i].rewardType == (int)RewardType.ornament && rewardObj[i] is { } pic && SingleRewardObjPool.Ornament((int)rewardData[i].rewardId) is { } row)
                SetOrnamentSize((int)rewardData[i].rewardId, row.DecorationType, pic);
    }

    /// <summary>
    /// An ornament's size in its slot: an emoji sprite 70 wide; an emoji texture, an avatar, a frame and a badge
    /// upright and 70 wide; a background turned by 10 degrees and 70 wide; other kinds as they are.
    /// </summary>
    public static void SetOrnamentSize(int id, int type, GameObject pic)
    {
        switch ((OrnamentType)type)
        {
            case OrnamentType.Emoji when pic.GetComponent<UISprite>() is { enabled: true } sprite && pic.GetComponent<UITexture>() is not { enabled: true }:
                Tools_QZ.AdapteIconSizeWidth(sprite, OrnamentWidth);
                break;
            case OrnamentType.Emoji or OrnamentType.Avatar or OrnamentType.Avatar_Frame or OrnamentType.Badge when pic.GetComponent<UITexture>() is { } tex:
                tex.transform.localEulerAngles = Vector3.Zero;
                Tools_QZ.AdapteIconSizeWidth(tex, OrnamentWidth);
                break;
            case OrnamentType.Avatar_Bg when pic.GetComponent<UITexture>() is { } tex:
                tex.transform.localEulerAngles = new Vector3(0, 0, 10);
                Tools_QZ.AdapteIconSizeWidth(tex, OrnamentWidth);
                break;
        }
    }

    /// <summary>A slot's picture by reward kind: chests small and raised, coupons lower, everything else at scale 1.</summary>
    public static void SetRewardByRewardData(int rewardType, long rewardId, GameObject pic)
    {
        var data = new RewardItemData(rewardType, rewardId, 1, -1);
        bool chest = data.IsChest() || (RewardType)rewardType == RewardType.rankChest;
        float scale = chest ? 0.15f : 1f;
        pic.transform.localScale = new Vector3(scale, scale, scale);
        if (chest) pic.transform.localPosition = new Vector3(0, 32, 0);
        else if ((RewardType)rewardType == RewardType.Coupon) pic.transform.localPosition = new Vector3(0, 12, 0);
        RewardObjFiller.Fill(pic, rewardType, rewardId, SlotWidths);
    }

    /// <summary>The pool's pictures are drawn from depth 1 up; in a slot they go over the reward frame (12) and under the counts and ticks (20, 21).</summary>
    public const int PictureDepthShift = 12;

    /// <summary>Lifts a pooled picture's widgets over the frame once: the ladder's pool serves its slots only, so a lifted picture stays lifted.</summary>
    public static void RaiseOverFrame(GameObject pic)
    {
        foreach (var w in pic.GetComponentsInChildren<UIWidget>(true))
            if (w.depth <= PictureDepthShift) w.depth += PictureDepthShift;
    }

    /// <summary>Hands a slot's picture back to the pool as the kind it was taken as (nothing for an empty slot).</summary>
    public void ReleaseReward(RewardPrefabType kind, GameObject? pic)
    {
        if (pic != null) objPool?.ReleaseRewardObj(kind, pic);
    }

    /// <summary>
    /// The pool's kind for a reward (a licence, currency or coupon without a texture of its own takes the sprite
    /// icon); a slot of the ladder always shows a picture, so a reward without a kind takes the sprite icon too.
    /// </summary>
    public static RewardPrefabType KindOf(RewardItemData r) =>
        SingleRewardObjPool.KindOf(r.rewardType, (int)r.rewardId) ?? RewardPrefabType.eu_icon;

    private static void KitPicture(RewardItemData r, GameObject pic)
    {
        pic.transform.localScale = Vector3.One;
        if (pic.GetComponent<UISprite>() is not { } sprite) return;
        // A token without its own picture shows the kit's star, as the bingo's token does until its picture loads.
        var (atlas, name) = (RewardType)r.rewardType == RewardType.Currency ? (RewardIcons.CommonAtlas, "UI_common_star") : RewardPictures.KitPictureOf(r);
        RewardPictures.SetSprite(sprite, atlas, name, () => UISpriteNames.SetIconBestPixel(sprite, SlotWidths.Icon, UIWidget.AspectRatioSource.BasedOnWidth));
    }
}

/// <summary>
/// The ladder's one set of level effects: the current level's dot and frame sparkles in blue and in gold, held by one
/// node at a time and moved to the next when it becomes the current level, and the pass burst of the level just won.
/// </summary>
public sealed class IslandFx
{
    public readonly ChestFx DotBlue, FrameBlue, DotGold, FrameGold, Pass;

    /// <summary>The node that holds the sparkles now, and in which colour.</summary>
    public ZelkonIslandNode? currFxTrans;
    public bool HolderGold;

    public ChestFx? Dot => currFxTrans == null ? null : HolderGold ? DotGold : DotBlue;
    public ChestFx? Frame => currFxTrans == null ? null : HolderGold ? FrameGold : FrameBlue;

    /// <summary>
    /// The scale the dot and frame sparkles stand at under the node that holds them; they are laid out in units that
    /// small, so at that scale their ring and speed are the node's pixels.
    /// </summary>
    public const float HeldScale = 122f;

    public IslandFx(Transform parent)
    {
        DotBlue = ChestFx.Build(parent, "fx_DotBlue", "UI_common_glow", UIPalette.SkyMid, 60f / HeldScale, 40f / HeldScale, 13, 53);
        DotGold = ChestFx.Build(parent, "fx_DotGold", "UI_common_glow", UIPalette.Sun, 60f / HeldScale, 40f / HeldScale, 13, 59);
        FrameBlue = ChestFx.Build(parent, "fx_FrameBlue", "UI_common_glow", UIPalette.SkyMid, 120f / HeldScale, 12f / HeldScale, 16, 71, 0.6f);
        FrameGold = ChestFx.Build(parent, "fx_FrameGold", "UI_common_glow", UIPalette.Sun, 120f / HeldScale, 12f / HeldScale, 16, 73, 0.6f);
        Pass = ChestFx.Build(parent, "fx_Pass", "UI_common_star", new Color(0.5f, 1f, 0.55f, 1f), 40f, 260f, 18, 61);
        Pass.loop = false;
    }

    public IEnumerable<ChestFx> All => new[] { DotBlue, FrameBlue, DotGold, FrameGold, Pass };

    /// <summary>Every effect of the ladder is cut to the level list's region (<paramref name="panel"/>), wherever it has moved.</summary>
    public void ClipTo(UIPanel? panel)
    {
        foreach (var fx in All)
            if (fx.widget != null) fx.widget.clipArea = panel;
    }

    /// <summary>Stops and hides one colour's dot and frame sparkles.</summary>
    public void StopSet(bool gold)
    {
        Stop(gold ? DotGold : DotBlue);
        Stop(gold ? FrameGold : FrameBlue);
    }

    private static void Stop(ChestFx fx)
    {
        if (fx.IsPlaying || fx.gameObject.activeSelf) fx.Stop();
    }
}

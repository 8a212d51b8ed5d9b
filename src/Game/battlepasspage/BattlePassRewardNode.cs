/*
 * Draws a recycled row of the reward track and runs the unlock animation from row to row. Build
 * makes the objects and Init finds them again by name, so Init has to run before a level is drawn.
 * SetRewardData then draws a level: FillRewards swaps the pooled reward widgets, and marks, tap
 * colliders and glows follow in that order because later steps read what earlier ones left.
 * SetExtraNode turns the same row over to the streak node. PlayAnim starts a coroutine that
 * unlocks this row and hands on to nextNode, with the progress held in state the rows share.
 */
using Game.battlepass;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.items.rewards;
using Game.player;
using Game.tables.battlepass;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.battlepass;

namespace Game.battlepasspage;

/// <summary>How one reward of the track looks: claimed, ready to claim, reached but locked behind the pass, or not reached yet.</summary>
public enum BattlePassRewardLook { Claimed, Claimable, Locked, NotReached }

/// <summary>
/// One row of the reward track, recycled by the track's list: a level's marker, its free reward and up to three
/// advanced rewards, each cell with its claimed or locked mark and a glow while it can be claimed. A tap on a
/// cell's background asks the screen to claim the row (the screen checks the pass); a tap on the reward itself
/// tells what it is, and takes the tap only while the reward cannot be claimed. The row of the level above the
/// player's carries the buy-level button; the row after the top level can host the streak node instead.
/// </summary>
public sealed class BattlePassRewardNode : ViewMsgHelper
{
    /// <summary>The row's pitch in the track's list and its drawn width.</summary>
    public const int Height = 160, Width = 1080;
    /// <summary>The distance between two advanced cells, centred on the group.</summary>
    public const int AdvanceStep = 170;
    /// <summary>
    /// The side of a reward cell; it has to stay under AdvanceStep, or neighbouring advanced cells
    /// overlap (170 - 140 leaves a gap of 30).
    /// </summary>
    public const int CellSize = 140;

    public static readonly Color BattleLevelGreen = Game.core.VarConst.BattleLevelGreen;
    public static readonly Color BattleLevelGrey = Game.core.VarConst.BattleLevelGrey;
    // The kit's pictures of the level marker's two looks and of the advanced marks (locked, claimed).
    public const string LevelReached = "UI_bp_lv_green", LineReached = "UI_bp_lvline_green";
    /// <summary>
    /// Lab_No's colour, the circle and the line change together in SetReachedLook, so these two
    /// pair with BattleLevelGrey.
    /// </summary>
    public const string LevelNotReached = "UI_bp_lv_grey", LineNotReached = "UI_bp_lvline";
    /// <summary>
    /// The same sprite object shows either mark: SetRewardData picks the lock while bp_type is 1 or
    /// less and the claimed mark above that.
    /// </summary>
    public const string AdvanceLockMark = "UI_bp_rewardmark_1", AdvanceClaimedMark = "UI_bp_rewardmark_2";
    public const string Atlas = "BattlePass";

    /// <summary>The level-unlock animation, shared by every row for one run: it runs, its last level, and the level turning now.</summary>
    public sealed class UnlockAnimState
    {
        /// <summary>
        /// While this is set, rows are drawn by CurrAnimLevel instead of the pass's level, and the
        /// buy-level button is not moved by SetRewardData.
        /// </summary>
        public bool IsPlayAnim;
        /// <summary>
        /// A row below CurrAnimLevel has already turned; the run is over once CurrAnimLevel has
        /// passed TargetLevel.
        /// </summary>
        public int TargetLevel, CurrAnimLevel;
    }

    /// <summary>
    /// Fetched from the game's run state at each use rather than kept in a static field, so the
    /// rows read and advance one common object.
    /// </summary>
    private static UnlockAnimState Unlock => GameEntry.RunState<UnlockAnimState>();

    /// <summary>The level-unlock animation runs (the rows turn one level after another).</summary>
    public static bool IsPlayAnim { get => Unlock.IsPlayAnim; set => Unlock.IsPlayAnim = value; }

    /// <summary>The last level the running unlock animation turns.</summary>
    public static int TargetLevel { get => Unlock.TargetLevel; set => Unlock.TargetLevel = value; }

    /// <summary>The level the unlock animation turns now.</summary>
    public static int CurrAnimLevel { get => Unlock.CurrAnimLevel; set => Unlock.CurrAnimLevel = value; }

    /// <summary>
    /// The pool reward widgets are borrowed from; a widget goes back through ReleaseReward with the
    /// type and id remembered for it.
    /// </summary>
    public SingleRewardObjPool? objPool;
    /// <summary>
    /// Supplies the single buy-level button that the rows pass between them, and the mark that
    /// tells when the list must scroll during the animation.
    /// </summary>
    public BattlePassRewardPanel? rewardPanel;
    public UILabel? lab_No;
    public UISprite? icon_LevelLine;
    public Transform? tLevel;
    public UISprite? icon_LevelBack;
    public Transform? tFreeRewardNode;
    /// <summary>
    /// Enabled means a tap on the free reward explains it; disabled lets the tap reach the cell
    /// behind, which claims. FreeGlowRule reads the same flag.
    /// </summary>
    public BoxCollider? freeBoxCollider;
    public UILabel? lab_FreeNum;
    public GameObject? freeRewardObj;
    /// <summary>
    /// What the free widget was last filled with; -1 means no reward, and OnRewardClick then shows
    /// nothing.
    /// </summary>
    public int currFreeRewardType = -1, currFreeRewardID = -1;
    public UISprite? Icon_FreeState;
    /// <summary>
    /// The table row drawn last. SetRewardData compares against it to skip refilling, and a tap on
    /// the free cell sends it.
    /// </summary>
    public DRBattlePassRewardsTable? currFreeBattleReward;
    public Transform? icon_FreeBack, icon_AdvanceBack;
    /// <summary>
    /// Index k belongs to the object named AdvanceNode(k + 1); the other advanced arrays count the
    /// same way, except shadows.
    /// </summary>
    public Transform?[] tAdvanceRewardNode = new Transform?[3];
    public UILabel?[] lab_AdvanceNums = new UILabel?[3];
    public GameObject?[] advanceRewardObjs = new GameObject?[3];
    public int[] currAdvanceRewardType = { -1, -1, -1 }, currAdvanceRewardID = { -1, -1, -1 };
    public UISprite?[] Icon_AdvanceState = new UISprite?[3];
    public BoxCollider?[] colliders = new BoxCollider?[3];
    public DRBattlePassRewardsTable? currAdvanceBattleReward;
    public UIWidget? icon_Shadow;
    /// <summary>
    /// Part 0 covers the free cell and part k + 1 covers advanced cell k.
    /// </summary>
    public UIWidget?[] shadows = new UIWidget?[4];
    public Transform? tBuyNode, tRewardNode, tExtraNode;
    public ChestFx? fxFree, fxUnlock;
    public ChestFx?[] fxAdvance = new ChestFx?[3];
    public UISprite? icon_Diamond;
    /// <summary>
    /// The row the unlock sequence continues on. This class only reads it, so it has to be linked
    /// before PlayAnim for the run to go past this row.
    /// </summary>
    public BattlePassRewardNode? nextNode;

    /// <summary>The level the row shows, and the looks its free and advanced rewards were drawn with.</summary>
    public int level;
    /// <summary>
    /// Both looks are worked out from the pass's level even while the animation runs, so a row may
    /// be Claimable here and still be drawn under its shadow.
    /// </summary>
    public BattlePassRewardLook FreeLook { get; private set; }
    public BattlePassRewardLook AdvanceLook { get; private set; }

    /// <summary>The look of a track reward for a pass at <paramref name="playerLevel"/>.</summary>
    public static BattlePassRewardLook LookOf(int level, int playerLevel, bool claimed, bool trackOpen)
    {
        // The order of the tests matters: a claimed reward stays Claimed whatever the level or
        // pass, and a level not reached is NotReached even on an open track. For a player at level
        // 4, level 5 is NotReached, while an unclaimed level 4 is Claimable or Locked depending on
        // the track.
        if (claimed) return BattlePassRewardLook.Claimed;
        if (level > playerLevel) return BattlePassRewardLook.NotReached;
        return trackOpen ? BattlePassRewardLook.Claimable : BattlePassRewardLook.Locked;
    }

    /// <summary>The local x of advanced cell <paramref name="k"/> of <paramref name="n"/>: 170 apart, centred on 0.</summary>
    public static float AdvanceCellX(int k, int n)
    {
        // Half the distance between the first and last cell. For three cells it is (510 - 170) / 2
        // = 170, giving x = -170, 0 and 170; for two it is 85, giving -85 and 85.
        int h = (AdvanceStep * n - AdvanceStep) / 2;
        // A single cell has no span to divide by n - 1, so it takes t = 0 and, with h = 0, stands
        // in the centre.
        float t = n <= 1 ? 0f : k / (float)(n - 1);
        return -h + (2 * h) * t;
    }

    /// <summary>The free reward widget's parameters shared with the stage node and the rows.</summary>
    public static readonly RewardObjFiller.Widths RowWidths = new(Icon: 75, PowerUp: 80, Licence: 80, Currency: 65, Coupon: 80, SkillPoint: 75, Ornament: 70);

    /// <summary>
    /// The free row's SortId serves as the level the unlock animation compares with its target; -1
    /// while the row has no free reward row.
    /// </summary>
    public int CurrRewardLevel => currFreeBattleReward?.SortId ?? -1;

    /// <summary>
    /// Looks up the widgets by the names Build gave them and sets the tap handlers. A name changed
    /// in one place must change in the other: a missing widget leaves its field null, and the
    /// drawing code mostly just passes over it.
    /// </summary>
    public void Init(SingleRewardObjPool? pool, BattlePassRewardPanel? panel)
    {
        objPool = pool;
        rewardPanel = panel;
        var t = transform;
        lab_No = Tools_QZ.GetUILabel(t, "Lab_Level");
        icon_LevelLine = lab_No?.transform.parent is { } lp ? Tools_QZ.CheckChild(lp, "Icon_Line")?.gameObject.GetComponent<UISprite>() : null;
        tLevel = Tools_QZ.CheckChild(t, "Icon_Title");
        icon_LevelBack = tLevel?.gameObject.GetComponent<UISprite>();
        tFreeRewardNode = Tools_QZ.CheckChild(t, "FreeNode");
        freeBoxCollider = tFreeRewardNode?.gameObject.GetComponent<BoxCollider>();
        lab_FreeNum = Tools_QZ.GetUILabel(t, "Lab_Num");
        icon_FreeBack = Tools_QZ.CheckChild(t, "Icon_Free");
        icon_AdvanceBack = Tools_QZ.CheckChild(t, "Icon_Advance");
        Icon_FreeState = Tools_QZ.CheckChild(t, "Icon_Get")?.gameObject.GetComponent<UISprite>();
        icon_Shadow = Tools_QZ.CheckChild(t, "Shadows")?.gameObject.GetComponent<UIWidget>();
        // The parts are taken by child position, not by name, so the order in which Build adds
        // them decides which cell each one shades.
        if (icon_Shadow != null)
            for (int i = 0; i < 4 && i < icon_Shadow.transform.children.Count; i++) shadows[i] = icon_Shadow.transform.children[i].gameObject.GetComponent<UIWidget>();
        icon_Diamond = Tools_QZ.CheckChild(t, "Icon_Plus")?.gameObject.GetComponent<UISprite>();
        tBuyNode = Tools_QZ.CheckChild(t, "BuyNode");
        tRewardNode = Tools_QZ.CheckChild(t, "RewardNode");
        tExtraNode = Tools_QZ.CheckChild(t, "ExtraNode");
        fxUnlock = Tools_QZ.CheckChild(t, "fx_jiesuo_zelkon")?.gameObject.GetComponent<ChestFx>();
        fxFree = icon_FreeBack != null ? Tools_QZ.CheckChild(icon_FreeBack, "fx_playsaoguang")?.gameObject.GetComponent<ChestFx>() : null;
        for (int n = 1; n <= 3; n++)
        {
            var holder = Tools_QZ.CheckChild(t, "AdvanceNode" + n.ToString(CultureInfo.InvariantCulture));
            tAdvanceRewardNode[n - 1] = holder;
            // The holder's parent is the cell. The lock and the glow have the same names in all
            // three cells, so they are looked up from the cell and not from the row, where the
            // names would be ambiguous.
            var cell = holder?.parent;
            if (holder == null || cell == null) continue;
            lab_AdvanceNums[n - 1] = Tools_QZ.GetUILabel(cell, "Lab_Num" + n.ToString(CultureInfo.InvariantCulture));
            Icon_AdvanceState[n - 1] = Tools_QZ.CheckChild(cell, "Icon_Lock")?.gameObject.GetComponent<UISprite>();
            fxAdvance[n - 1] = Tools_QZ.CheckChild(cell, "fx_playsaoguang")?.gameObject.GetComponent<ChestFx>();
            colliders[n - 1] = holder.gameObject.GetComponent<BoxCollider>();
            // Three layers take taps: the holder explains the reward, while the cell and the group
            // behind it send the claim. Which of them gets a tap depends on the holder's collider,
            // set in SetRewardData.
            ButtonBase.SetClickEvent(holder.gameObject, OnRewardClick, ButtonBase.TweenType.None);
            ButtonBase.SetClickEvent(cell.gameObject, OnAdvanceBackClick, ButtonBase.TweenType.TweenScale_Self);
            if (cell.parent is { } group) ButtonBase.SetClickEvent(group.gameObject, OnAdvanceBackClick, ButtonBase.TweenType.None);
        }
        if (tFreeRewardNode != null) ButtonBase.SetClickEvent(tFreeRewardNode.gameObject, OnRewardClick, ButtonBase.TweenType.None);
        if (icon_FreeBack != null) ButtonBase.SetClickEvent(icon_FreeBack.gameObject, OnNormalBackClick, ButtonBase.TweenType.TweenScale_Self);
        // The effect objects start hidden, so nothing glows before the row has been given a level.
        SetUnlockParticleState(false);
        SetFreeSaoguangParticleState(false);
        SetAdvanceSaoguangParticleState(false);
    }

    /// <summary>
    /// Switches number colour, circle and line together, so the marker never shows a mix of the two
    /// looks.
    /// </summary>
    private void SetReachedLook(bool reached)
    {
        if (lab_No != null) lab_No.color = reached ? BattleLevelGreen : BattleLevelGrey;
        if (icon_LevelBack != null) CardArt.SetSprite(icon_LevelBack, Atlas, reached ? LevelReached : LevelNotReached);
        if (icon_LevelLine != null) CardArt.SetSprite(icon_LevelLine, Atlas, reached ? LineReached : LineNotReached);
    }

    /// <summary>
    /// Shows the shadow at full strength or hides it. A recycled row may still carry the fade of
    /// UnlockSequence, so showing first disables that tween and restores alpha 1; otherwise the
    /// shadow could come back transparent or go on fading.
    /// </summary>
    private void ShowShadow(bool show)
    {
        if (icon_Shadow == null) return;
        if (show)
        {
            if (icon_Shadow.gameObject.GetComponent<TweenAlpha>() is { } fade) fade.enabled = false;
            icon_Shadow.alpha = 1f;
        }
        icon_Shadow.gameObject.SetActive(show);
    }

    /// <summary>
    /// True while the fade begun by UnlockSequence is enabled; false when there is no shadow or no
    /// tween on it.
    /// </summary>
    private bool ShadowFading => icon_Shadow?.gameObject.GetComponent<TweenAlpha>() is { enabled: true };

    private static void StopFx(ChestFx? fx) => fx?.Stop();

    /// <summary>
    /// Derives the free glow from the free collider: on means the tap only explains, so no glow;
    /// off means claimable, so it glows. Call it after the collider is set. A glow already playing
    /// is left alone so that a redraw does not restart it.
    /// </summary>
    private void FreeGlowRule()
    {
        if (freeBoxCollider is { enabled: true }) StopFx(fxFree);
        else if (fxFree is { IsPlaying: false }) fxFree.Play();
    }

    /// <summary>Shows one level for the player's pass (nothing without a pass).</summary>
    public void SetRewardData(int level, DRBattlePassRewardsTable? freeRow, DRBattlePassRewardsTable? advanceRow, BattlePassSingleData? pass)
    {
        // Without a pass the row keeps whatever it showed before.
        if (pass == null) return;
        this.level = level;
        // The level from the pass's level table wins, with the pass's own Level as fallback; the
        // comparisons below use this value.
        int c = pass.currLevelTable?.Level ?? pass.Level;
        // Undoes SetExtraNode, since a recycled row may have hosted the streak node before.
        tRewardNode?.gameObject.SetActive(true);
        tExtraNode?.gameObject.SetActive(false);
        // Cell presses animate scale, so a row reused in the middle of one is put back to full
        // size.
        if (icon_FreeBack != null) icon_FreeBack.localScale = Vector3.One;
        if (icon_AdvanceBack != null) icon_AdvanceBack.localScale = Vector3.One;
        if (tLevel != null) tLevel.localScale = Vector3.One;

        // The level marker.
        if (IsPlayAnim)
        {
            // The pass may already stand at the new level while the rows still turn. With
            // CurrAnimLevel 5 and the pass at 6, row 4 is drawn as reached, and rows 5 and 6 stay
            // shaded until the sequence gets to them.
            if (level < CurrAnimLevel)
            {
                icon_Diamond?.gameObject.SetActive(false);
                icon_Shadow?.gameObject.SetActive(false);
                SetReachedLook(true);
            }
            else
            {
                StopFx(fxUnlock);
                StopFx(fxFree);
                SetAdvanceFxPlay(false);
                ShowShadow(true);
                icon_Diamond?.gameObject.SetActive(true);
                SetReachedLook(false);
                if (lab_No != null) lab_No.effectStyle = UILabel.Effect.None;
            }
        }
        else if (level > c)
        {
            // The free glow is not stopped here because FreeGlowRule does it further down: a level
            // above the player's turns the free collider on.
            StopFx(fxUnlock);
            SetAdvanceFxPlay(false);
            ShowShadow(true);
            icon_Diamond?.gameObject.SetActive(true);
            SetReachedLook(false);
        }
        else
        {
            // After an unlock the row can be redrawn while its shadow still fades, so the shadow
            // is hidden only if no fade is running.
            ShowShadowUnlessFading();
            SetReachedLook(true);
            icon_Diamond?.gameObject.SetActive(false);
        }

        // Rewards, only when the row shows another free row than before.
        if (freeRow != currFreeBattleReward || freeRow == null) FillRewards(level, freeRow, advanceRow);

        // Marks and colliders: a reward that can be claimed takes no information tap, so the tap claims.
        bool freeClaimed = pass.free_rewards.Contains(level);
        // The free track has no lock, so its mark has one meaning: this level's free reward has
        // been claimed.
        Icon_FreeState?.gameObject.SetActive(freeClaimed);
        // On for a claimed or unreached level, off for a claimable one. With the player at level
        // 6, an unclaimed level 5 has it off and the tap claims; once claimed it is on and the tap
        // explains.
        if (freeBoxCollider != null) freeBoxCollider.enabled = freeClaimed || level > c;
        bool advanceOpen = pass.bp_type > 1;
        bool advanceClaimed = pass.advance_rewards.Contains(level);
        // Without the advanced pass the lock always shows; with it, the claimed mark shows only on
        // claimed levels. A visible mark therefore means the reward cannot be claimed, for one
        // reason or the other.
        SetAdvanceIcons(advanceOpen ? AdvanceClaimedMark : AdvanceLockMark, !advanceOpen || advanceClaimed);
        // Cell 0 speaks for all three, because SetAdvanceIcons gives them the same state.
        bool mark1 = Icon_AdvanceState[0] is { } m && m.gameObject.activeSelf;
        SetAdvanceColliders(mark1 || level > c);
        // The free track is passed as open, so FreeLook is never Locked.
        FreeLook = LookOf(level, c, freeClaimed, true);
        AdvanceLook = LookOf(level, c, advanceClaimed, advanceOpen);

        // Glows.
        if (IsPlayAnim && level < CurrAnimLevel)
        {
            // A row the animation has passed gets its normal glows even though the run goes on.
            FreeGlowRule();
            SetAdvanceFxPlay(!mark1);
        }
        else if (IsPlayAnim)
        {
            // A row still waiting for its turn must not glow, though its colliders already follow
            // the pass's new level.
            if (fxFree is { IsPlaying: true }) StopFx(fxFree);
            if (fxAdvance[0] is { IsPlaying: true }) SetAdvanceFxPlay(false);
        }
        else
        {
            FreeGlowRule();
            // A disabled collider alone is not proof of a claimable reward: SetAdvanceColliders
            // also disables it on a cell without a widget, hence the second test.
            SetAdvanceFxPlay(colliders[0] is { enabled: false } && advanceRewardObjs[0] != null);
        }

        // The buy-level button rides on the row of the next level.
        if (!IsPlayAnim && rewardPanel?.btn_BuyLevel is { } buy && tBuyNode != null)
        {
            // There is one button for the whole track. The row after the player's level takes it,
            // and a row recycled to another level hides it if it still holds it. Either order of
            // redraws works, because taking it also shows it again.
            if (level == c + 1)
            {
                // A button still gliding over from UnlockSequence is left alone; moving it now
                // would cut the glide short.
                bool springing = buy.gameObject.activeSelf && buy.gameObject.GetComponent<SpringPosition>() is { enabled: true };
                if (!springing)
                {
                    buy.SetParent(tBuyNode, false);
                    buy.localPosition = Vector3.Zero;
                    buy.localScale = Vector3.One;
                    // Switched off and on under its new parent, the button ends up active even if
                    // its former row had hidden it.
                    buy.gameObject.SetActive(false);
                    buy.gameObject.SetActive(true);
                }
            }
            else if (tBuyNode.children.Count > 0) tBuyNode.children[0].gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Hides the shadow of a reached row, but lets a running fade finish by itself.
    /// </summary>
    private void ShowShadowUnlessFading()
    {
        if (!ShadowFading) icon_Shadow?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Turns the information tap on for cells that hold a reward widget; an empty cell stays off
    /// whatever the argument. FillRewards must have run first, since the widgets decide.
    /// </summary>
    private void SetAdvanceColliders(bool infoTap)
    {
        for (int k = 0; k < 3; k++)
            if (colliders[k] != null) colliders[k]!.enabled = advanceRewardObjs[k] != null && infoTap;
    }

    /// <summary>
    /// Writes the level number and exchanges the reward widgets. SetRewardData calls it when the
    /// free row is another object than before or is null, so a different advanced row alone does
    /// not bring a refill.
    /// </summary>
    private void FillRewards(int level, DRBattlePassRewardsTable? freeRow, DRBattlePassRewardsTable? advanceRow)
    {
        var inv = CultureInfo.InvariantCulture;
        if (lab_No != null)
        {
            lab_No.text = level.ToString(inv);
            // Two-digit levels get a smaller font and a slightly different offset to sit in the
            // same circle.
            lab_No.fontSize = level < 10 ? 40 : 34;
            var p = lab_No.transform.localPosition;
            lab_No.transform.localPosition = new Vector3(level < 10 ? -4 : -2, p.Y, p.Z);
        }
        // The line leads up to the row above, and level 1 has none.
        icon_LevelLine?.gameObject.SetActive(level != 1);

        int type = -1, id = -1;
        long amount = 0;
        // A reward needs both a type and an id; a missing amount counts as 0 and is written as
        // "x0".
        if (freeRow is { RewardsType.Count: > 0, RewardsId.Count: > 0 })
        {
            type = freeRow.RewardsType[0];
            id = freeRow.RewardsId[0];
            amount = freeRow.RewardsAmount.Count > 0 ? freeRow.RewardsAmount[0] : 0;
        }
        if (lab_FreeNum != null) lab_FreeNum.text = freeRow == null ? "" : "x" + amount.ToString(inv);
        // A widget of the same type is kept and refilled, which spares a trip to the pool;
        // ornaments are exchanged even when the type matches. A kept widget also keeps its
        // position, which is right because the offsets set later depend on the type alone.
        bool keep = currFreeBattleReward != null && currFreeRewardType != (int)RewardType.ornament && currFreeRewardType == type && freeRewardObj != null;
        if (!keep)
        {
            // The old widget goes back with its own type and id, so this must come before those
            // fields take the new values.
            ReleaseReward(currFreeRewardType, currFreeRewardID, freeRewardObj);
            freeRewardObj = null;
            currFreeRewardID = -1;
            // Types outside 1 to 16 get no widget, the same range SetRewardByRewardData accepts.
            if (type >= 1 && type <= 16) freeRewardObj = objPool?.GetRewardObjByType(type, id);
            if (freeRewardObj != null && tFreeRewardNode != null)
            {
                // A pooled widget may bring a pose from its last use; it is zeroed here, before
                // SetRewardByRewardData applies the offset for its type.
                freeRewardObj.transform.SetParent(tFreeRewardNode, false);
                freeRewardObj.transform.localPosition = Vector3.Zero;
                freeRewardObj.transform.localRotation = Quaternion.Identity;
            }
        }
        if (freeRewardObj != null)
        {
            freeRewardObj.SetActive(true);
            SetRewardByRewardData(type, id, freeRewardObj);
        }
        currFreeRewardType = type;
        // Without a widget the id stays -1, so a tap finds nothing to explain.
        currFreeRewardID = freeRewardObj != null ? id : -1;
        currFreeBattleReward = freeRow;
        currAdvanceBattleReward = advanceRow;

        // At most three cells, and no more than the shorter of the type and id lists: four types
        // with two ids give two cells.
        int n = advanceRow == null ? 0 : Math.Min(3, Math.Min(advanceRow.RewardsType.Count, advanceRow.RewardsId.Count));
        // Clears the three cells before filling any, so the old widgets are back in the pool when
        // new ones are asked for. Unlike the free widget, advanced ones are not kept for a
        // matching type.
        for (int k = 0; k < 3; k++)
        {
            if (currAdvanceRewardID[k] != -1 || advanceRewardObjs[k] != null)
            {
                ReleaseReward(currAdvanceRewardType[k], currAdvanceRewardID[k], advanceRewardObjs[k]);
                advanceRewardObjs[k] = null;
                currAdvanceRewardID[k] = -1;
                currAdvanceRewardType[k] = -1;
            }
            lab_AdvanceNums[k]?.gameObject.SetActive(false);
            // Off until SetAdvanceColliders decides, once the new widgets are in place.
            if (colliders[k] != null) colliders[k]!.enabled = false;
            tAdvanceRewardNode[k]?.parent?.gameObject.SetActive(k < n);
            shadows[k + 1]?.gameObject.SetActive(k < n);
        }
        for (int k = 0; k < n; k++)
        {
            int at = advanceRow!.RewardsType[k], aid = advanceRow.RewardsId[k];
            long aamount = k < advanceRow.RewardsAmount.Count ? advanceRow.RewardsAmount[k] : 0;
            // If no widget comes back, the cell stays visible with its amount, while its type and
            // id remain -1 and its collider stays off.
            var obj = at >= 1 && at <= 16 ? objPool?.GetRewardObjByType(at, aid) : null;
            if (obj != null && tAdvanceRewardNode[k] != null)
            {
                obj.transform.SetParent(tAdvanceRewardNode[k]!, false);
                obj.transform.localPosition = Vector3.Zero;
                obj.transform.localRotation = Quaternion.Identity;
                obj.SetActive(true);
                advanceRewardObjs[k] = obj;
                currAdvanceRewardType[k] = at;
                currAdvanceRewardID[k] = aid;
                SetRewardByRewardData(at, aid, obj);
            }
            if (lab_AdvanceNums[k] is { } lab)
            {
                lab.gameObject.SetActive(true);
                lab.text = "x" + aamount.ToString(inv);
            }
            if (tAdvanceRewardNode[k]?.parent is { } cell)
            {
                var p = cell.localPosition;
                // Cells are centred anew for the number in use, as Build placed them for three.
                cell.localPosition = new Vector3(AdvanceCellX(k, n), p.Y, p.Z);
                // The shadow parts do not hang under the advanced group, so the group's own x is
                // added. With the group at 120 and two cells, the parts stand at 120 - 85 = 35 and
                // 120 + 85 = 205.
                if (shadows[k + 1] is { } sh) sh.transform.localPosition = new Vector3((icon_AdvanceBack?.localPosition.X ?? 0) + AdvanceCellX(k, n), 0, 0);
            }
        }
    }

    /// <summary>Turns the row into the streak row: the streak node parked on it in place of the level.</summary>
    public void SetExtraNode(BattlePassExtraRewrdNode? extra, DRBattlePassRewardsTable? row, BattlePassSingleData? pass)
    {
        // Without a pass or a streak node the row is left as it was.
        if (pass == null || extra == null) return;
        tExtraNode?.gameObject.SetActive(true);
        tRewardNode?.gameObject.SetActive(false);
        icon_Shadow?.gameObject.SetActive(false);
        extra.gameObject.SetActive(true);
        if (tExtraNode != null) extra.transform.SetParent(tExtraNode, false);
        extra.transform.localRotation = Quaternion.Identity;
        // Cancels the ExtraNode's height of 100, which brings the streak node back to the row's
        // centre line.
        extra.transform.localPosition = new Vector3(0, -100, 0);
        extra.transform.localScale = Vector3.One;
        if (row != null && pass.currEventTable is { } ev) extra.SetReward(row, ev);
        // The label's present text is the fallback, so a missing translation leaves it unchanged.
        if (extra.lab_Title != null && pass.currEventTable is { } e1) extra.lab_Title.text = Tools_QZ.TextUtil.GetResTextOr(e1.StreakRewardsName, extra.lab_Title.text);
        if (extra.lab_TitleDes != null && pass.currEventTable is { } e2) extra.lab_TitleDes.text = Tools_QZ.TextUtil.GetResTextOr(e2.StreakRewardsDescribe, extra.lab_TitleDes.text);
        int s = pass.currLastRewardTable?.SortId ?? 0;
        // Counts the streak rewards reached: the first at nextLastRewardCoinNum and one more for
        // each further s. With s = 100 and the next at 500, a sum_token of 450 gives 50 / 100 = 0,
        // 500 gives 1 and 750 gives 3. A step of 0 or less gives 0 instead of a division by zero,
        // and the sum is made in long so that it cannot overflow int.
        int due = s <= 0 ? 0 : (int)(Math.Max(0L, (long)pass.sum_token + s - pass.nextLastRewardCoinNum) / s);
        extra.SetDue(due);
        // The effect needs the advanced pass as well as a reward due, though the count set above
        // is shown without the pass too.
        extra.fx?.SetActive(pass.bp_type >= 2 && due >= 1);
    }

    public void SetAdvanceFxPlay(bool play)
    {
        foreach (var fx in fxAdvance)
        {
            if (fx == null) continue;
            if (play)
            {
                // Init left the glow object hidden, so it is activated before playing. A cell
                // hidden for lack of a reward is not active in the hierarchy and is not started,
                // and a glow already playing is not restarted.
                fx.gameObject.SetActive(true);
                if (fx.gameObject.activeInHierarchy && !fx.IsPlaying) fx.Play();
            }
            else fx.Stop();
        }
    }

    /// <summary>
    /// Gives the three cells the same picture and visibility; SetRewardData and UnlockSequence rely
    /// on that when they read cell 0 alone.
    /// </summary>
    public void SetAdvanceIcons(string spriteName, bool enable)
    {
        foreach (var s in Icon_AdvanceState)
        {
            if (s == null) continue;
            CardArt.SetSprite(s, Atlas, spriteName);
            s.gameObject.SetActive(enable);
        }
    }

    /// <summary>
    /// This and the two methods below switch the effect objects on or off without starting
    /// playback.
    /// </summary>
    public void SetUnlockParticleState(bool show) => fxUnlock?.gameObject.SetActive(show);
    public void SetFreeSaoguangParticleState(bool show) => fxFree?.gameObject.SetActive(show);

    public void SetAdvanceSaoguangParticleState(bool show)
    {
        foreach (var fx in fxAdvance) fx?.gameObject.SetActive(show);
    }

    /// <summary>
    /// Hands a widget back to the pool; null is ignored. The caller must clear its own reference
    /// afterwards, or it would go on using a widget another row may receive.
    /// </summary>
    public void ReleaseReward(int type, int id, GameObject? obj)
    {
        if (obj != null) objPool?.ReleaseRewardObj(type, id, obj);
    }

    /// <summary>Places and fills a reward widget: chests small and lower, ornaments and coupons moved, every other kind at full size.</summary>
    public void SetRewardByRewardData(int rewardType, int rewardId, GameObject? obj)
    {
        if (obj == null || rewardType < 1 || rewardType > 16) return;
        // Clears a scale left from earlier use; the chest case then sets its own.
        obj.transform.localScale = Vector3.One;
        switch ((RewardType)rewardType)
        {
            case RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest or RewardType.MysteriousChest or RewardType.SkillChest:
                obj.transform.localScale = new Vector3(0.15f, 0.15f, 0.15f);
                obj.transform.localPosition = new Vector3(-5, -10, 0);
                break;
            case RewardType.ornament:
                obj.transform.localPosition = new Vector3(0, -10, 0);
                break;
            case RewardType.Coupon:
                obj.transform.localPosition = new Vector3(0, 12, 0);
                break;
            // Licences take their picture here instead of through RewardObjFiller, hence the
            // return. The texture's previous material is released before the next picture is set,
            // as the widget may be a reused one.
            case RewardType.license:
                if (obj.GetComponent<UITexture>() is { } tex)
                {
                    GameEntry.UIRes?.ReleaseMatInfo(tex);
                    RewardPictures.SetTexture(tex, RewardLookups.LicenceSmallIcon(rewardId), () => tex.MakePixelPerfect(), false, true);
                }
                return;
        }
        RewardObjFiller.Fill(obj, rewardType, rewardId, RowWidths);
    }

    /// <summary>Starts the level-unlock sequence on this row when its level is due.</summary>
    public void PlayAnim()
    {
        // Does nothing outside a run, or on a row hosting the streak node, which has no level to
        // turn.
        if (!IsPlayAnim || tExtraNode is { } extra && extra.gameObject.activeSelf) return;
        // A coroutine needs an active object, so a hidden row does not start one. The run ends at
        // TargetLevel, and rows beyond it are refused here.
        if (TargetLevel >= CurrRewardLevel && gameObject.activeInHierarchy) StartCoroutine(UnlockSequence());
    }

    /// <summary>
    /// Turns this row and then starts the next. The next row begins after the two waits, about 0.2
    /// seconds in, while this row's shadow still needs about 0.6 seconds to vanish, so the rows
    /// overlap.
    /// </summary>
    private IEnumerator UnlockSequence()
    {
        if (nextNode?.tBuyNode is { } nextBuy && rewardPanel?.btn_BuyLevel is { } buy)
        {
            // Keeps the button's world position while changing its parent, so the spring to the
            // zero point is seen as a glide from this row to the next.
            buy.SetParent(nextBuy, true);
            buy.localScale = Vector3.One;
            buy.gameObject.SetActive(false);
            buy.gameObject.SetActive(true);
            SpringPosition.Begin(buy.gameObject, Vector3.Zero, 6f);
        }
        yield return new WaitForSeconds(0.1f);
        // A row below the list's bottom row brings the list down after it; the list keeps its own column.
        if (rewardPanel?.dragMove is { } mark && transform.position.Y < mark.position.Y && transform.parent?.parent is { } sv)
            SpringPanel.Begin(sv.gameObject, new Vector3(sv.localPosition.X, -transform.localPosition.Y - 250, sv.localPosition.Z), 4f);
        yield return new WaitForSeconds(0.1f);
        if (icon_Shadow != null)
        {
            // The shadow stays at full strength for half a second under the unlock effect, then
            // fades within 0.1 seconds.
            icon_Shadow.gameObject.SetActive(true);
            icon_Shadow.alpha = 1f;
            var fade = TweenAlpha.Begin(icon_Shadow.gameObject, 0.1f, 0f);
            fade.delay = 0.5f;
        }
        if (fxUnlock != null)
        {
            // Stopped first so that the effect starts from its beginning even if it was still
            // playing.
            fxUnlock.Stop();
            fxUnlock.Play();
        }
        SetReachedLook(true);
        icon_Diamond?.gameObject.SetActive(false);
        // The collider and the mark read by these two lines were set by the last SetRewardData,
        // which already used the pass's new level.
        FreeGlowRule();
        SetAdvanceFxPlay(Icon_AdvanceState[0] is { } m && !m.gameObject.activeSelf);
        // From here on a redraw during the run treats this row as reached. With a target of 6, row
        // 5 raises this to 6 and the next row follows; row 6 raises it to 7, which is past the
        // target and ends the run.
        CurrAnimLevel++;
        if (TargetLevel < CurrAnimLevel)
        {
            // Long enough for the last shadow to fade. The flag is cleared before the message goes
            // out, so a redraw made in response draws the rows in their resting state.
            yield return new WaitForSeconds(1f);
            IsPlayAnim = false;
            SendNotification(Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH);
            yield break;
        }
        nextNode?.PlayAnim();
    }

    /// <summary>
    /// Sends the free table row as the claim request. Neither level nor claimed state is tested
    /// here; the message goes out for any row that has a free reward row.
    /// </summary>
    public void OnNormalBackClick(ButtonBase btnBase)
    {
        if (currFreeBattleReward != null) SendNotification(Constant.ViewMessage.MSG_BATTLEPASS_GETSINGLEREWARD, currFreeBattleReward);
    }

    /// <summary>
    /// Serves the three cells and the group behind them, and sends the whole advanced row: the
    /// request does not say which cell was tapped.
    /// </summary>
    public void OnAdvanceBackClick(ButtonBase btnBase)
    {
        if (currAdvanceBattleReward != null) SendNotification(Constant.ViewMessage.MSG_BATTLEPASS_GETSINGLEREWARD, currAdvanceBattleReward);
    }

    /// <summary>A tap on a reward itself: what it is (the holder's name picks the reward).</summary>
    public void OnRewardClick(ButtonBase btnBase)
    {
        string name = btnBase.gameObject.name;
        int type, id;
        // The holder's name tells which reward was tapped. "AdvanceNode" has 11 characters, so
        // AdvanceNode2 parses as 2 and reads index 1; a number outside 1 to 3 is ignored.
        if (name == "FreeNode") (type, id) = (currFreeRewardType, currFreeRewardID);
        else if (name.StartsWith("AdvanceNode", StringComparison.Ordinal) && int.TryParse(name.AsSpan(11), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 3)
            (type, id) = (currAdvanceRewardType[n - 1], currAdvanceRewardID[n - 1]);
        else return;
        if (type == -1 || id == -1) return;
        // The track's tips stand right at the reward's holder, pointing up at it from below.
        RewardTaps.Show(new RewardItemData(type, id, 1, -1), btnBase, this, oneLineUp: 0, twoLineUp: 0);
    }

    /// <summary>Builds a row of the track, named by its pool position for the recycling list.</summary>
    public static BattlePassRewardNode Build(Transform parent, int poolIndex, UIScrollView? scroll)
    {
        // Creates the row's objects but finds and fills nothing: the caller still has to call Init
        // and then give the row its data.
        var world = parent.gameObject.world;
        var go = new GameObject(world, poolIndex.ToString(CultureInfo.InvariantCulture), parent);
        var rowWidget = go.AddComponent<UIWidget>();
        rowWidget.width = Width;
        // Ten less than the pitch, which leaves a gap between neighbouring rows.
        rowWidget.height = Height - 10;
        var t = go.transform;
        var content = new GameObject(world, "RewardNode", t);
        content.AddComponent<UIWidget>();
        var ct = content.transform;
        // The level marker with its line up to the row above.
        var title = CardArt.Sprite(ct, "Icon_Title", Atlas, LevelNotReached, 84, 84, 8, new Vector3(-470, 0, 0), true);
        // Init sets no click on the marker; the collider lets a drag that begins here scroll the
        // list, through the loop at the end.
        title.gameObject.AddComponent<BoxCollider>().size = new Vector2(84, 84);
        // The line fills the space between two circles: 160 - 84 = 76 high and centred 80 up, it
        // runs from 42 to 118, the edges of this circle and the one above.
        var line = CardArt.Sprite(title.transform, "Icon_Line", Atlas, LineNotReached, 14, Height - 84, 7, new Vector3(0, Height / 2f, 0), true);
        line.transform.localEulerAngles = Vector3.Zero;
        var no = CardArt.Label(title.transform, "Lab_Level", 90, 70, 40, 9, new Vector3(-4, 0, 0));
        no.style = UITypeScale.Button.Name;
        var plus = CardArt.Sprite(ct, "Icon_Plus", CardArt.CommonAtlas, "UI_common_badge_blue", 34, 34, 10, new Vector3(-434, 34, 0), true);
        var plusLab = CardArt.Label(plus.transform, "Lab", 30, 30, 28, 11, Vector3.Zero);
        plusLab.text = "+";

        var free = CardArt.Sprite(ct, "Icon_Free", Atlas, "Icon_FreeRewardBack", CellSize, CellSize, 2, new Vector3(-300, 0, 0), true);
        free.gameObject.AddComponent<BoxCollider>().size = new Vector2(CellSize, CellSize);
        ChestFx.Build(free.transform, "fx_playsaoguang", "UI_common_glow", new Color(1f, 0.9f, 0.35f, 1f), 60, 30, 12, 7000 + poolIndex);
        var freeHolder = new GameObject(world, "FreeNode", free.transform);
        freeHolder.transform.localPosition = new Vector3(0, 12, 0);
        freeHolder.AddComponent<UIWidget>().depth = 6;
        // Smaller than the cell behind it, so a tap on the cell's rim goes to the cell even while
        // this collider is on.
        freeHolder.AddComponent<BoxCollider>().size = new Vector2(100, 100);
        CardArt.Label(free.transform, "Lab_Num", CellSize - 10, 40, 30, 7, new Vector3(0, -48, 0));
        CardArt.Sprite(free.transform, "Icon_Get", Atlas, "UI_bp_rewardmark_2", 56, 56, 9, new Vector3(48, 48, 0), false).gameObject.SetActive(false);

        var advance = CardArt.Sprite(ct, "Icon_Advance", CardArt.CommonAtlas, "UI_common_panel_light", 3 * AdvanceStep + 20, CellSize + 12, 1, new Vector3(120, 0, 0), true);
        advance.gameObject.AddComponent<BoxCollider>().size = new Vector2(3 * AdvanceStep + 20, CellSize + 12);
        for (int n = 1; n <= 3; n++)
        {
            string s = n.ToString(CultureInfo.InvariantCulture);
            var cell = CardArt.Sprite(advance.transform, "Cell" + s, Atlas, "Icon_AdvanceRewardBack", CellSize, CellSize, 2, new Vector3(AdvanceCellX(n - 1, 3), 0, 0), true);
            cell.gameObject.AddComponent<BoxCollider>().size = new Vector2(CellSize, CellSize);
            ChestFx.Build(cell.transform, "fx_playsaoguang", "UI_common_glow", new Color(1f, 0.75f, 0.3f, 1f), 60, 30, 12, 7100 + poolIndex * 3 + n);
            var holder = new GameObject(world, "AdvanceNode" + s, cell.transform);
            holder.transform.localPosition = new Vector3(0, 12, 0);
            holder.AddComponent<UIWidget>().depth = 6;
            holder.AddComponent<BoxCollider>().size = new Vector2(100, 100);
            CardArt.Label(cell.transform, "Lab_Num" + s, CellSize - 10, 40, 30, 7, new Vector3(0, -48, 0));
            CardArt.Sprite(cell.transform, "Icon_Lock", Atlas, AdvanceLockMark, 56, 56, 9, new Vector3(48, 48, 0), false);
        }

        // The shadow over a level not reached yet: one part on the free cell, one on each advanced cell.
        var shade = new GameObject(world, "Shadows", t);
        shade.AddComponent<UIWidget>().depth = 13;
        // The free part must be added first and the advanced ones after it in order, because Init
        // pairs them with the cells by position.
        var part0 = CardArt.Sprite(shade.transform, "0", CardArt.CommonAtlas, "UI_common_panel_inner", CellSize, CellSize, 13, new Vector3(-300, 0, 0), true);
        part0.color = new Color(0f, 0f, 0f, 0.45f);
        for (int k = 1; k <= 3; k++)
        {
            var part = CardArt.Sprite(shade.transform, k.ToString(CultureInfo.InvariantCulture), CardArt.CommonAtlas, "UI_common_panel_inner", CellSize, CellSize, 13,
                new Vector3(120 + AdvanceCellX(k - 1, 3), 0, 0), true);
            part.color = new Color(0f, 0f, 0f, 0.45f);
        }
        // The unlock effect runs once per unlock and must not repeat.
        ChestFx.Build(t, "fx_jiesuo_zelkon", "UI_common_glow", new Color(1f, 1f, 0.7f, 1f), 80, 120, 14, 7300 + poolIndex).loop = false;
        var buyNode = new GameObject(world, "BuyNode", t);
        // Halfway up to the row above, on this row's own line: the medal marks the step to this level and clears both
        // level circles (below, it lay over the next row's line, whose circle the list may have scrolled out of sight).
        buyNode.transform.localPosition = new Vector3(-470, Height / 2f, 0);
        var extra = new GameObject(world, "ExtraNode", t);
        extra.transform.localPosition = new Vector3(-50, 100, 0);
        extra.SetActive(false);

        // Inactive objects are included, so cells hidden at first can be dragged too. Without this
        // a drag starting on a cell would not scroll the list; with no scroll view given, nothing
        // is attached.
        foreach (var w in go.GetComponentsInChildren<BoxCollider>(true))
            if (scroll != null && w.gameObject.GetComponent<UIDragScrollView>() == null) w.gameObject.AddComponent<UIDragScrollView>().scrollView = scroll;
        return go.AddComponent<BattlePassRewardNode>();
    }
}

using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.rewards;
using Game.minigames;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;

namespace Game.minigamepage;

/// <summary>
/// One cell of the bingo board: the card back until flipped, then the face with its prize or the target picture.
/// A flip turns the card; half-way the face shows and the board is told ("view_MSG_BINGO_FLIPFINISH"), at the end
/// the board's effect and a sound play. A tap on a closed cell asks for the flip ("view_MSG_BINGO_FLIP").
/// </summary>
public sealed class BingoCell : ViewMsgHelper
{
    public static readonly RewardObjFiller.Widths CellWidths = new(Icon: 150, PowerUp: 150, Licence: 130, Currency: 150, Coupon: 150, SkillPoint: 130, Ornament: 140);

    /// <summary>Seconds of one flip.</summary>
    public const float FlipSeconds = 0.45f;

    /// <summary>Line counts through a target cell and the combo sound each plays; other counts play nothing.</summary>
    public static readonly IReadOnlyDictionary<int, AudioClipType> BingoAudioClip = new Dictionary<int, AudioClipType>
    {
        [1] = AudioClipType.combo1_1, [2] = AudioClipType.combo2_1, [3] = AudioClipType.combo3_1,
        [4] = AudioClipType.combo4_1, [5] = AudioClipType.combo5_1, [6] = AudioClipType.combo6_1,
    };

    public GameObject? gFront, gBack;
    public UISprite? icon_Front, tex_Front, tex_Back;
    /// <summary>The target picture's reveal, played when a target cell turns face up.</summary>
    public UIAnimationCtrl? anim_Ctrl;
    public Transform? rewardNode;
    public UILabel? lab_RewardNum;
    public GameObject? rewardObj;
    public RewardItemData rewardData = new();
    public SingleRewardObjPool? pool;
    public SingleBingoItem? bingoItem;
    public bool IsPlayAnim, IsSetReward = true;
    public BingoGrid? grid;
    public BingoProxy? proxy;
    /// <summary>The flip's progress, 0 … 1; 1 at rest.</summary>
    public float flipProgress = 1f;

    public Action<int> PlaySound = id => GameEntry.Sound?.PlayUISound(id);

    /// <summary>The cell's position on the board, from its object's name.</summary>
    public int Position => int.TryParse(gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) ? p : -1;

    public void Init(BingoGrid _grid)
    {
        grid = _grid;
        proxy = _grid.proxy;
        pool = _grid.pool;
        gFront = Tools_QZ.CheckChild(transform, "Front")?.gameObject;
        icon_Front = gFront?.GetComponent<UISprite>();
        rewardNode = Tools_QZ.CheckChild(transform, "RewardNode");
        tex_Front = Tools_QZ.GetComponent<UISprite>(transform, "Tex_Front");
        anim_Ctrl = tex_Front?.gameObject.GetComponent<UIAnimationCtrl>();
        lab_RewardNum = Tools_QZ.GetUILabel(transform, "Lab_Num");
        gBack = Tools_QZ.CheckChild(transform, "Back")?.gameObject;
        tex_Back = gBack?.GetComponent<UISprite>();
        ButtonBase.SetClickEvent(gameObject, OnCellClick, ButtonBase.TweenType.None);
    }

    public void SetCellInfo(SingleBingoItem? item)
    {
        if (item == null) return;
        bingoItem = item;
        if (icon_Front != null) icon_Front.spriteName = item.gridtype == SingleBingoItem.Target ? "UI_Bingo_Tile_Gold" : "UI_Bingo_Tile_Prize";
        if (IsPlayAnim) return;
        SetFlipState(item.opend);
        IsSetReward = true;
    }

    public void SetFlipState(bool isFliped)
    {
        gFront?.SetActive(isFliped);
        gBack?.SetActive(!isFliped);
        if (!isFliped)
        {
            BingoMediator.LoadPicture(tex_Back, proxy?.CurrTable?.CardBackground, 0);
            return;
        }
        if (bingoItem == null) return;
        if (bingoItem.gridtype == SingleBingoItem.Normal)
        {
            rewardNode?.gameObject.SetActive(true);
            tex_Front?.gameObject.SetActive(false);
            SetNormalReward(new RewardItemData(bingoItem.type, bingoItem.id, bingoItem.num, -1));
        }
        else if (bingoItem.gridtype == SingleBingoItem.Target)
        {
            rewardNode?.gameObject.SetActive(false);
            tex_Front?.gameObject.SetActive(true);
            ReleaseReward();
            SetBingoTex();
            if (anim_Ctrl != null && !anim_Ctrl.IsPlaying()) anim_Ctrl.ResetAniToBegin();
        }
    }

    /// <summary>The table's target picture on the face of a target cell, at the picture's own size.</summary>
    public void SetBingoTex() => BingoMediator.LoadPicture(tex_Front, proxy?.CurrTable?.TargetGridIcon, 0, pixelPerfect: true);

    public void PlayAnim()
    {
        IsPlayAnim = true;
        IsSetReward = false;
        PlaySound((int)AudioClipType.flip_1);
        flipProgress = 0f;
        gFront?.SetActive(false);
        gBack?.SetActive(true);
    }

    protected override void Update() => Step(gameObject.world.Time.deltaTime);

    /// <summary>One frame of the flip: the card narrows to its edge and opens again on its face.</summary>
    public void Step(float dt)
    {
        if (!IsPlayAnim) return;
        flipProgress = Math.Min(1f, flipProgress + dt / FlipSeconds);
        float width = MathF.Abs(MathF.Cos(flipProgress * MathF.PI));
        transform.localScale = new Vector3(grid?.CellScale * Math.Max(0.02f, width) ?? 1f, grid?.CellScale ?? 1f, 1f);
        if (flipProgress > 0.5f && gFront is { activeSelf: false })
        {
            SetFlipState(true);
            SendNotification(Constant.ViewMessage.MSG_BINGO_FLIPFINISH, Position);
        }
        if (flipProgress > 0.99f && !IsSetReward)
        {
            bool target = bingoItem?.gridtype == SingleBingoItem.Target;
            if (grid?.GetFx(target) is { } fx)
            {
                fx.transform.SetParent(transform, false);
                fx.transform.localScale = new Vector3(BingoGrid.FxScale, BingoGrid.FxScale, BingoGrid.FxScale);
                fx.transform.localPosition = Vector3.Zero;
                fx.Play();
            }
            if (target)
            {
                anim_Ctrl?.ResetAniToBegin();
                anim_Ctrl?.PlayAniForward(null, 0);
                int lines = bingoItem != null ? proxy?.CurrLevelData?.GetBingoMaxNum(bingoItem.index) ?? 0 : 0;
                if (BingoAudioClip.TryGetValue(lines, out var clip)) PlaySound((int)clip);
            }
            else PlaySound((int)AudioClipType.open_reward);
            IsPlayAnim = false;
            IsSetReward = true;
            transform.localScale = new Vector3(grid?.CellScale ?? 1f, grid?.CellScale ?? 1f, 1f);
        }
    }

    public void OnCellClick(ButtonBase btn)
    {
        if (bingoItem == null) return;
        if (!bingoItem.opend)
        {
            SendNotification(Constant.ViewMessage.MSG_BINGO_FLIP, bingoItem);
            return;
        }
        if (bingoItem.gridtype == SingleBingoItem.Normal && rewardData.rewardType > 0) OnRewardClick(rewardData, btn);
    }

    /// <summary>How far above the tapped prize its tip bubble stands.</summary>
    public const float TipUp = 40f;

    public void OnRewardClick(RewardItemData data, ButtonBase? btn) => RewardTaps.Show(data, btn, this, oneLineUp: TipUp, twoLineUp: TipUp);

    /// <summary>The prize on the face: a pooled object kept for a prize of the same kind, never for an ornament.</summary>
    public void SetNormalReward(RewardItemData _rewardData)
    {
        bool keep = rewardObj != null && rewardData.rewardType == _rewardData.rewardType && _rewardData.rewardType != (int)RewardType.ornament;
        if (!keep) ReleaseReward();
        rewardData = _rewardData;
        if (lab_RewardNum != null) lab_RewardNum.text = "x " + _rewardData.rewardNum.ToString(CultureInfo.InvariantCulture);
        if (!keep && pool != null && rewardNode != null)
        {
            rewardObj = pool.GetRewardObjByType(_rewardData);
            if (rewardObj != null)
            {
                rewardObj.transform.SetParent(rewardNode, false);
                rewardObj.transform.localPosition = Vector3.Zero;
                rewardObj.transform.localRotation = Quaternion.Identity;
            }
        }
        if (rewardObj == null) return;
        rewardObj.SetActive(true);
        bool chest = _rewardData.IsChest();
        float s = chest ? 0.2f : (RewardType)_rewardData.rewardType is RewardType.lure or RewardType.rod ? 1.3f : 1f;
        rewardObj.transform.localScale = new Vector3(s, s, s);
        if (chest) rewardObj.transform.localPosition = new Vector3(-5, 0, 0);
        RewardObjFiller.Fill(rewardObj, _rewardData.rewardType, _rewardData.rewardId, CellWidths);
    }

    public void ReleaseReward()
    {
        if (rewardObj != null) pool?.ReleaseRewardObj(rewardData, rewardObj);
        rewardObj = null;
    }
}

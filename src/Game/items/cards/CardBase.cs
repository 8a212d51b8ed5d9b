using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// Base of every item card: binds the card's widgets once, draws any reward through one entry point, owns the
/// card's tap handler and raises the card over its neighbours for a while. A card is reused by lists and pools,
/// so nothing here keeps more than the last drawing needs.
/// </summary>
public class CardBase : ViewMsgHelper
{
    /// <summary>The player data store the card reads, when the form's facade has one.</summary>
    protected Game.player.PlayerDataProxy? Player => PlayerData as Game.player.PlayerDataProxy;

    public const string CardChildName = "Card";

    public bool isDepthChanged;
    public int changeOffset;
    public UIWidget[]? widgets;
    public CardClickEvent? CardClickEvent;
    public Transform? tCard;

    /// <summary>
    /// True once the card's object is destroyed: a picture load, a count roll or a tap that finishes after its
    /// card went away must leave everything alone.
    /// </summary>
    public bool IsGone => gameObject.IsDestroyed;

    public virtual void InitCard()
    {
        tCard = transform.Find(CardChildName);
        if (tCard != null) widgets = CollectWidgets();
    }

    public virtual void ReGetWidget()
    {
        if (tCard != null) widgets = CollectWidgets();
    }

    public virtual void UpdateState() { }

    public virtual void CardChecked() { }

    /// <summary>Draws a reward; the base draws nothing and does not call the finish callback.</summary>
    public virtual void SetCardByRewardInfo(RewardItemData? rewardData, bool newData = false, bool waitAnim = false, bool isInsertData = false,
        Action? OnTweenFinish = null, bool isIgnore = false) { }

    /// <summary>
    /// Raises every widget of the card by <paramref name="changeValue"/>. A shift in force is kept unless forced; a
    /// forced shift moves the widgets again and only the latest value is remembered for the reset. Widget depths
    /// order drawing within a panel only, so a raised card still draws under any panel above its own.
    /// </summary>
    public virtual void ChangeCardDepth(int changeValue, bool isForce = false)
    {
        if (isDepthChanged && !isForce) return;
        if (widgets == null || widgets.Length == 0) return;
        foreach (var w in widgets) w.depth += changeValue;
        changeOffset = changeValue;
        isDepthChanged = true;
    }

    /// <summary>Undoes the latest shift on the widgets under "Card" now (widgets added since move down too).</summary>
    public virtual void ResetDepth()
    {
        if (!isDepthChanged || tCard == null) return;
        var now = CollectWidgets();
        if (now.Length == 0) return;
        foreach (var w in now) w.depth -= changeOffset;
        isDepthChanged = false;
    }

    /// <summary>Makes the card's object a button calling <paramref name="clickEvent"/>; a second handler is dropped until <see cref="ClearClickEvent"/>.</summary>
    public virtual void RegisterCardClickEvent(CardClickEvent clickEvent, ButtonBase.TweenType tweenType = ButtonBase.TweenType.None)
    {
        if (CardClickEvent != null) return;
        ButtonBase.SetClickEvent(gameObject, CallClickEvent, tweenType);
        CardClickEvent = clickEvent;
    }

    public virtual void CallClickEvent(ButtonBase? btnBase)
    {
        if (IsGone) return;
        CardClickEvent?.Invoke(gameObject);
    }

    public virtual void SetPlaySelectCardAudio() { }

    public virtual void SetPlayFlyAudio() { }

    public virtual void SetRewardsCount(int rewardCount) { }

    public void ClearClickEvent() => CardClickEvent = null;

    private UIWidget[] CollectWidgets() => tCard == null ? Array.Empty<UIWidget>() : tCard.gameObject.GetComponentsInChildren<UIWidget>(includeInactive: true).ToArray();
}

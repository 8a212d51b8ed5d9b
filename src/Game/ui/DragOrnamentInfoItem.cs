using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// A cell of the panels where the player arranges badges or emojis: the ornament id it shows, whether it is the
/// player's own (only those can be dragged), the wobble the other cells play while one is lifted, the highlight of
/// the cell a dragged one would swap with (child "LightAnim") and the new mark (child "NewTips"). On a dragged
/// cell it passes the slot contacts on to its drag item; when the item leaves a slot, that slot's highlight stops.
/// A slot whose highlight plays is where a drop goes, whatever lies under the finger.
/// </summary>
public class DragOrnamentInfoItem : ViewMsgHelper
{
    /// <summary>Wobble: a small rotation back and forth.</summary>
    public const float WobbleDegrees = 4f, WobbleSeconds = 0.18f;

    /// <summary>The ornament id shown.</summary>
    public int BadgesInfoIndex;

    /// <summary>The cell belongs to the viewing player and may be dragged.</summary>
    public bool isSelfItem;

    /// <summary>The wobble is playing.</summary>
    public bool isPlayAnim;

    /// <summary>The drag item on this piece, when it is one that can be dragged.</summary>
    public MyDragDropItem? myDragDropItem;

    /// <summary>The highlight of this piece as a slot: a scale animation on its child "LightAnim".</summary>
    public UITweener? lightAnim;

    /// <summary>The wobble on the cell itself.</summary>
    public TweenRotation? shakeAnim;

    public Transform? tNewTips;
    public BoxCollider? boxCollider;
    public UIDragScrollView? uiDragScroll;

    // Seconds left before the wobble starts; negative while no start is waited for.
    private float m_WobbleWait = -1f;

    /// <summary>Finds the parts; the highlight and the new mark start hidden and no wobble is waited for.</summary>
    public virtual void InitCompont()
    {
        var t = transform;
        uiDragScroll = GetComponent<UIDragScrollView>();
        boxCollider = GetComponent<BoxCollider>();
        myDragDropItem ??= GetComponent<MyDragDropItem>();
        shakeAnim ??= GetComponent<TweenRotation>() ?? AddWobble();
        lightAnim ??= Game.util.Tools_QZ.CheckChild(t, "LightAnim")?.gameObject.GetComponent<TweenScale>();
        StopLightAnim();
        tNewTips = Game.util.Tools_QZ.CheckChild(t, "NewTips");
        tNewTips?.gameObject.SetActive(false);
        m_WobbleWait = -1f;
    }

    private TweenRotation AddWobble()
    {
        var tw = gameObject.AddComponent<TweenRotation>();
        tw.from = new Vector3(0, 0, -WobbleDegrees);
        tw.to = new Vector3(0, 0, WobbleDegrees);
        tw.duration = WobbleSeconds;
        tw.style = UITweener.Style.PingPong;
        tw.enabled = false;
        return tw;
    }

    /// <summary>Shows an ornament: only the player's own cells can be dragged.</summary>
    public virtual void setInfo(int id, bool isSelf, bool isDefault, bool isNew)
    {
        if (myDragDropItem != null) myDragDropItem.enabled = isSelf;
        isSelfItem = isSelf;
        setNewTips(isNew);
    }

    public void setNewTips(bool isNew)
    {
        if (tNewTips == null) return;
        if (isNew) tNewTips.gameObject.SetActive(true);
        else if (tNewTips.gameObject.activeSelf) tNewTips.gameObject.SetActive(false);
    }

    public virtual void SetOrnamentItemInfo(int id, bool isDefault) { }

    public virtual void setItemScale(bool isBig) { }

    /// <summary>Starts the wobble after a wait, or stops it and puts the cell straight.</summary>
    public virtual void SetPlayAnim(bool isPlay, float waitStartTime)
    {
        if (isPlay)
        {
            if (!isPlayAnim) m_WobbleWait = Math.Max(0f, waitStartTime);
            return;
        }
        m_WobbleWait = -1f;
        isPlayAnim = false;
        ResetAnim();
    }

    public virtual void ResetAnim()
    {
        if (shakeAnim == null) return;
        shakeAnim.enabled = false;
        shakeAnim.ResetToBeginning();
        transform.localEulerAngles = Vector3.Zero;
    }

    public virtual void SetBoxColliderStat(bool clickable)
    {
        if (boxCollider != null) boxCollider.enabled = clickable;
    }

    /// <summary>Plays the highlight and shows it, or puts it back and hides it.</summary>
    public virtual void PlayerLightAnim(bool play)
    {
        if (!play)
        {
            StopLightAnim();
            return;
        }
        if (lightAnim == null || lightAnim.IsDestroyed || IsPlayingLightAnim()) return;
        lightAnim.gameObject.SetActive(true);
        lightAnim.enabled = true;
        lightAnim.PlayForward();
    }

    protected override void Update()
    {
        if (m_WobbleWait < 0f || isPlayAnim) return;
        m_WobbleWait -= world.Time.unscaledDeltaTime;
        if (m_WobbleWait > 0f) return;
        m_WobbleWait = -1f;
        isPlayAnim = true;
        if (shakeAnim == null) return;
        shakeAnim.enabled = true;
        shakeAnim.PlayForward();
    }

    /// <summary>Whether the highlight is there, shown and running.</summary>
    public bool IsPlayingLightAnim() =>
        lightAnim != null && !lightAnim.IsDestroyed && lightAnim.gameObject.activeInHierarchy && lightAnim.enabled;

    /// <summary>Puts the highlight back to its start and hides it.</summary>
    public void StopLightAnim()
    {
        if (lightAnim == null || lightAnim.IsDestroyed) return;
        lightAnim.ResetToBeginning();
        lightAnim.enabled = false;
        lightAnim.gameObject.SetActive(false);
    }

    public void OnTriggerEnter(BoxCollider other) => myDragDropItem?.triggerEnter(other);

    public void OnTriggerStay(BoxCollider other) => myDragDropItem?.triggerStay(other);

    public void OnTriggerExit(BoxCollider? other)
    {
        if (myDragDropItem == null || other == null) return;
        if (myDragDropItem.triggerExit(other)) other.gameObject.GetComponent<DragOrnamentInfoItem>()?.StopLightAnim();
    }
}

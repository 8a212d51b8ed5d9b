using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// The ornament or badge piece of the profile's arrangement panels, on a drag item or on a slot. On a dragged
/// item it passes the slot contacts on to its drag item; when the item leaves a slot, that slot's highlight stops.
/// A slot whose highlight plays is where a drop goes, whatever lies under the finger.
/// </summary>
public class DragOrnamentInfoItem : Behaviour
{
    /// <summary>The drag item on this piece, when it is one that can be dragged.</summary>
    public MyDragDropItem? myDragDropItem;

    /// <summary>The highlight of this piece as a slot: a scale animation on its own object.</summary>
    public UITweener? lightAnim;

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

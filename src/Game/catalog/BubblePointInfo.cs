/*
 * Carries everything a bubble needs from the caller to BubbleTipEntity.ShowFor, which unpacks it
 * from the entity's user data. Being a struct, a request waiting for a download keeps its own
 * field values when the anchor later changes.
 */
using System.Numerics;
using Engine.Scene;

namespace Game.catalog;

/// <summary>One request to show a bubble beside a widget.</summary>
public struct BubblePointInfo
{
    public BubbleDir bubbleDir;
    public BubbleType bubbleType;
    public string textInfo;
    public string textInfo2;
    public int bubbleWidth;
    public int offset;
    /// <summary>
    /// Held by reference, so it can be destroyed while the bubble loads; ShowFor checks it again
    /// and shows nothing then.
    /// </summary>
    public Transform? target;
    public int fontSize;
    public Vector3 localOffset;
    public int textAlignment;
    public object? extraObj;
    public int panelAddCount;

    public BubblePointInfo(BubbleDir bubbleDir, BubbleType bubbleType, string textInfo, string textInfo2, int bubbleWidth, int offset,
        Transform? target, int fontSize, Vector3 localOffset, int textAlignment, object? extraObj, int panelAddCount)
    {
        this.bubbleDir = bubbleDir;
        this.bubbleType = bubbleType;
        // Null texts become empty here; a default struct skips this constructor and leaves them
        // null.
        this.textInfo = textInfo ?? string.Empty;
        this.textInfo2 = textInfo2 ?? string.Empty;
        this.bubbleWidth = bubbleWidth;
        this.offset = offset;
        this.target = target;
        this.fontSize = fontSize;
        this.localOffset = localOffset;
        this.textAlignment = textAlignment;
        this.extraObj = extraObj;
        this.panelAddCount = panelAddCount;
    }
}

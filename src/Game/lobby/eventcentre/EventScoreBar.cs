namespace Game.lobby.eventcentre;

/// <summary>
/// The rules of the sideways-scrolling score bar of an event's info panel: how far it is filled, which milestone is
/// selected, how wide the bar is, where it scrolls to and where each milestone icon stands, how each is drawn, and
/// how wide the reward bubble opens.
/// </summary>
public static class EventScoreBar
{
    /// <summary>The bar's width for up to <see cref="MaxCount"/> milestones, and the spacing of the milestones.</summary>
    public const int DefaultWidth = 620, MaxCount = 7, EveryItemWidth = 90;
    /// <summary>The reward bubble keeps within this far of the bar's middle.</summary>
    public const int BubbleHalfRoom = 325;

    public enum MilestoneLook { Claimable, Claimed, NextTarget, Locked }

    /// <summary>How many leading milestones the score reached, the targets around the score, the fill and the selection.</summary>
    public readonly record struct State(int Reached, int Previous, int Next, float Fill, int Selected);

    /// <summary>
    /// The bar for a score over targets in ascending order: the selection is the first unreached milestone when it
    /// is unclaimed, else the last reached one still unclaimed, else the last milestone.
    /// </summary>
    public static State Of(IReadOnlyList<int> targets, int score, ICollection<int>? claimed)
    {
        int n = targets.Count;
        if (n == 0) return new State(0, 0, 0, 0f, -1);
        int i = 0;
        while (i < n && score >= targets[i]) i++;
        int prev = i == 0 ? 0 : targets[i - 1];
        int next = i < n ? targets[i] : targets[n - 1];
        float fill = i == n ? 1f : (i + (next - prev <= 0 ? 1f : Math.Clamp((score - prev) / (float)(next - prev), 0f, 1f))) / n;
        int sel = -1;
        if (i < n && claimed?.Contains(targets[i]) != true) sel = i;
        else
            for (int k = Math.Min(i, n) - 1; k >= 0 && sel < 0; k--)
                if (claimed?.Contains(targets[k]) != true) sel = k;
        return new State(i, prev, next, fill, sel < 0 ? n - 1 : sel);
    }

    /// <summary>The bar's width: 620, and 90 more for each milestone past the seventh.</summary>
    public static int Width(int totalCount) => DefaultWidth + Math.Max(0, totalCount - MaxCount) * EveryItemWidth;

    /// <summary>
    /// Where the bar's scroll view stands so that the reached part stays in view: at its right end while little
    /// is reached, further left as more is, never past either end. <paramref name="softness"/> is the clip's soft edge.
    /// </summary>
    public static float ScrollX(int finishCount, int totalCount, float softness, float startX)
    {
        int w = Width(totalCount);
        int f = Math.Min(finishCount, totalCount);
        float right = startX + softness;
        float x = f * EveryItemWidth > DefaultWidth * 0.5f ? startX - (f * EveryItemWidth - DefaultWidth / 2f + 2 * softness) : right;
        // The far end is measured from where the bar starts, so a bar placed off its parent's origin scrolls alike.
        float farLeft = Math.Min(startX - (softness + w - DefaultWidth), right);
        return Math.Clamp(x, farLeft, right);
    }

    /// <summary>The x of milestone icon <paramref name="k"/> on a bar of width <paramref name="barWidth"/> (a club bar keeps 2 more from its end).</summary>
    public static float IconX(int k, int barWidth, bool club) => Math.Clamp(EveryItemWidth * (k + 1) - 10, 0, barWidth - (club ? 4 : 2));

    public static MilestoneLook LookOf(int target, int score, int nextScore, ICollection<int>? claimed)
    {
        if (claimed?.Contains(target) == true) return MilestoneLook.Claimed;
        if (score >= target) return MilestoneLook.Claimable;
        return target == nextScore ? MilestoneLook.NextTarget : MilestoneLook.Locked;
    }

    /// <summary>The reward bubble's width for its reward count: 100 a reward and 100 more, between 300 and 650.</summary>
    public static int BubbleWidth(int rewardCount) => Math.Clamp(100 * rewardCount + 100, 300, 650);

    /// <summary>The bubble frame's shift that keeps it within the bar's room when its arrow stands at <paramref name="arrowX"/>.</summary>
    public static float FrameShift(float arrowX, int width)
    {
        float b = Math.Abs(arrowX) + width / 2f;
        if (b < BubbleHalfRoom) return 0;
        return arrowX > 0 ? BubbleHalfRoom - b : arrowX < 0 ? b - BubbleHalfRoom : 0;
    }
}

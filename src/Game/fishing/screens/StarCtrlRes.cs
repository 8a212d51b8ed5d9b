using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Widgets;

namespace Game.fishing.screens;

/// <summary>
/// The star row of the catch card: the stars held before the catch appear plainly, the newly reached ones pop in
/// one after another with a stronger entry. The row has as many stars as its layout holds ("Star0", "Star1", ...).
/// </summary>
public sealed class StarCtrlRes : Behaviour
{
    /// <summary>At most this many stars are ever recorded as shown.</summary>
    public const int MaxShown = 12;

    /// <summary>Distance between two stars of the row.</summary>
    public const float Spacing = 90f;

    public readonly List<UISprite> starSprites = new();
    public readonly List<(UISprite star, float delay, bool isNew)> playList = new();
    public int showStarNum;
    private float m_Clock = -1f;

    public void Init()
    {
        for (int i = 0; ; i++)
        {
            var t = transform.Find("Star" + i);
            if (t?.gameObject.GetComponent<UISprite>() is not { } s) break;
            starSprites.Add(s);
        }
        ResetAllStar();
    }

    public void ResetAllStar()
    {
        playList.Clear();
        m_Clock = -1f;
        foreach (var s in starSprites)
        {
            s.spriteName = "UI_fish_star_gold";
            s.transform.localScale = Vector3.Zero;
            s.alpha = 0f;
        }
    }

    /// <summary>Prepares the row to show <paramref name="oldNum"/> held and <paramref name="newNum"/> new stars.</summary>
    public void SetShowStarNum(int oldNum, int newNum)
    {
        playList.Clear();
        showStarNum = Math.Clamp(oldNum + newNum, 0, MaxShown);
        int count = Math.Clamp(oldNum + newNum, 0, starSprites.Count);
        float d = 0f;
        for (int i = 0; i < count; i++)
        {
            // The stars shown sit centred in the row.
            var p = starSprites[i].transform.localPosition;
            starSprites[i].transform.localPosition = p with { X = (i - (count - 1) / 2f) * Spacing };
            bool isNew = i >= oldNum;
            if (i > 0) d += isNew ? 0.25f : 0.05f;
            playList.Add((starSprites[i], d, isNew));
        }
    }

    /// <summary>Plays the prepared row; fast shows every prepared star at once.</summary>
    public void ShowStar(bool isFast)
    {
        if (isFast)
        {
            foreach (var (s, _, _) in playList) Pose(s, 1f, 1f);
            m_Clock = -1f;
            return;
        }
        m_Clock = 0f;
    }

    /// <summary>The stars shown now (fully or entering).</summary>
    public int VisibleStars => playList.Count(p => p.star.alpha > 0f);

    protected override void Update()
    {
        if (m_Clock < 0f) return;
        m_Clock += world.Time.unscaledDeltaTime;
        bool running = false;
        foreach (var (s, delay, isNew) in playList)
        {
            float f = Math.Clamp((m_Clock - delay) / 0.3f, 0f, 1f);
            if (f < 1f) running = true;
            // A held star grows from 1.5 times its size, a new one from 3.5 times, both fading in.
            float from = isNew ? 3.5f : 1.5f;
            Pose(s, f <= 0f ? 0f : from + (1f - from) * f, f);
        }
        if (!running) m_Clock = -1f;
    }

    private static void Pose(UISprite s, float scale, float alpha)
    {
        s.transform.localScale = new Vector3(scale, scale, 1);
        s.alpha = alpha;
    }
}

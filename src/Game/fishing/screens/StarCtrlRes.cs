using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.fishing.screens;

/// <summary>
/// The star row of the catch card: the stars held before the catch appear plainly, the newly reached ones pop in
/// one after another with a stronger entry, a turn and a glow. The row holds a lure's whole star range (the
/// layout's "Star0", "Star1", ... and copies of the first up to that count); its last stars are the blue ones.
/// </summary>
public sealed class StarCtrlRes : Behaviour
{
    /// <summary>At most this many stars are ever recorded as shown.</summary>
    public const int MaxShown = 12;

    /// <summary>Distance between two stars of the row when it has room for it.</summary>
    public const float Spacing = 90f;

    /// <summary>The width the shown stars may take: more stars than fit at <see cref="Spacing"/> stand closer and smaller.</summary>
    public const float RowWidth = 600f;

    public const string GoldSprite = "UI_fish_star_gold", BlueSprite = "UI_fish_star_blue", GlowSprite = "UI_common_glow";

    /// <summary>The turn a new star arrives with (degrees about each axis), ending at <see cref="rotTo"/>.</summary>
    public Vector3 rotFrom = new(0f, 0f, -120f), rotTo = Vector3.Zero;

    public readonly List<UISprite> starSprites = new();
    /// <summary>One glow per star, shown behind the new ones.</summary>
    public readonly List<GameObject> highLight = new();
    public readonly List<(UISprite star, float delay, bool isNew)> playList = new();
    public int showStarNum;
    public int starNum;
    public int redStarNum;
    private float m_Clock = -1f;
    private float m_Fit = 1f;

    public void Init()
    {
        for (int i = 0; ; i++)
        {
            var t = transform.Find("Star" + i);
            if (t?.gameObject.GetComponent<UISprite>() is not { } s) break;
            starSprites.Add(s);
        }
        // A lure's star range: the layout's stars and copies of the first up to it.
        (starNum, redStarNum) = (VarConst.MaxStarObjNum, VarConst.RedStarNum);
        if (starSprites.Count > 0)
            for (int i = starSprites.Count; i < starNum; i++)
            {
                var copy = GameObject.Instantiate(starSprites[0].gameObject, transform);
                copy.name = "Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (copy.GetComponent<UISprite>() is { } s) starSprites.Add(s);
            }
        starNum = starSprites.Count;
        redStarNum = Math.Min(redStarNum, starNum);
        for (int i = 0; i < starSprites.Count; i++)
        {
            var star = starSprites[i];
            var glow = star.transform.Find("HighLight")?.gameObject
                ?? UIWidgetBuilder.Sprite(star.transform, "HighLight", "Common", GlowSprite, star.width * 5 / 4, star.height * 5 / 4, star.depth - 1, Vector3.Zero, false).gameObject;
            glow.transform.SetParent(star.transform, false);
            glow.transform.localPosition = i < 10 ? Vector3.Zero : new Vector3(0.3f, -0.5f, 0f);
            glow.transform.localScale = Vector3.One;
            glow.SetActive(false);
            highLight.Add(glow);
        }
        ResetAllStar();
    }

    public void ResetAllStar()
    {
        playList.Clear();
        m_Clock = -1f;
        for (int i = 0; i < starSprites.Count; i++)
        {
            var s = starSprites[i];
            s.spriteName = i >= starSprites.Count - redStarNum ? BlueSprite : GoldSprite;
            s.transform.localScale = Vector3.Zero;
            s.transform.localRotation = Quaternion.Identity;
            s.alpha = 0f;
            if (i < highLight.Count) highLight[i].SetActive(false);
        }
    }

    /// <summary>Prepares the row to show <paramref name="oldNum"/> held and <paramref name="newNum"/> new stars.</summary>
    public void SetShowStarNum(int oldNum, int newNum)
    {
        if (starSprites.Count == 0)
        {
            GameFrameworkLog.Error("There is no Star");
            return;
        }
        playList.Clear();
        showStarNum = Math.Clamp(oldNum + newNum, 0, MaxShown);
        int count = Math.Clamp(oldNum + newNum, 0, starSprites.Count);
        float spacing = count > 0 ? MathF.Min(Spacing, RowWidth / count) : Spacing;
        m_Fit = spacing / Spacing;
        float d = 0f;
        for (int i = 0; i < count; i++)
        {
            // The stars shown sit centred in the row.
            var p = starSprites[i].transform.localPosition;
            starSprites[i].transform.localPosition = p with { X = (i - (count - 1) / 2f) * spacing };
            bool isNew = i >= oldNum;
            if (i > 0) d += isNew ? 0.25f : 0.05f;
            if (i < highLight.Count) highLight[i].SetActive(isNew);
            playList.Add((starSprites[i], d, isNew));
        }
    }

    /// <summary>Resets the row, prepares it for held and new stars, and plays it.</summary>
    public void ShowStar(int oldNum, int newNum, bool isFast)
    {
        ResetAllStar();
        SetShowStarNum(oldNum, newNum);
        ShowStar(isFast);
    }

    /// <summary>Plays the prepared row; fast shows every prepared star at once.</summary>
    public void ShowStar(bool isFast)
    {
        if (isFast)
        {
            foreach (var (s, _, _) in playList) Pose(s, 1f, 1f, rotTo);
            m_Clock = -1f;
            return;
        }
        m_Clock = 0f;
    }

    /// <summary>The stars shown now (fully or entering).</summary>
    public int VisibleStars => playList.Count(p => p.star.alpha > 0f);

    /// <summary>Seconds a new star turns from <see cref="rotFrom"/> to <see cref="rotTo"/>, starting 0.2 s after its entry.</summary>
    public const float TurnSeconds = 0.5f, TurnDelay = 0.2f;

    protected override void Update()
    {
        if (m_Clock < 0f) return;
        m_Clock += world.Time.unscaledDeltaTime;
        bool running = false;
        foreach (var (s, delay, isNew) in playList)
        {
            float f = Math.Clamp((m_Clock - delay) / 0.3f, 0f, 1f);
            float turn = isNew ? Math.Clamp((m_Clock - delay - TurnDelay) / TurnSeconds, 0f, 1f) : 1f;
            if (f < 1f || turn < 1f) running = true;
            // A held star grows from 1.5 times its size, a new one from 3.5 times, both fading in.
            float from = isNew ? 3.5f : 1.5f;
            Pose(s, f <= 0f ? 0f : from + (1f - from) * f, f, isNew ? Vector3.Lerp(rotFrom, rotTo, turn) : rotTo);
        }
        if (!running) m_Clock = -1f;
    }

    private void Pose(UISprite s, float scale, float alpha, Vector3 degrees)
    {
        scale *= m_Fit;
        s.transform.localScale = new Vector3(scale, scale, 1);
        s.transform.localRotation = Quaternion.CreateFromYawPitchRoll(degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);
        s.alpha = alpha;
    }
}

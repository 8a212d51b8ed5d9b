using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.flow;
using Game.player;
using Game.ui;
using Widgets;

namespace Game.fishing.screens;

/// <summary>
/// The sonar list of the fishing panel: one row per candidate fish of a sonar cast, the re-cast button while sonar
/// power-ups are left, and the release button. It keeps the re-cast request in flight and the release request, which
/// the panel reads to keep the reel hidden.
/// </summary>
public sealed class SonarView : Behaviour
{
    /// <summary>Rows stack upward this far apart.</summary>
    public const float RowSpacing = 110f;

    /// <summary>The template row, on "Sonar1"; the first entry of <see cref="sonarViews"/>.</summary>
    public SonarItemInfo? sonarItem;

    public readonly List<SonarItemInfo> sonarViews = new();
    public Transform? btn_ReCast, btn_Cancel;
    public BoxCollider? ReCastCollider, CancelCollider;
    public UISprite? btn_ReCast_Icon, sSonarIcon, btn_Cancel_Icon;
    public int castCount;
    public bool isCancel;

    private Vector3 m_RowHome;

    public void Init()
    {
        // The layout carries the rows; the first ("Sonar1") gives the stacking origin.
        foreach (var t in ViewLookup.AllWithPrefix(transform, "Sonar"))
        {
            if (t.gameObject.GetComponent<SonarItemInfo>() is not { } row) row = t.gameObject.AddComponent<SonarItemInfo>();
            row.Init();
            sonarViews.Add(row);
            t.gameObject.SetActive(false);
        }
        if (sonarViews.Count > 0) m_RowHome = sonarViews[0].transform.localPosition;
        sonarItem = ViewLookup.Child(transform, "Sonar1", logMissing: false)?.gameObject.GetComponent<SonarItemInfo>() ?? (sonarViews.Count > 0 ? sonarViews[0] : null);
        btn_ReCast = ViewLookup.Child(transform, "Btn_ReCast");
        btn_Cancel = ViewLookup.Child(transform, "Btn_Cancel");
        ReCastCollider = btn_ReCast?.gameObject.GetComponent<BoxCollider>();
        CancelCollider = btn_Cancel?.gameObject.GetComponent<BoxCollider>();
        btn_ReCast_Icon = btn_ReCast == null ? null : ViewLookup.Get<UISprite>(btn_ReCast, "Icon");
        sSonarIcon = btn_ReCast == null ? null : ViewLookup.Child(btn_ReCast, "Icon_Sonar", logMissing: false)?.gameObject.GetComponent<UISprite>();
        btn_Cancel_Icon = btn_Cancel == null ? null : ViewLookup.Get<UISprite>(btn_Cancel, "Icon");
    }

    /// <summary>
    /// Rows at most: a cast brings a handful of candidates, and a longer list from the server would stack past the
    /// screen's top.
    /// </summary>
    public const int MaxRows = 6;

    /// <summary>At least <paramref name="count"/> rows (up to <see cref="MaxRows"/>): copies of the first row, beside it.</summary>
    public void InitSonarItem(int count)
    {
        if (sonarViews.Count == 0) return;
        var template = sonarItem ?? sonarViews[0];
        while (sonarViews.Count < Math.Min(count, MaxRows))
        {
            var copy = GameObject.Instantiate(template.gameObject, template.transform.parent);
            copy.name = "Sonar" + (sonarViews.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            copy.transform.localScale = Vector3.One;
            var row = copy.GetComponent<SonarItemInfo>() ?? copy.AddComponent<SonarItemInfo>();
            row.Init();
            sonarViews.Add(row);
        }
    }

    /// <summary>Shows one row per fish (up to <see cref="MaxRows"/>), then the re-cast button when sonars are left.</summary>
    public void SetSonarShowState(IReadOnlyList<CastFishInfo> infos, GameMode mode, PlayerDataProxy? player)
    {
        InitSonarItem(infos.Count);
        for (int i = 0; i < sonarViews.Count; i++)
        {
            bool on = i < infos.Count;
            sonarViews[i].gameObject.SetActive(on);
            if (on) sonarViews[i].ShowInfo(i, infos[i], mode, player);
        }
        ResetSonarPosition();
        bool left = (player?.GetPowerUpItem(4)?.num ?? 0) > 0;
        btn_ReCast?.gameObject.SetActive(left);
        if (left) SetReCastNotUse(true);
    }

    public void ResetSonarPosition()
    {
        for (int i = 0; i < sonarViews.Count && sonarViews[i].gameObject.activeSelf; i++)
            sonarViews[i].transform.localPosition = m_RowHome + new Vector3(0, RowSpacing * i, 0);
    }

    public void SetReCastNotUse(bool isShow)
    {
        var colour = isShow ? Color.white : Color.black;
        if (!isShow && castCount < 1) castCount++;
        if (isCancel) return;
        if (ReCastCollider != null) ReCastCollider.enabled = isShow;
        if (btn_ReCast_Icon != null) btn_ReCast_Icon.color = colour;
        if (sSonarIcon != null) sSonarIcon.color = colour;
    }

    public void SetSonarOnlyShowCancelState()
    {
        foreach (var row in sonarViews) row.gameObject.SetActive(false);
        btn_ReCast?.gameObject.SetActive(false);
        btn_Cancel?.gameObject.SetActive(true);
    }

    public void setResponseCount()
    {
        if (castCount > 0) castCount--;
    }

    public void SetCancelNotUse(bool isShow)
    {
        if (CancelCollider != null) CancelCollider.enabled = isShow;
        if (isShow)
        {
            isCancel = false;
            if (btn_Cancel_Icon != null) btn_Cancel_Icon.color = Color.white;
            return;
        }
        isCancel = true;
        if (ReCastCollider != null) ReCastCollider.enabled = false;
        if (btn_ReCast_Icon != null) btn_ReCast_Icon.color = Color.black;
        if (btn_Cancel_Icon != null) btn_Cancel_Icon.color = Color.black;
    }
}

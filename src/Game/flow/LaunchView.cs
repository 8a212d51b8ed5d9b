using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.flow;

/// <summary>View of the launch form: the hint, or the sizes label and the progress bar.</summary>
public sealed class LaunchView : BaseView
{
    public GameObject? HintParent;
    public UILabel? m_lHint;
    /// <summary>The downloaded loading picture ("S_Loading" in the full-screen holder), over the built-in backdrop; hidden while there is none.</summary>
    public UITexture? loadingTexture;
    /// <summary>The game's name; the rest of the logo (its icon, glow and tag line) moves with it.</summary>
    public Transform? S_Logo;
    public GameObject? DownloadParent;
    /// <summary>A line beside the progress that the layout may fill; the code leaves it as the layout has it.</summary>
    public UILabel? m_lDownloadHint;
    public UILabel? m_lDownloadProgress;
    public UISprite? s_DownloadProgress;

    private static readonly string[] LogoParts = { "S_Logo", "LogoIcon", "LogoGlow", "Tagline" };
    private readonly List<(Transform part, System.Numerics.Vector3 home)> _logo = new();

    public override string GetMediatorName() => LaunchMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        HintParent = ViewLookup.Child(transform, "Hint")?.gameObject;
        m_lHint = ViewLookup.Child(transform, "Hint/Lab_hint")?.GetComponent<UILabel>();
        DownloadParent = ViewLookup.Child(transform, "Download")?.gameObject;
        m_lDownloadHint = ViewLookup.Child(transform, "Download/Lab_downloadHint", logMissing: false)?.GetComponent<UILabel>();
        m_lDownloadProgress = ViewLookup.Child(transform, "Download/Lab_progress")?.GetComponent<UILabel>();
        s_DownloadProgress = ViewLookup.Child(transform, "Download/Bar/Fill")?.GetComponent<UISprite>();
        loadingTexture = ViewLookup.Child(transform, "Adapter_Full/S_Loading")?.GetComponent<UITexture>();
        S_Logo = ViewLookup.Child(transform, "Adapter_Self/S_Logo");
        _logo.Clear();
        foreach (string name in LogoParts)
            if (ViewLookup.Child(transform, name) is { } part) _logo.Add((part, part.localPosition));
        DownloadParent?.SetActive(false);
        HintParent?.SetActive(false);
        // The tag line is read from the built-in dictionary (the text tables are not loaded yet); without the key
        // the layout's own words stay.
        if (ViewLookup.Child(transform, "Tagline")?.GetComponent<UILabel>() is { } tagline
            && Game.core.GameEntry.Localization?.GetString(TaglineKey) is { Length: > 0 } text && text != TaglineKey)
            tagline.text = text;
    }

    public const string TaglineKey = "Launch.Tagline";

    /// <summary>
    /// Shows a verified picture file in place of the built-in backdrop, with the logo at the position saved with
    /// it (z 0); null keeps the built-in backdrop and the logo where the layout has it.
    /// </summary>
    public void ShowLoadingPicture(string? path, (float x, float y) logoPosition = default)
    {
        if (loadingTexture != null)
        {
            loadingTexture.texturePath = path;
            loadingTexture.gameObject.SetActive(path != null);
        }
        if (S_Logo == null || _logo.Count == 0) return;
        var home = _logo[0].home;
        var shift = path == null ? System.Numerics.Vector3.Zero : new System.Numerics.Vector3(logoPosition.x - home.X, logoPosition.y - home.Y, -home.Z);
        foreach (var (part, partHome) in _logo) part.localPosition = partHome + shift;
    }

    /// <summary>
    /// Gives back the downloaded picture the launch screen drew (nothing else shows it), so the texture does not stay
    /// loaded for the rest of the session; a later opening loads it again. The built-in backdrop is left alone.
    /// </summary>
    public void ReleaseLoadingPicture(Action<string>? release = null)
    {
        if (loadingTexture?.texturePath is not { Length: > 0 } path) return;
        loadingTexture.texturePath = null;
        loadingTexture.gameObject.SetActive(false);
        (release ?? ReleaseFromDrawCache)(path);
    }

    private static void ReleaseFromDrawCache(string path)
    {
        if (Game.core.GameEntry.UI?.GetUIRoot() is UIRoot root) root.DrawContext.ReleaseTexture(path);
    }

    public void SetActive(bool showHint)
    {
        DownloadParent?.SetActive(!showHint);
        HintParent?.SetActive(showHint);
    }

    public void SetHintText(string? text)
    {
        SetActive(true);
        if (m_lHint != null) m_lHint.text = text ?? string.Empty;
    }

    public static string SizeText(long bytes, bool megabytes) =>
        megabytes ? Game.util.StringCtrl.GetByteLengthStringMB(bytes) : Game.util.StringCtrl.GetByteLengthStringKB(bytes);

    public void SetProgressInfo(DownloadInfo? info)
    {
        if (info == null) return;
        SetActive(false);
        bool mb = info.TotalDownLoadlength > 1048575;
        if (m_lDownloadProgress != null) m_lDownloadProgress.text = SizeText(info.currentLength, mb) + "/" + SizeText(info.TotalDownLoadlength, mb);
        if (s_DownloadProgress != null) s_DownloadProgress.fillAmount = info.TotalDownLoadlength > 0 ? (float)info.currentLength / info.TotalDownLoadlength : 1f;
    }
}

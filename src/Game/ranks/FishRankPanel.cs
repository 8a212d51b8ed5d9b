using System.Numerics;
using Engine.Scene;
using Game.lobby;
using Game.player;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>
/// The best-catch tab's own part of the leaderboards window: the fishery strip over the tab row, with the unique
/// fish's button last. The strip is set up the first time the tab shows and refreshed on later showings; the
/// window's page lists the chosen fishery's best catches.
/// </summary>
public sealed class FishRankPanel : ViewMsgHelper
{
    /// <summary>The strip's scale and middle in the window, clear of the tabs, the title and the first row.</summary>
    public const float StripScale = 0.7f;
    public static readonly Vector2 StripAt = new(460, RankView.BoxHeight / 2f - 120);
    /// <summary>The strip's width before its scale: from the club tab to the close button.</summary>
    public const float StripWidth = 940;

    public FishRankAreaSelect? areaSelect;
    public GameObject? gLoading;
    public bool IsActiveInit;

    /// <summary>The panel and its strip under <paramref name="parent"/>, hidden until the tab shows.</summary>
    public static FishRankPanel Create(Transform parent, GameObject? loading)
    {
        var go = new GameObject(parent.gameObject.world, "FishRankPanel", parent);
        var holder = new GameObject(parent.gameObject.world, "StripRoot", go.transform);
        holder.transform.localPosition = new Vector3(StripAt, 0);
        holder.transform.localScale = new Vector3(StripScale, StripScale, 1);
        FishRankAreaSelect.Create(holder.transform, StripWidth);
        var p = go.AddComponent<FishRankPanel>();
        p.gLoading = loading;
        go.SetActive(false);
        return p;
    }

    public void Init()
    {
        areaSelect = ViewLookup.Child(transform, "AreaSelect")?.GetComponent<FishRankAreaSelect>();
    }

    /// <summary>The first showing: the strip's buttons, its depths above <paramref name="depth"/> and the player's fisheries.</summary>
    public void ActiveInit(IReadOnlyDictionary<int, PlayerFisheryItem> fisheries, int depth)
    {
        if (areaSelect == null) return;
        areaSelect.Init();
        areaSelect.SetDepthChanged(depth);
        areaSelect.SetAreasInfo(fisheries, true);
        IsActiveInit = true;
    }

    /// <summary>A later showing, or the player's fisheries changed: the buttons show the records again.</summary>
    public void Refresh(IReadOnlyDictionary<int, PlayerFisheryItem> fisheries, bool needReset)
    {
        if (!IsActiveInit) return;
        areaSelect?.SetAreasInfo(fisheries, needReset);
    }
}

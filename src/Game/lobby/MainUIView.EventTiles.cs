using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Widgets;

namespace Game.lobby;

/// <summary>The main page's event tiles: three running events and the championship, challenge and club challenge, in two columns at the right.</summary>
public sealed partial class MainUIView
{
    public const int EventTileCount = 3;
    public static readonly Vector2 EventPanelAt = new(770, 215);
    public const float EventTileStepX = 252, EventTileStepY = 175;

    public GameObject? EventPanel;
    public readonly List<ActivityMainUIItem> eventTiles = new();
    public ActivityMainUIItemStatic? tileChampionship, tileChallenge, tileClubChallenge;

    private void InitEventTiles(Transform t)
    {
        EventPanel = new GameObject(gameObject.world, "EventPanel", t);
        EventPanel.AddComponent<UIWidget>();
        EventPanel.transform.localPosition = new Vector3(EventPanelAt, 0);
        int depth = 30;
        for (int i = 0; i < EventTileCount; i++)
        {
            var tile = ActivityMainUIItem.Create(EventPanel.transform, "Event" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), depth);
            tile.transform.localPosition = new Vector3(-EventTileStepX / 2f, EventTileStepY * (1 - i), 0);
            tile.gameObject.SetActive(false);
            eventTiles.Add(tile);
        }
        ActivityMainUIItemStatic Static(string name, int row)
        {
            var tile = ActivityMainUIItemStatic.Create(EventPanel.transform, name, depth);
            tile.transform.localPosition = new Vector3(EventTileStepX / 2f, EventTileStepY * (1 - row), 0);
            tile.gameObject.SetActive(false);
            return tile;
        }
        tileChampionship = Static("Championship", 0);
        tileChallenge = Static("Challenge", 1);
        tileClubChallenge = Static("ClubChallenge", 2);
    }

    /// <summary>The static tiles in order: championship, challenge, club challenge.</summary>
    public IEnumerable<ActivityMainUIItemStatic> StaticTiles =>
        new[] { tileChampionship, tileChallenge, tileClubChallenge }.Where(t => t != null)!;
}

using Engine.Scene;
using Game.core;
using Game.events;
using Game.items.cards;
using Game.player;
using Game.ranks;
using Game.ui;
using Game.tables;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>The square rod card of a fish board row, scaled to the row; a tap on it opens the rod's card.</summary>
public sealed class RankRodCard : IRankRodCard
{
    public const float Scale = 0.8f;

    private readonly SQCardRod m_Card;
    public GameObject Root { get; }

    private RankRodCard(GameObject root, SQCardRod card)
    {
        Root = root;
        m_Card = card;
    }

    public static IRankRodCard Create(Transform parent, int depth)
    {
        var holder = new GameObject(parent.gameObject.world, "RodHolder", parent);
        holder.transform.localScale = new System.Numerics.Vector3(Scale, Scale, 1);
        var card = CardArt.SquareRod(holder.transform, "SQCardRod");
        card.InitCard();
        // The card's own depths count from 0: lift them above the row.
        foreach (var w in card.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += depth;
        card.gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(CardArt.SquareSize, CardArt.SquareSize);
        return new RankRodCard(holder, card);
    }

    /// <summary>The rod card a layout holds, set up at once; none for an object without one.</summary>
    public static IRankRodCard? Wrap(GameObject found)
    {
        if (found.GetComponent<SQCardRod>() is not { } card) return null;
        card.InitCard();
        return new RankRodCard(found, card);
    }

    public SQCardRod Card => m_Card;

    public void Show(PlayerRodItem rod, int fisheryId) => m_Card.SetRodInfo(rod, fisheryId);

    public void OpenInfo(PlayerRodItem rod, PlayerLicenceData? licence, bool mine)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (GameEntry.UI is { } ui)
            UIExtension.OpenUIForm(ui, UIFormId.RodInfoPopForm, new RodPopInfoData(rod, licence, mine ? PlayerInfoTarget.self : PlayerInfoTarget.other, false));
    }
}

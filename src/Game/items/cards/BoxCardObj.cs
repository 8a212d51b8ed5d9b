namespace Game.items.cards;

/// <summary>The framework pool's entry of one reward card: hidden when given back, destroyed when the pool releases it.</summary>
public sealed class BoxCardObj
{
    public CardReward? Target { get; private set; }

    public static BoxCardObj Create(CardReward target) => new() { Target = target };

    public void OnUnspawn()
    {
        if (Target is { IsGone: false } card) card.gameObject.SetActive(false);
    }

    public void Release(bool isShutdown)
    {
        if (Target is { IsGone: false } card) card.gameObject.Destroy();
        Target = null;
    }
}

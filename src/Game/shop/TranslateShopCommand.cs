using Game.core;

namespace Game.shop;

/// <summary>Stand-in until the shop is built: logs each notification it receives.</summary>
public class TranslateShopCommand : StandInCommand
{
}

using Game.player;
using Game.player.battlepass;

namespace Game.battlepass;

/// <summary>
/// How the pass form opens: the pass, the tab, what to bring into view (on the reward tab a level, below 2 the
/// player's own; on the mission tab the mission label) and whether the opening animation plays.
/// </summary>
public sealed class OpenBattlePassFormData
{
    public BattlePassSingleData? battlePassSingleData;
    public BattlePassTagType battlePassTagType = BattlePassTagType.eu_Reward;
    public int showIndex;
    public bool isShowFirstAnim;

    public OpenBattlePassFormData(BattlePassSingleData? pass, BattlePassTagType tag, int showIndex, bool isShowFirstAnim)
    {
        battlePassSingleData = pass;
        battlePassTagType = tag;
        this.showIndex = showIndex;
        this.isShowFirstAnim = isShowFirstAnim;
    }
}

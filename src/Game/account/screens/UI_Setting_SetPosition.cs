using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// Switches the settings panel between its normal and its tall form: the tall one has higher paper and board
/// sprites, with the account block moved down, the button group up and the title and close button raised by half
/// of the growth each.
/// </summary>
public sealed class UI_Setting_SetPosition : Behaviour
{
    public UISprite? sPaper, sBoard;
    public Transform? tAccount, tSettingBtnGroup, tSettingTitle, tExitBtn;

    public int NormalPaperHeight = 850;
    public int NormalBoardHeight = 950;
    public int vipPaperHeight = 920;
    public int vipBoardHeight = 1050;
    public int NormalTitleY = 435;
    public int NormaltExitBtnY = 450;

    public void SetPosition(bool tall)
    {
        // Half of each growth, in whole units as the layout counts them.
        int dp = tall ? (vipPaperHeight - NormalPaperHeight) / 2 : 0;
        int db = tall ? (vipBoardHeight - NormalBoardHeight) / 2 : 0;
        if (sPaper != null) sPaper.height = tall ? vipPaperHeight : NormalPaperHeight;
        if (sBoard != null) sBoard.height = tall ? vipBoardHeight : NormalBoardHeight;
        if (tAccount != null) tAccount.localPosition = new Vector3(0, -dp, 0);
        if (tSettingBtnGroup != null) tSettingBtnGroup.localPosition = new Vector3(0, dp, 0);
        if (tSettingTitle != null) tSettingTitle.localPosition = tSettingTitle.localPosition with { Y = NormalTitleY + db };
        if (tExitBtn != null) tExitBtn.localPosition = tExitBtn.localPosition with { Y = NormaltExitBtnY + db };
    }
}

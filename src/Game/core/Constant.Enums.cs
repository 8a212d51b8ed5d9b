/*
 * Holds the enumerations for grades, panels, cards, battles, slots and shop colours, with each
 * member pinned to an explicit integer so that reordering the lines changes no value. GradeType
 * and ShopColor also serve as keys of the tables in Constant.VarDics.
 */
namespace Game.core;

public static partial class Constant
{
    /// <summary>The presentation enumerations.</summary>
    public static class Enums
    {
        /// <summary>
        /// Constant.VarDics builds keys by casting running integers from 0 or 1 to this type, so
        /// the values must stay contiguous; renumbering would move names to other grades.
        /// </summary>
        public enum GradeType { Grade_basic = 0, Grade_common = 1, Grade_rare = 2, Grade_epic = 3, Grade_mythical = 4, Grade_legendary = 5, Grade_special = 6, Grade_boss = 7 }

        /// <summary>
        /// none is -1, so default(MainFormPanels) is MainPanel_Shop; code that means "no panel" has
        /// to set none explicitly.
        /// </summary>
        public enum MainFormPanels { none = -1, MainPanel_Shop = 0, MainPanel_Rod = 1, MainPanel_MainUI = 2, MainPanel_Lure = 3, MainPanel_Activity = 4 }

        public enum RodFormType { none = -1, Form_Rod = 0, Form_Licence = 1, Form_Skills = 2 }

        public enum LicencePanelShowType { none = -1, Panel_Prop = 0, Panel_Upgrade = 1 }

        public enum LicenceShowType { eu_Normal = 0, eu_Back = 1 }

        public enum CardState { Card_Normal = 0, Card_Locked = 1, Card_Equipped = 2 }

        public enum FishRes { Res_Single_Success = 0, Res_Single_Fail = 1 }

        public enum BattleType { BattleType_Normal = 0, BattleType_Konckout = 1, BattleType_ZelkonIsland = 2 }

        public enum BattleInfoType { Null = -1, BattleInfo_Player = 0, BattleInfo_Fish = 1 }

        public enum ZelkonIslandInfoType { Null = -1, ZelkonIsland_Player = 0, ZelkonIsland_Fish = 1 }

        public enum KnockInfoType { Null = -1, Knockout_Matching = 0, BattleInfo_ShowInfo = 1 }

        /// <summary>
        /// Here none is 0, so an unassigned field starts as none.
        /// </summary>
        public enum SlotState { none = 0, eu_Stop = 1, eu_Roll = 2, eu_Rolling = 3, eu_Res = 4, eu_ShowingRes = 5 }

        public enum SlotPlayType { eu_Once = 1, eu_Mulit = 2 }

        public enum DrawState { none = 0, eu_Stop = 1, eu_Rolling = 2, eu_SpeedDown = 3 }

        public enum StarCtrlType { eu_Lure = 0, eu_Rod = 1, eu_LureFishery = 2, eu_SpecialFish = 3 }

        public enum ShopColor { eu_Gray = 0, eu_Green = 1, eu_Blue = 2, eu_Purple = 3, eu_Gold = 4, eu_Red = 5 }
    }
}

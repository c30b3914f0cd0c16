namespace CrumbPop.Game.Model.Vocabulary;

/// <summary>Praise animation played by the combo controller.</summary>
internal enum ComboType : int
{
    COMBO_1 = 0,
    COMBO_2 = 1,
    COMBO_3 = 2,
    COMBO_4 = 3,
    COMBO_5 = 4,
    NO_MOVES = 5,
}

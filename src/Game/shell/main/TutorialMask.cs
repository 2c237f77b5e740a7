namespace MergeGame.Shell;

/// <summary>Bit numbers of the one-time tutorials in the main-store bit set "Tut_Mask".</summary>
public enum TutorialMask
{
    None = 0, Bubble = 1, MakeHP = 2, Box = 3, Play = 6, Donut = 7, Collection = 8, Inventory = 10, BackPack4 = 12,
    Pizza6 = 13, CatFood5 = 14, DogFood5 = 15, Cauldron4 = 16, Award4 = 21, Award4_Clear = 22, Smile4 = 23,
    Smile4_Clear = 24, Trophy4 = 25, Trophy4_Clear = 26, Bouquet4 = 27, Bouquet4_Clear = 28, Capsule4 = 29,
    Capsule4_Clear = 30, Mask4 = 31, Mask4_Clear = 32, Scroll4 = 33, Scroll4_Clear = 34,
}

namespace MergeGame.Shell;

/// <summary>Where a fly-in icon is on its way: popping out, flying to the target, flashing on arrival.</summary>
enum FlyInStage : byte
{
    Grow,
    Flight,
    FlashToWhite,
    FlashToDark,
}

namespace MergeGame.Lobby;

/// <summary>Where the building scrolls to.</summary>
public static class LobbyScroll
{
    /// <summary>
    /// How far above the screen's bottom a focused floor's middle stands: the floor sits just under the top
    /// counters, so the floor below it shows above the bottom menu too.
    /// </summary>
    public const float FocusLift = 860f;

    /// <summary>
    /// The building's anchored height (its bottom at the screen's bottom is 0, scrolling up is negative) that
    /// puts a floor's middle, at <paramref name="floorY"/> from the building's middle, <see cref="FocusLift"/>
    /// above the bottom, clamped to the building.
    /// </summary>
    public static float FocusY(float floorY, float buildingHeight, float viewHeight)
    {
        float fromBottom = floorY + buildingHeight / 2f;
        float y = FocusLift - fromBottom;
        return Math.Clamp(y, MathF.Min(0f, viewHeight - buildingHeight), 0f);
    }
}

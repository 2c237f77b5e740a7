namespace MergeGame.Services;

/// <summary>
/// The sprite files the boot screen draws besides the interface sprites: the guide in her boot skin, emotes
/// included. They load before the first frame; every other sprite file loads while the boot screen shows.
/// </summary>
public static class BootArt
{
    public static readonly IReadOnlyList<string> SpriteFiles =
        ["emoji_woman", "emoji_tshirt", "emoji_notebook", "emoji_heart", "emoji_sparkles"];
}

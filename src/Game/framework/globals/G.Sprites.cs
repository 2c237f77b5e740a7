using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Framework;

public static partial class G
{
    /// <summary>The shared sprite cache's sprite of that name.</summary>
    public static Sprite? getSprite(string? sName) => dbSpr.getSprite(sName);

    /// <summary>A new object named <paramref name="sName"/> holding a UI image of that sprite, at native size and at (x, y).</summary>
    public static Node newImage(Node? parent, string sName, float x, float y) => dbSpr.newImage(parent, sName, x, y);

    /// <summary>The UI image of the parent's child of that name gets the sprite at native size.</summary>
    public static void setImage(Node parent, string sChild, string sSprite) => dbSpr.setImage(parent, sChild, sSprite);

    /// <summary>The object's own UI image gets the sprite at native size.</summary>
    public static void setImage(Node gobj, string sSprite) => dbSpr.setImage(gobj, sSprite);
}

/*
 * Turns a bool into 1 for true, 0 for false.
 */
namespace MergeGame.Framework;

public static class Extensions
{
    public static int ToInt(this bool value) => value ? 1 : 0;
}

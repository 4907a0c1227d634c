/*
 * Lets LevelKit.Group add a new group and return it in one expression.
 */
namespace Rollimo.Content.Levels.Kit;

internal static class KitLists
{
    public static T AddAndReturn<T>(this List<T> list, T item)
    {
        list.Add(item);
        return item;
    }
}

namespace Gridiron.Engine.Collections;

/// <summary>
/// Sorting in place that keeps ties in their order and allocates nothing: an insertion sort, for
/// the short lists that are almost always sorted already (canvases, layout controllers).
/// </summary>
public static class StableSort
{
    /// <summary>Sorts so that <paramref name="after"/>(a, b) is false for every a before b; ties keep their order.</summary>
    public static void Sort<T>(List<T> list, Func<T, T, bool> after)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && after(list[j], item))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}

namespace Nonogrove.Engine;

/// <summary>Something placed by a <see cref="SortKey"/>.</summary>
internal interface IKeyed
{
    SortKey Key { get; }
}

/// <summary>
/// Sorts items by their keys in time linear in their number: the keys' Index fields number the
/// items 0..n-1 in hierarchy order, so the items are first put back in that order, then dealt
/// stably into one bucket per distinct rest of the key (there are few: canvases, layers, orders).
/// Buffers are kept between sorts.
/// </summary>
internal sealed class KeyedSort<TItem> where TItem : struct, IKeyed
{
    TItem[] spare = new TItem[1024];
    int[] bucketOfItem = new int[1024];
    readonly Dictionary<SortKey, int> bucketOfKey = new();
    readonly List<SortKey> bucketKeys = new();
    int[] bucketStart = new int[16];
    int[] byKey = new int[16];
    readonly Comparer<int> byBucketKey;
    // The objects of a board repeat a handful of keys over and over: a small table of recent keys
    // (bucket + 1; 0 empty) saves most dictionary lookups.
    readonly (SortKey Key, int Bucket)[] recent = new (SortKey, int)[64];

    int BucketOf(SortKey key)
    {
        ref var slot = ref recent[(key.Layer * 31 + key.Order * 7 + key.CanvasIndex) & (recent.Length - 1)];
        if (slot.Bucket > 0 && slot.Key.Equals(key)) return slot.Bucket - 1;
        if (!bucketOfKey.TryGetValue(key, out int bucket))
        {
            bucket = bucketKeys.Count;
            bucketOfKey.Add(key, bucket);
            bucketKeys.Add(key);
        }
        slot = (key, bucket + 1);
        return bucket;
    }

    public KeyedSort() { byBucketKey = Comparer<int>.Create((a, b) => bucketKeys[a].CompareTo(bucketKeys[b])); }

    /// <summary>
    /// Sorts the first <paramref name="count"/> items; may hand back another array of the same length.
    /// <paramref name="inHierarchyOrder"/>: they already come in Index order (just gathered).
    /// </summary>
    public void Sort(ref TItem[] items, int count, bool inHierarchyOrder)
    {
        if (spare.Length < items.Length) { spare = new TItem[items.Length]; bucketOfItem = new int[items.Length]; }
        if (!inHierarchyOrder)
        {
            for (int i = 0; i < count; i++) spare[items[i].Key.Index] = items[i];
            (items, spare) = (spare, items);
        }

        bucketOfKey.Clear(); bucketKeys.Clear();
        Array.Clear(recent);
        for (int i = 0; i < count; i++)
        {
            var key = items[i].Key;
            key.Index = 0;
            bucketOfItem[i] = BucketOf(key);
        }

        int buckets = bucketKeys.Count;
        if (byKey.Length < buckets) { byKey = new int[buckets * 2]; bucketStart = new int[buckets * 2]; }
        for (int b = 0; b < buckets; b++) { byKey[b] = b; bucketStart[b] = 0; }
        Array.Sort(byKey, 0, buckets, byBucketKey);
        for (int i = 0; i < count; i++) bucketStart[bucketOfItem[i]]++;
        int start = 0;
        for (int r = 0; r < buckets; r++)
        {
            int b = byKey[r], size = bucketStart[b];
            bucketStart[b] = start;
            start += size;
        }
        for (int i = 0; i < count; i++) spare[bucketStart[bucketOfItem[i]]++] = items[i];
        (items, spare) = (spare, items);
        Array.Clear(spare, 0, count);   // no stale references to objects of left scenes
    }
}

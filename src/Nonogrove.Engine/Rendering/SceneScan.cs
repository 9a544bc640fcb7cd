using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// One pass over the active hierarchy that gathers the visible renderers (or the active hit areas)
/// with their sort keys and clip rectangles. Buffers are kept between frames.
/// </summary>
internal sealed class SceneScan<T> where T : Component
{
    public struct Item { public SortKey Key; public T Component; public int Clip; }

    public Item[] Items = new Item[1024];
    public int Count;
    /// <summary>Clip rectangles in screen pixels; an item's Clip indexes this, -1 for none.</summary>
    public readonly List<RectF> Clips = new();
    readonly Func<T, SortKey, SortKey> keyOf;
    int index, canvasIndex, screenW, screenH;

    public SceneScan(Func<T, SortKey, SortKey> keyOf) { this.keyOf = keyOf; }

    public void Scan(int screenWidth, int screenHeight)
    {
        Count = 0; index = 0; canvasIndex = 0; Clips.Clear();
        screenW = screenWidth; screenH = screenHeight;
        var baseKey = new SortKey();
        foreach (var root in World.ActiveScene.Roots) Visit(root.transform, baseKey, -1);
        foreach (var root in World.KeptScene.Roots) Visit(root.transform, baseKey, -1);
    }

    public void Sort() => Array.Sort(Items, 0, Count, ItemComparer.Instance);

    void Visit(Transform t, SortKey key, int clip)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        index++;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled) continue;
            if (c is Canvas canvas && t.canvas == canvas)
                key = new SortKey { Space = 1, CanvasOrder = canvas.sortingOrder, CanvasIndex = ++canvasIndex };
            else if (c is RectMask mask) clip = AddClip(mask, clip);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T item || !item.enabled) continue;
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            var k = keyOf(item, key);
            k.Index = index;
            Items[Count++] = new Item { Key = k, Component = item, Clip = clip };
        }
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), key, clip);
    }

    int AddClip(RectMask mask, int parentClip)
    {
        var space = DrawSpace.Of(mask.transform, screenW, screenH);
        var m = mask.transform.localToWorldMatrix;
        var q = new ScreenQuad(m, space, mask.offset.X - mask.size.X / 2, mask.offset.Y - mask.size.Y / 2, mask.size.X, mask.size.Y);
        var r = q.Dest;
        if (parentClip >= 0) r = Intersect(r, Clips[parentClip]);
        Clips.Add(r);
        return Clips.Count - 1;
    }

    static RectF Intersect(RectF a, RectF b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public bool InClip(in Item item, Vector2 screenPoint) => item.Clip < 0 || Clips[item.Clip].Contains(screenPoint);

    sealed class ItemComparer : IComparer<Item>
    {
        public static readonly ItemComparer Instance = new();
        public int Compare(Item a, Item b) => a.Key.CompareTo(b.Key);
    }
}

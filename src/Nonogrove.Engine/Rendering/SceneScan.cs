using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// Every renderer (or hit area) of the hierarchy with its sort key and clip, kept sorted between
/// frames. Inactive and disabled ones stay in the list, flagged off in <see cref="Live"/> (the
/// components report their switching), so switching things on and off costs next to nothing. The
/// list is gathered again only when the hierarchy's structure changes, and re-sorted only when a
/// sorting layer or order changed; clip rectangles follow their masks every frame.
/// </summary>
internal sealed class SceneScan<T> : IOrderSlots where T : Component
{
    public struct Item : IKeyed
    {
        public SortKey Key;
        readonly SortKey IKeyed.Key => Key;
        public T Component;
        /// <summary>The renderer whose sorting layer and order the key holds (null: none).</summary>
        public Renderer Sorter;
        public int Clip;
    }

    public Item[] Items = new Item[1024];
    /// <summary>Per item: active and enabled.</summary>
    public bool[] Live = new bool[1024];
    public int Count;
    /// <summary>Clip rectangles in screen pixels; an item's Clip indexes this, -1 for none.</summary>
    public readonly List<RectF> Clips = new();
    readonly List<(RectMask Mask, int Parent)> masks = new();
    readonly List<(Canvas Canvas, int Order)> canvases = new();
    readonly Func<T, Renderer> sorterOf;
    readonly KeyedSort<Item> sorter = new();
    int builtFor = -1, sortedFor = -1, seq;

    /// <param name="sorterOf">The renderer that orders an item (a renderer itself, a hit area its object's renderer).</param>
    public SceneScan(Func<T, Renderer> sorterOf) { this.sorterOf = sorterOf; }

    /// <summary>Brings the order up to date for this frame.</summary>
    public void Update(int screenWidth, int screenHeight)
    {
        if (builtFor != World.StructureVersion || CanvasOrderChanged()) Gather();
        else if (sortedFor != World.SortingVersion && SortingChanged()) Sort(inHierarchyOrder: false);
        sortedFor = World.SortingVersion;
        UpdateClips(screenWidth, screenHeight);
    }

    /// <summary>The first live item at or after <paramref name="from"/>, or -1.</summary>
    public int NextLive(int from)
    {
        int i = Live.AsSpan(from, Count - from).IndexOf(true);
        return i < 0 ? -1 : from + i;
    }

    /// <summary>The last live item before <paramref name="before"/>, or -1.</summary>
    public int PreviousLive(int before) => Live.AsSpan(0, before).LastIndexOf(true);

    public void RefreshLive(int slot)
    {
        if (slot < Count) Live[slot] = Items[slot].Component.isActiveAndEnabled;
    }

    void Gather()
    {
        Array.Clear(Items, 0, Count);
        Count = 0; seq = 0;
        masks.Clear(); canvases.Clear();
        var baseKey = new SortKey();
        foreach (var root in World.ActiveScene.Roots) Visit(root.transform, baseKey, -1);
        foreach (var root in World.KeptScene.Roots) Visit(root.transform, baseKey, -1);
        builtFor = World.StructureVersion;
        Sort(inHierarchyOrder: true);
    }

    void Sort(bool inHierarchyOrder)
    {
        sorter.Sort(ref Items, Count, inHierarchyOrder);
        if (Live.Length < Items.Length) Live = new bool[Items.Length];
        for (int i = 0; i < Count; i++)
        {
            var c = Items[i].Component;
            c.orderList = this;
            c.orderSlot = i;
            Live[i] = c.isActiveAndEnabled;
        }
    }

    void Visit(Transform t, SortKey key, int clip)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled) continue;
            if (c is Canvas canvas && t.canvas == canvas)
            {
                canvases.Add((canvas, canvas.sortingOrder));
                key = new SortKey { Space = 1, CanvasOrder = canvas.sortingOrder, CanvasIndex = canvases.Count };
            }
            else if (c is RectMask mask)
            {
                masks.Add((mask, clip));
                clip = masks.Count - 1;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T item) continue;
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            var sorter = sorterOf(item);
            var k = key;
            if (sorter != null) { k.Layer = sorter.sortingLayer; k.Order = sorter.sortingOrder; }
            // Hierarchy order, then component order: the sort is total, so it comes out the same every time.
            k.Index = seq++;
            Items[Count++] = new Item { Key = k, Component = item, Sorter = sorter, Clip = clip };
        }
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), key, clip);
    }

    bool CanvasOrderChanged()
    {
        foreach (var (canvas, order) in canvases)
            if (canvas.sortingOrder != order) return true;
        return false;
    }

    /// <summary>Takes up changed sorting layers and orders into the keys; true when any changed.</summary>
    bool SortingChanged()
    {
        bool changed = false;
        for (int i = 0; i < Count; i++)
        {
            ref var item = ref Items[i];
            var s = item.Sorter;
            if (s == null || (s.sortingLayer == item.Key.Layer && s.sortingOrder == item.Key.Order)) continue;
            item.Key.Layer = s.sortingLayer;
            item.Key.Order = s.sortingOrder;
            changed = true;
        }
        return changed;
    }

    void UpdateClips(int screenW, int screenH)
    {
        Clips.Clear();
        foreach (var (mask, parent) in masks)
        {
            var space = DrawSpace.Of(mask.transform, screenW, screenH);
            var m = mask.transform.localToWorldMatrix;
            var r = new ScreenQuad(m, space, mask.offset.X - mask.size.X / 2, mask.offset.Y - mask.size.Y / 2, mask.size.X, mask.size.Y).Dest;
            Clips.Add(parent >= 0 ? Intersect(r, Clips[parent]) : r);
        }
    }

    static RectF Intersect(RectF a, RectF b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public bool InClip(in Item item, Vector2 screenPoint) => item.Clip < 0 || Clips[item.Clip].Contains(screenPoint);
}

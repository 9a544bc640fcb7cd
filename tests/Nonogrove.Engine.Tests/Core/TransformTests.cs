/*
 * Checks the transform hierarchy: positions through parents, reparenting, lookup by name, window
 * anchors and inherited activity. Each test creates an EngineLoop before its first GameObject, and
 * all but the anchor test need no step, as changes show on the next read. Positions are compared
 * through AssertNear, or to three decimals, because rotation and scale bring rounding.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_position_goes_through_parent_scale_and_rotation_and_can_be_set_back()
    {
        new EngineLoop(new HeadlessHost());
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(10, 0, 1);
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.localRotation = 90;
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 2);
        // Scale comes first, then rotation, then translation: (1, 0) becomes (2, 0), turned by 90
        // degrees (0, 2), and moved by the parent (10, 2). Depth is 2 + 1 = 3.
        AssertNear(new Vector3(10, 2, 3), child.transform.position);
        // Setting the world position runs the steps backwards: the offset (0, -4) turned back is
        // (-4, 0), and halved (-2, 0). Depth is 0 - 1 = -1.
        child.transform.position = new Vector3(10, -4, 0);
        AssertNear(new Vector3(-2, 0, -1), child.transform.localPosition);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_position()
    {
        new EngineLoop(new HeadlessHost());
        var a = new GameObject("a"); a.transform.localPosition = new Vector3(5, 5, 0);
        var b = new GameObject("b"); b.transform.localPosition = new Vector3(-1, 2, 0); b.transform.localScale = new Vector3(2, 2, 1);
        var c = new GameObject("c", a.transform); c.transform.localPosition = new Vector3(1, 1, 0);
        // To stay at (6, 6) under b, the local position becomes the offset from (-1, 2) divided by
        // scale 2, which is (3.5, 2).
        c.transform.SetParent(b.transform, worldPositionStays: true);
        AssertNear(new Vector3(6, 6, 0), c.transform.position);
        Assert.Same(b.transform, c.transform.parent);
        // Without the flag the local position is what stays, so c keeps (3.5, 2) and its place in
        // the world moves.
        c.transform.SetParent(a.transform);
        AssertNear(new Vector3(3.5f, 2f, 0), c.transform.localPosition);
    }

    [Fact]
    public void Find_sees_only_active_objects_in_hierarchy_order_and_transform_find_sees_inactive_children()
    {
        new EngineLoop(new HeadlessHost());
        var root = new GameObject("root");
        var hidden = new GameObject("twin", root.transform);
        // The hidden twin is the first child, so a search that ignored activity would return it.
        hidden.SetActive(false);
        var shown = new GameObject("twin", root.transform);
        Assert.Same(shown, GameObject.Find("twin"));
        Assert.Same(hidden.transform, root.transform.Find("twin"));
        // Switching off the root hides the twin from the search through activeInHierarchy, while
        // its own activeSelf stays true.
        root.SetActive(false);
        Assert.Null(GameObject.Find("twin"));
        Assert.False(shown.activeInHierarchy);
        Assert.True(shown.activeSelf);
    }

    /// <summary>
    /// Reads the position after every change, so a stored value exists each time that the next
    /// change has to invalidate. The changes are made to ancestors and never to c itself, two
    /// levels down.
    /// </summary>
    [Fact]
    public void Cached_world_positions_follow_changes_of_parents_and_reparenting()
    {
        new EngineLoop(new HeadlessHost());
        var a = new GameObject("a");
        var b = new GameObject("b", a.transform);
        var c = new GameObject("c", b.transform);
        c.transform.localPosition = new Vector3(1, 0, 0);
        AssertNear(new Vector3(1, 0, 0), c.transform.position);
        a.transform.localPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(1, 5, 0), c.transform.position);
        b.transform.localScale = new Vector3(3, 3, 1);
        AssertNear(new Vector3(3, 5, 0), c.transform.position);
        // c stands at (3, 5) with an inherited scale of 3, so a point one unit to its right is 1/3
        // in its own space.
        AssertNear(new Vector3(1f / 3, 0, 0), c.transform.InverseTransformPoint(new Vector3(4, 5, 0)));
        a.transform.localRotation = 90;
        // The offset (3, 0) from a turns into (0, 3), and a itself is at height 5.
        AssertNear(new Vector3(0, 8, 0), c.transform.position);
        var other = new GameObject("other");
        other.transform.localPosition = new Vector3(-10, 0, 0);
        // b keeps its local position of zero and its scale of 3, so c lands 3 to the right of the
        // new parent at -10.
        b.transform.SetParent(other.transform);
        AssertNear(new Vector3(-7, 0, 0), c.transform.position);
        other.transform.localPosition = Vector3.Zero;
        AssertNear(new Vector3(3, 0, 0), c.transform.position);
    }

    [Fact]
    public void Anchored_positions_follow_the_window_size_and_the_anchor()
    {
        var host = new HeadlessHost(1920, 1080);
        var loop = new EngineLoop(host);
        var canvas = new GameObject("c").AddComponent<Canvas>();
        var pinned = new GameObject("pinned", canvas.transform);
        var anchor = pinned.AddComponent<Anchor>();
        anchor.kind = Anchor.Kind.Right;
        // The position is read from this child and not from the anchored object, so an anchor's
        // move must also reach descendants.
        var child = new GameObject("child", pinned.transform);
        loop.Step();
        // The origin is the middle of the canvas, so its right edge is at half of 1920.
        Assert.Equal(960f, child.transform.position.X, 3);
        host.SetWindowSize(1080, 1080);                 // scale 0.5625 by width: the canvas is 1920 units wide still
        loop.Step();
        Assert.Equal(960f, child.transform.position.X, 3);
        // The smaller of the two ratios is the scale: 2160/1920 is 1.125, but 1080/1080 is 1.
        host.SetWindowSize(2160, 1080);                 // scale 1 by height: 2160 units wide
        loop.Step();
        Assert.Equal(1080f, child.transform.position.X, 3);
        // Changing the anchor itself needs no step to show, and switching it off puts the object
        // back at its local position.
        anchor.kind = Anchor.Kind.Left;
        Assert.Equal(-1080f, child.transform.position.X, 3);
        anchor.enabled = false;
        Assert.Equal(0f, child.transform.position.X, 3);
    }

    [Fact]
    public void Active_in_hierarchy_follows_activation_and_reparenting()
    {
        new EngineLoop(new HeadlessHost());
        var shown = new GameObject("shown");
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var child = new GameObject("child", shown.transform);
        var grandchild = new GameObject("grandchild", child.transform);
        Assert.True(grandchild.activeInHierarchy);
        // The parent's inactivity must pass through child to grandchild, although both are still
        // switched on themselves.
        child.transform.SetParent(hidden.transform);
        Assert.False(grandchild.activeInHierarchy);
        // An object created under an inactive branch starts out inactive in the hierarchy.
        var born = new GameObject("born", grandchild.transform);
        Assert.False(born.activeInHierarchy);
        hidden.SetActive(true);
        Assert.True(born.activeInHierarchy);
        // Now grandchild is off by its own setting. Toggling hidden must bring back child but not
        // pass through grandchild to born.
        grandchild.SetActive(false);
        hidden.SetActive(false);
        hidden.SetActive(true);
        Assert.False(born.activeInHierarchy);
        Assert.True(child.activeInHierarchy);
        grandchild.SetActive(true);
        Assert.True(born.activeInHierarchy);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        new EngineLoop(new HeadlessHost());
        var a = new GameObject("a");
        var b = new GameObject("b", a.transform);
        // b is already below a, so accepting this would close a loop in the parent chain.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    /// <summary>
    /// Compares by distance over all three axes, so depth counts as well.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

/*
 * Checks what Instantiate does with different kinds of field when it copies a detached object tree
 * into a runtime. References into the tree are redirected to the matching copies, and references
 * out of it stay. Arrays, lists and [CopiedByValue] classes are duplicated, the unmarked Asset is
 * shared, and a [NotCopied] field keeps its initial value. Wiring and Route carry these fields;
 * the tests compare template and copy by reference, or change the copy and look at the template
 * again.
 */
using System.Numerics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Runtime;

public sealed class TemplateCopierTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The attribute makes the copier duplicate the object and redirect the references inside it,
    /// such as Marker. Asset has no such mark, so template and copy share one instance.
    /// </summary>
    [CopiedByValue]
    internal sealed class Settings
    {
        public int Number;
        public GameObject? Marker;
    }

    internal sealed class Asset
    {
        public string Name = "";
    }

    internal sealed class Wiring : Behaviour
    {
        public GameObject? Child;
        public Wiring? Sibling;
        public Transform? Outside;
        public List<GameObject> Markers = new();
        public GameObject[] MarkerArray = Array.Empty<GameObject>();
        public Settings Config = new();
        public Asset? Shared;
        public float Speed;
        /// <summary>
        /// The template sets this to 99, but the copy shows -1, the value its own initialiser gives
        /// it.
        /// </summary>
        [NotCopied] public int Cache = -1;
        /// <summary>
        /// Awake stores Speed here. Finding 4.5 in the copy shows that fields are filled before
        /// Awake runs; the default speed of 0 or the initial NaN would not match.
        /// </summary>
        public float SpeedSeenInAwake = float.NaN;

        protected internal override void Awake() => SpeedSeenInAwake = Speed;
    }

    internal struct Pose
    {
        public Vector3 At;
        public string Label;
    }

    internal sealed class Route : Behaviour
    {
        public Vector3[] Points = Array.Empty<Vector3>();
        public List<float> Weights = new();
        public Pose Origin;
        /// <summary>
        /// Declared as object, so the field's type says nothing about the value; the test stores an
        /// int in it.
        /// </summary>
        public object? Boxed;
        /// <summary>
        /// Readonly, so the copy's constructor has already made a list of its own, yet the
        /// template's entries must still arrive, redirected into the copy.
        /// </summary>
        public readonly List<GameObject> Stops = new();
    }

    private static (GameObject Root, Wiring Wiring, GameObject Outside) BuildTemplate()
    {
        // Has no parent in the template, so a reference to it leads out of the tree and must
        // survive copying unchanged.
        var outside = GameObject.CreateDetached("outside");
        var root = GameObject.CreateDetached("formation");
        root.Tag = "Enemy";
        var child = GameObject.CreateDetached("marker0", root);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var hidden = GameObject.CreateDetached("marker1", root);
        hidden.SetActive(false);
        var w = root.AddComponent<Wiring>();
        var sibling = child.AddComponent<Wiring>();
        w.Child = child;
        w.Sibling = sibling;
        w.Outside = outside.Transform;
        w.Markers = new List<GameObject> { child, hidden };
        w.MarkerArray = new[] { hidden };
        w.Config = new Settings { Number = 7, Marker = child };
        w.Shared = new Asset { Name = "ball mesh" };
        w.Speed = 4.5f;
        w.Cache = 99;
        // Disables the component while its object stays active; marker1 above is the opposite
        // case, an inactive object.
        sibling.Enabled = false;
        return (root, w, outside);
    }

    [Fact]
    public void ReferencesInsideTheTreePointIntoTheCopyAndOthersStay()
    {
        var (template, tw, outside) = BuildTemplate();
        var copy = _host.Runtime.Instantiate(template);
        var w = copy.GetComponent<Wiring>()!;
        // Children keep their order, so index 0 is the copy of marker0 and index 1 that of
        // marker1.
        var child = copy.Transform.GetChild(0).GameObject;
        var hidden = copy.Transform.GetChild(1).GameObject;

        Assert.Same(child, w.Child);
        Assert.Same(child.GetComponent<Wiring>(), w.Sibling);
        Assert.Same(outside.Transform, w.Outside);
        Assert.Equal(new[] { child, hidden }, w.Markers);
        Assert.NotSame(tw.Markers, w.Markers);
        Assert.Same(hidden, Assert.Single(w.MarkerArray));
        Assert.NotSame(tw.Config, w.Config);
        Assert.Equal(7, w.Config.Number);
        Assert.Same(child, w.Config.Marker);
        Assert.Same(tw.Shared, w.Shared);
        Assert.Equal(-1, w.Cache);
        Assert.Equal(4.5f, w.SpeedSeenInAwake);
    }

    [Fact]
    public void CopyKeepsNamesTagsPosesActivationAndEnabledState()
    {
        var (template, _, _) = BuildTemplate();
        var copy = _host.Runtime.Instantiate(template, new Vector3(0, 0, 10), RotationMath.Euler(0, 180, 0));
        Assert.Equal("Enemy", copy.Tag);
        Assert.Equal(new[] { "marker0", "marker1" }, copy.Transform.Children.Select(c => c.GameObject.Name));
        var marker = copy.Transform.GetChild(0);
        Assert.Equal(new Vector3(1, 2, 3), marker.LocalPosition);
        // Turning (1, 2, 3) by 180 degrees about Y gives (-1, 2, -3), and adding (0, 0, 10) gives
        // (-1, 2, 7). The rotation brings rounding, hence the tolerance; the local position is
        // copied and compares exactly.
        AssertNear(new Vector3(-1, 2, 7), marker.Position);
        Assert.False(copy.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(marker.GameObject.GetComponent<Wiring>()!.Enabled);
        Assert.Contains(copy, _host.Runtime.Objects);
        // Copying does not bring the template itself into the runtime.
        Assert.Null(template.Runtime);
    }

    [Fact]
    public void ChangingTheCopyLeavesTheTemplateAlone()
    {
        var (template, tw, _) = BuildTemplate();
        var w = _host.Runtime.Instantiate(template).GetComponent<Wiring>()!;
        // The three changes touch a list, a nested object and a plain value; a shared list or
        // Config would show them in the template.
        w.Markers.Clear();
        w.Config.Number = 1;
        w.Speed = 0;
        Assert.Equal(2, tw.Markers.Count);
        Assert.Equal(7, tw.Config.Number);
        Assert.Equal(4.5f, tw.Speed);
    }

    [Fact]
    public void PlainArraysListsStructsAndReadonlyFieldsAreCopiedIntoTheCopyNotShared()
    {
        var template = GameObject.CreateDetached("route");
        var stop = GameObject.CreateDetached("stop", template);
        var t = template.AddComponent<Route>();
        t.Points = new[] { new Vector3(1, 0, 0), new Vector3(0, 0, 5) };
        t.Weights = new List<float> { 0.25f, 0.75f };
        t.Origin = new Pose { At = new Vector3(3, 0, 3), Label = "kick-off" };
        t.Boxed = 12;
        t.Stops.Add(stop);

        var copy = _host.Runtime.Instantiate(template);
        var r = copy.GetComponent<Route>()!;
        // Changes the copy alone: an element overwritten in the array and one added to the list.
        // The untouched second point shows that the contents were copied too.
        r.Points[0] = Vector3.Zero;
        r.Weights.Add(1f);

        Assert.Equal(new Vector3(1, 0, 0), t.Points[0]);
        Assert.Equal(new Vector3(0, 0, 5), r.Points[1]);
        Assert.Equal(new[] { 0.25f, 0.75f }, t.Weights);
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, r.Weights);
        Assert.Equal((new Vector3(3, 0, 3), "kick-off"), (r.Origin.At, r.Origin.Label));
        Assert.Equal(12, r.Boxed);
        Assert.NotSame(t.Stops, r.Stops);
        Assert.Same(copy.Transform.GetChild(0).GameObject, Assert.Single(r.Stops));
    }

    [Fact]
    public void TemplatesCopiedAgainAndAgainStayIndependent()
    {
        var (template, _, _) = BuildTemplate();
        // ToList matters: without it, each pass over the lazy query would instantiate three more
        // copies.
        var copies = Enumerable.Range(0, 3).Select(_ => _host.Runtime.Instantiate(template)).ToList();
        var wirings = copies.Select(c => c.GetComponent<Wiring>()!).ToList();

        // Three distinct Config objects, each marking a child of its own copy, show that the
        // redirection of one copy does not leak into the next.
        Assert.Equal(3, wirings.Select(w => w.Config).Distinct().Count());
        for (var i = 0; i < copies.Count; i++)
            Assert.Same(copies[i].Transform.GetChild(0).GameObject, wirings[i].Config.Marker);
    }

    /// <summary>
    /// Compares by distance, since rotated positions carry rounding errors that exact equality
    /// would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

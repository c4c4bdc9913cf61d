/*
 * Checks that a scene load which reuses the objects and parts removed by the load before it hands
 * them on as good as new. One scene is registered, and its builder calls whatever delegate the
 * _build field holds, so a test sets _build, loads, sets it again and loads once more. The second
 * load removes the first scene's objects and may reuse them, and the test then compares identities
 * and state. Further tests set by hand the fields of the part types marked as reusable and compare
 * them, after a reset, with those of a new instance.
 */
using System.Numerics;
using System.Reflection;
using Golzan.Platform.Hosting;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.Runtime;

/// <summary>Scene loads that hand the objects they removed to the next build: each must start as a new object does.</summary>
public sealed class ObjectReuseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Filled by the Worn scene in creation order: root, child, off. It is never cleared, so a test
    /// that loads Worn twice would find six entries here.
    /// </summary>
    private readonly List<GameObject> _lastBuild = new();
    private Action<GameRuntime> _build = _ => { };

    public ObjectReuseTests()
    {
        Runtime.Scenes.ReuseRemovedObjects = true;
        // The lambda reads the field at load time. Registering _build itself would fix the empty
        // builder in place, and later assignments would have no effect.
        Runtime.Scenes.Register(0, "Scene", rt => _build(rt));
    }

    public void Dispose() => _host.Dispose();

    private GameRuntime Runtime => _host.Runtime;

    /// <summary>A scene whose objects carry everything a new object must not inherit.</summary>
    private void Worn(GameRuntime rt)
    {
        var root = rt.CreateObject("root");
        root.Tag = "Pitch";
        root.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        root.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0.1f);
        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        root.AddComponent<Recorder>();
        var child = rt.CreateObject("child", root);
        child.Transform.LocalPosition = Vector3.UnitX;
        child.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        var off = rt.CreateObject("off", child);
        off.SetActive(false);
        _lastBuild.AddRange([root, child, off]);
    }

    /// <summary>
    /// Loads a scene of bare objects and returns them in creation order, to be matched against
    /// _lastBuild by position. The builder stays in _build and keeps adding to the same list, so
    /// set _build again before any further direct load.
    /// </summary>
    private List<GameObject> LoadPlain(int count)
    {
        var made = new List<GameObject>();
        _build = rt =>
        {
            for (var i = 0; i < count; i++)
                made.Add(rt.CreateObject("plain" + i));
        };
        Runtime.Scenes.Load(0);
        return made;
    }

    /// <summary>
    /// Rows of a label for the failure message, a reader, and the value a new object gives. World
    /// values are listed beside the local ones, so that a pose left over in either form is caught.
    /// The scene row expects 0 because the test scene is registered under that index.
    /// </summary>
    public static TheoryData<string, Func<GameObject, object?>, object?> FreshState => new()
    {
        { "tag", o => o.Tag, "Untagged" },
        { "active", o => o.ActiveSelf && o.ActiveInHierarchy, true },
        { "components", o => o.Components.Count, 0 },
        { "children", o => o.Transform.ChildCount, 0 },
        { "parent", o => o.Transform.Parent, null },
        { "local position", o => o.Transform.LocalPosition, Vector3.Zero },
        { "local rotation", o => o.Transform.LocalRotation, Quaternion.Identity },
        { "local scale", o => o.Transform.LocalScale, Vector3.One },
        { "world position", o => o.Transform.Position, Vector3.Zero },
        { "world rotation", o => o.Transform.Rotation, Quaternion.Identity },
        { "to world", o => o.Transform.LocalToWorld, Matrix4x4.Identity },
        { "removed", o => (o.IsDestroyed, o.IsPendingDestroy), (false, false) },
        { "survives", o => o.SurvivesSceneLoads, false },
        { "scene", o => o.SceneIndex, 0 },
    };

    [Theory]
    [MemberData(nameof(FreshState))]
    public void AReusedObjectStartsAsANewOne(string what, Func<GameObject, object?> read, object? fresh)
    {
        _build = Worn;
        Runtime.Scenes.Load(0);
        // Gives the worn scene a frame of life, so that its active recorders have started before
        // they are removed.
        _host.Step();
        var made = LoadPlain(3);
        // The point of the test: the new scene's objects are the last scene's, in the order they were made.
        Assert.Equal(_lastBuild, made);
        // Equals on the boxed values compares vectors, matrices and tuples by content, and it
        // accepts null on both sides, which the parent row needs.
        Assert.All(made, o => Assert.True(Equals(fresh, read(o)), $"{o.Name}: {what} is {read(o)}, a new object's is {fresh}"));
    }

    [Fact]
    public void ANewBehaviourOnAReusedObjectWakesAndNothingOfTheLastLifeActs()
    {
        _build = Worn;
        Runtime.Scenes.Load(0);
        _host.Step();
        var old = _lastBuild[0].GetComponent<Recorder>()!;
        // Due at 0.1 s, but the scene is replaced before any frame runs. The 0.5 s run below goes
        // well past that time, so a call that outlived its behaviour would show up in one of the
        // logs.
        old.Invoke(nameof(Recorder.Ping), 0.1f);
        var oldLog = old.Log;
        Recorder? fresh = null;
        _build = rt => fresh = rt.CreateObject("again").AddComponent<Recorder>();
        Runtime.Scenes.Load(0);
        _host.RunFor(0.5f);

        Assert.Same(_lastBuild[0], fresh!.GameObject);
        Assert.False(old.IsAlive);
        // The run also logs frame callbacks, so only the first three entries are compared.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start"], fresh.Log.Take(3));
        Assert.DoesNotContain("r.Ping", oldLog.Concat(fresh.Log));
        Assert.Same(fresh, fresh.GameObject.GetComponent<Recorder>());
        Assert.Equal("again", fresh.GameObject.Name);
        Assert.Same(fresh.GameObject, Runtime.Find("again"));
    }

    [Fact]
    public void ObjectsRemovedInPlayAndSurvivorsAreNeverHandedOut()
    {
        GameObject? removedInPlay = null;
        _build = rt =>
        {
            removedInPlay = rt.CreateObject("gone");
            rt.CreateObject("stays");
        };
        Runtime.Scenes.Load(0);
        var survivor = Runtime.CreateObject("holder");
        var underSurvivor = Runtime.CreateObject("held", survivor);
        Runtime.KeepAcrossSceneLoads(survivor);
        // Removed outside a frame and so gone before the load starts. With the survivor and its
        // child kept, "stays" is the only object the load itself removes.
        Runtime.Destroy(removedInPlay);

        var made = LoadPlain(4);

        Assert.True(removedInPlay!.IsDestroyed);
        Assert.DoesNotContain(removedInPlay, made);
        Assert.DoesNotContain(survivor, made);
        Assert.DoesNotContain(underSurvivor, made);
        Assert.Same(survivor, underSurvivor.Transform.Parent?.GameObject);
        // Four objects are asked for and one at most can be reused; a removed object handed out
        // twice would bring the distinct count below four.
        Assert.Equal(4, made.Distinct().Count());
    }

    [Fact]
    public void WhatALoadLeavesUnusedIsNotKeptForTheOneAfter()
    {
        _build = Worn;
        Runtime.Scenes.Load(0);
        var first = _lastBuild.ToList();
        // This load removes three objects and needs one, so root is reused while child and off are
        // left over.
        var one = LoadPlain(1);
        var next = LoadPlain(3);
        Assert.Same(first[0], one[0]);
        // Only the one object the last load removed comes back; the two it did not need are gone for good.
        Assert.Equal(1, next.Count(o => first.Contains(o)));
    }

    [Fact]
    public void WithoutReuseALoadMakesNewObjects()
    {
        Runtime.Scenes.ReuseRemovedObjects = false;
        _build = Worn;
        Runtime.Scenes.Load(0);
        var made = LoadPlain(3);
        Assert.Empty(made.Intersect(_lastBuild));
        // With reuse on, the same objects would read as not destroyed again, as the "removed" row
        // above expects.
        Assert.All(_lastBuild, o => Assert.True(o.IsDestroyed));
    }

    /// <summary>
    /// Finds the implementers by reflection, non-public ones included, and sorts them by ordinal
    /// name so that the literal list below can be compared in order. Only interfaces are filtered
    /// out: an abstract implementer would get in and then fail at Activator.CreateInstance.
    /// </summary>
    private static readonly Type[] PartTypes = typeof(IReusedComponent).Assembly.GetTypes()
        .Where(t => typeof(IReusedComponent).IsAssignableFrom(t) && !t.IsInterface).OrderBy(t => t.Name, StringComparer.Ordinal).ToArray();

    /// <summary>Every part type the platform lets a load hand on.</summary>
    public static TheoryData<Type> ReusedPartTypes() => new(PartTypes);

    /// <summary>
    /// A type that gains or loses the interface changes this list, so the expected names have to be
    /// updated together with it.
    /// </summary>
    [Fact]
    public void TheRenderersAndTheInterfacesRectanglesPicturesAndTextsAreTheReusedParts() =>
        Assert.Equal([typeof(Image), typeof(Label), typeof(MeshRenderer), typeof(UiElement)], PartTypes);

    [Theory]
    [MemberData(nameof(ReusedPartTypes))]
    public void AReusedPartIsFieldForFieldANewOne(Type type)
    {
        // A field given an object of its own in a new instance would be shared by every reuse: such a type is never
        // reused, so a part type that stops qualifying is a fault here rather than a part silently made new again.
        Assert.True(ComponentReset.Qualifies(type), $"{type.Name} holds an object of its own in a new instance");
        var part = (Component)Activator.CreateInstance(type)!;
        var fields = ComponentReset.AllFields(type);
        // Every field gets a worn value first, so one that the reset misses still holds it when
        // compared with the new instance.
        foreach (var f in fields)
            f.SetValue(part, Worn(f.FieldType));
        // The reset comes first and OnReused second, and the comparison is made on the result of
        // both.
        Assert.True(ComponentReset.Apply(part));
        ((IReusedComponent)part).OnReused();

        var fresh = Activator.CreateInstance(type)!;
        foreach (var f in fields)
        {
            // Life is the one field that must not match a new instance: its value changes when a
            // part is handed on, so one life can be told from the next.
            if (f.Name == "Life")
                Assert.NotEqual(f.GetValue(fresh), f.GetValue(part));
            else
                Assert.True(Equals(f.GetValue(fresh), f.GetValue(part)), $"{type.Name}.{f.Name} reads {f.GetValue(part)}, a new one's {f.GetValue(fresh)}");
        }
    }

    /// <summary>
    /// Picks a value for a field's type that a new part is unlikely to hold, such as 7 for an int
    /// or the highest member of an enum. The type called "Tasks" is matched by name and built
    /// through a constructor that need not be public. A field type with no arm throws, so a new
    /// kind of field fails the test until a value is added for it here.
    /// </summary>
    private static object? Worn(Type type) => type switch
    {
        _ when type.IsEnum => Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1),
        _ when type == typeof(string) => "worn",
        _ when type == typeof(byte) => (byte)7,
        _ when type == typeof(Drawing.Color32) => new Drawing.Color32(1, 2, 3, 4),
        _ when type == typeof((string, float, bool, float)) => ("worn", 1f, true, 2f),
        _ when type == typeof(Sprite) => new Sprite(1, 1, new byte[4], "worn"),
        _ when type.Name == "Tasks" => Activator.CreateInstance(type, nonPublic: true),
        _ when type == typeof(bool) => true,
        _ when type == typeof(int) => 7,
        _ when type == typeof(float) => 7.5f,
        _ when type == typeof(Vector2) => new Vector2(3f, 4f),
        _ when type == typeof(UiRect) => new UiRect(1f, 2f, 3f, 4f),
        _ when type == typeof(GameObject) => GameObject.CreateDetached("worn"),
        _ when type == typeof(Mesh) => new MeshBuilder().Build("worn"),
        _ when type == typeof(Material) => new Material("worn", default),
        _ => throw new InvalidOperationException($"No worn value for a field of type {type.Name}: add one."),
    };

    [Fact]
    public void ALoadHandsOnTheRenderersOfItsRemovedObjectsAndNotThoseRemovedInPlay()
    {
        MeshRenderer? kept = null, gone = null;
        _build = rt =>
        {
            kept = rt.CreateObject("kept").AddComponent<MeshRenderer>();
            kept.CastShadows = false;
            kept.DistantFrom = 40f;
            gone = rt.CreateObject("gone").AddComponent<MeshRenderer>();
        };
        Runtime.Scenes.Load(0);
        // Taken out in play, so the coming load removes just the "kept" object and has one
        // renderer to hand on for the two it builds.
        Runtime.Destroy(gone!.GameObject);
        // Read before the load: kept and first turn out to be the same instance, so afterwards the
        // old value could no longer be seen.
        var life = kept!.Life;
        var (first, second) = ((MeshRenderer?)null, (MeshRenderer?)null);
        _build = rt =>
        {
            first = rt.CreateObject("a").AddComponent<MeshRenderer>();
            second = rt.CreateObject("b").AddComponent<MeshRenderer>();
        };
        Runtime.Scenes.Load(0);

        Assert.Same(kept, first);
        Assert.NotSame(gone, second);
        // CastShadows and DistantFrom were set to false and 40 in the last scene and must be back
        // at true and 0.
        Assert.True(first!.IsAlive && first.CastShadows && first.DistantFrom == 0f);
        Assert.Same(Runtime.Find("a"), first.GameObject);
        Assert.NotEqual(life, first.Life);
        Assert.False(gone.IsAlive);
    }

    [Fact]
    public void AHandedOnLabelWakesAndIsDrawnByTheNewScenesCanvasWithItsNewText()
    {
        Label? label = null;
        // Both scenes are built by this one function and differ only in the text, and each build
        // points label at the part it was given.
        void Screen(GameRuntime rt, string text)
        {
            var canvas = rt.CreateObject("canvas").AddComponent<Canvas>();
            label = rt.CreateObject("title", canvas.GameObject).AddComponent<Label>();
            label.Element.Stretch();
            label.Text = text;
        }
        _build = rt => Screen(rt, "one");
        Runtime.Scenes.Load(0);
        _host.Step();
        var first = label!;
        // Leaves the label disabled when it is removed, a state its next life must not inherit.
        first.Enabled = false;
        _build = rt => Screen(rt, "two");
        Runtime.Scenes.Load(0);
        // The frame is needed for the label to start, which the checks below ask for.
        _host.Step();

        Assert.Same(first, label);
        Assert.True(label!.IsActiveAndEnabled && label.Awoken && label.Started);
        Assert.Equal("two", label.Text);
        var canvas = label.GameObject.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        Assert.Contains(canvas.DrawList, item => ReferenceEquals(item.Graphic, label));
    }

    [Fact]
    public void ALabelRemovedBeforeItStartedIsNotHandedOn()
    {
        Label? label = null;
        _build = rt => label = rt.CreateObject("title").AddComponent<Label>();
        Runtime.Scenes.Load(0);
        var first = label!;
        // Loaded again before a frame: the first label woke but never started, and may still wait to.
        Runtime.Scenes.Load(0);
        // The object and its part are judged apart: the object is reused although the label on it
        // is made new.
        Assert.Same(first.GameObject, label!.GameObject);
        Assert.NotSame(first, label);
        _host.Step();
        Assert.True(label.Started && !first.Started);
    }

    [Fact]
    public void ALabelThatNeverWokeUnderAnObjectOffIsHandedOnAndWakesWhenItsNewObjectTurnsOn()
    {
        Label? label = null;
        _build = rt =>
        {
            var off = rt.CreateObject("banner");
            off.SetActive(false);
            label = rt.CreateObject("title", off).AddComponent<Label>();
        };
        Runtime.Scenes.Load(0);
        // A frame passes, yet the label stays asleep under the inactive banner. Never having
        // woken, it is not waiting to start, unlike the label in the test before, and so it can be
        // handed on.
        _host.Step();
        var first = label!;
        _build = rt => label = rt.CreateObject("banner").AddComponent<Label>();
        Runtime.Scenes.Load(0);
        Assert.Same(first, label);
        // The new object is active from the start, so the label wakes within the load, before any
        // step; Started follows with the next frame.
        Assert.True(label!.Awoken && label.IsActiveAndEnabled);
        _host.Step();
        Assert.True(label.Started);
    }
}

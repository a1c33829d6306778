/*
 * Tests what SceneObject.Instantiate does with the fields of a cloned tree. BuildTemplate makes
 * one Rig that reaches the same child through many kinds of field, such as arrays, records,
 * structs and delegates, and also an object outside the tree. The Fields table pairs a reader for
 * each case with the expected outcome, and the theory runs that reader on template and clone
 * alike. The other tests cover shared records, delegates, routines, waking, and cloning through a
 * component or from an inactive object.
 */
using System.Collections;
using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class InstantiateTests
{
    /// <summary>
    /// The three outcomes a value can have after cloning; the theory picks its assertions by them.
    /// </summary>
    public enum Expect
    {
        /// <summary>The copy of what the template's field points at, inside the clone's tree.</summary>
        IntoClone,

        /// <summary>The very object the template points at (outside the tree).</summary>
        Kept,

        /// <summary>A new container or record with the same contents.</summary>
        Copied,
    }

    /// <summary>
    /// The key is the case name shown in the test results. The reader must work on template and
    /// clone alike, so it goes through the Rig it is given and captures nothing.
    /// </summary>
    private static readonly Dictionary<string, (Func<Rig, object?> Read, Expect Expect)> Fields = new()
    {
        ["a direct reference to a child"] = (r => r.Child, Expect.IntoClone),
        ["a reference to a child's component"] = (r => r.ChildRig, Expect.IntoClone),
        ["a reference out of the tree"] = (r => r.Outside, Expect.Kept),
        ["an array element inside the tree"] = (r => r.Array[0], Expect.IntoClone),
        ["an array element out of the tree"] = (r => r.Array[1], Expect.Kept),
        ["a list element"] = (r => r.List[0], Expect.IntoClone),
        ["a dictionary value"] = (r => r.ByName["child"], Expect.IntoClone),
        ["a set element"] = (r => r.Set.Single(), Expect.IntoClone),
        ["a record's reference"] = (r => r.Slot.Target, Expect.IntoClone),
        ["a reference in a record in an array"] = (r => r.Slots[0].Target, Expect.IntoClone),
        ["a reference in a record in a list"] = (r => r.SlotList[0].Target, Expect.IntoClone),
        ["a struct's reference"] = (r => r.Link.To, Expect.IntoClone),
        ["a reference in a struct in an array"] = (r => r.Links[0].To, Expect.IntoClone),
        ["a reference in a boxed struct"] = (r => ((Link)r.Boxed!).To, Expect.IntoClone),
        ["the array"] = (r => r.Array, Expect.Copied),
        ["the list"] = (r => r.List, Expect.Copied),
        ["the dictionary"] = (r => r.ByName, Expect.Copied),
        ["the record"] = (r => r.Slot, Expect.Copied),
        ["a list inside the record"] = (r => r.Slot.Numbers, Expect.Copied),
        ["the records of the array"] = (r => r.Slots[0], Expect.Copied),
        ["an array of numbers"] = (r => r.Numbers, Expect.Copied),
    };

    /// <summary>
    /// Rows carry just the key, and the test looks up the reader and outcome itself; a new entry in
    /// Fields thus becomes a test case without further work.
    /// </summary>
    public static TheoryData<string> FieldNames => new(Fields.Keys);

    [Theory]
    [MemberData(nameof(FieldNames))]
    public void A_clone_points_into_itself_and_shares_nothing_with_its_template(string field)
    {
        using var g = new TestGame();
        var template = BuildTemplate(g);
        var clone = SceneObject.Instantiate(template.SceneObject).GetComponent<Rig>()!;
        var (read, expect) = Fields[field];
        var original = read(template);
        var copied = read(clone);
        // Guards against a template field left unset, for which a comparison with the clone would
        // prove nothing.
        Assert.NotNull(original);
        switch (expect)
        {
            case Expect.IntoClone:
                Assert.NotSame(original, copied);
                // Being a different object is not enough: the copy must also hang under the root
                // of this very clone.
                Assert.Same(clone.Transform, RootOf(copied!));
                Assert.Equal(((EngineObject)original).Name, ((EngineObject)copied!).Name);
                break;
            case Expect.Kept:
                Assert.Same(original, copied);
                break;
            case Expect.Copied:
                Assert.NotSame(original, copied);
                Assert.Equal(original.GetType(), copied!.GetType());
                // Containers must also keep their size; the two-element array, for instance, has
                // to come back with two elements.
                if (original is IEnumerable items) Assert.Equal(items.Cast<object?>().Count(), ((IEnumerable)copied).Cast<object?>().Count());
                break;
        }
    }

    [Fact]
    public void A_record_reached_twice_stays_one_record_in_the_clone()
    {
        using var g = new TestGame();
        var clone = SceneObject.Instantiate(BuildTemplate(g).SceneObject).GetComponent<Rig>()!;
        // Slot and SameSlot hold one object in the template, so the clone must get one copy for
        // both fields and not two.
        Assert.Same(clone.Slot, clone.SameSlot);
        clone.Slot.Count = 99;
        clone.Slot.Numbers.Add(4);
        // Find matches the template here, because the clone is named "Template(Clone)". Its count
        // of 1 and its three numbers show that the changes to the clone did not reach it.
        Assert.Equal(1, SceneObject.Find("Template")!.GetComponent<Rig>()!.Slot.Count);
        Assert.Equal([1, 2, 3], SceneObject.Find("Template")!.GetComponent<Rig>()!.Slot.Numbers);
    }

    [Fact]
    public void Delegates_bound_inside_the_tree_call_the_clone()
    {
        using var g = new TestGame();
        var template = BuildTemplate(g);
        var outside = template.Outside!.SceneObject.GetComponent<Rig>()!;
        var clone = SceneObject.Instantiate(template.SceneObject).GetComponent<Rig>()!;
        clone.Direct!();
        clone.Captured!();
        clone.External!();
        // Direct and Captured each hit the clone's child once, which makes 2, and the template's
        // child gets none.
        Assert.Equal((0, 2), (template.ChildRig!.Hits, clone.ChildRig!.Hits));
        // The External target lies outside the tree, so the clone's delegate still calls the
        // original object.
        Assert.Equal(1, outside.Hits);
    }

    [Fact]
    public void A_clone_wakes_with_its_references_remapped_and_without_the_template_s_routines()
    {
        using var g = new TestGame();
        var template = BuildTemplate(g);
        // Gives the template a live routine and a field that holds it; the clone must start with
        // that field empty while the template's routine runs on.
        template.Running = template.StartRoutine(template.Forever());
        var clone = SceneObject.Instantiate(template.SceneObject, new Vector3(5, 0, 0), Quaternion.Identity).GetComponent<Rig>()!;
        // Shows what the clone found as it woke, so its references had to be remapped before that
        // point.
        Assert.Equal("its own child", clone.AwakeSaw);
        Assert.Null(clone.Running);
        Assert.False(template.Running.IsDone);
        Assert.Equal("Template(Clone)", clone.SceneObject.Name);
        Assert.Equal(new Vector3(5, 0, 0), clone.Transform.Position);
        // The child keeps its local offset (0, 1, 0) under the clone's root at (5, 0, 0).
        Assert.Equal(new Vector3(5, 1, 0), clone.Child!.Transform.Position);
    }

    [Fact]
    public void An_inactive_template_gives_an_asleep_clone_and_a_component_clone_is_the_copy()
    {
        using var g = new TestGame();
        var template = BuildTemplate(g);
        template.SceneObject.SetActive(false);
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(0, 10, 0);
        // Passing a component clones the object it sits on and returns the matching component of
        // the copy.
        var clone = SceneObject.Instantiate(template.ChildRig!, parent.Transform);
        Assert.NotSame(template.ChildRig, clone);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        // The local offset is kept under the new parent: 10 + 1 = 11 on the Y axis.
        Assert.Equal(new Vector3(0, 11, 0), clone.Transform.Position);
        // A mark set by hand: as long as the clone sleeps it holds this copied text, and waking
        // replaces it.
        template.AwakeSaw = "copied from the template";
        var asleep = SceneObject.Instantiate(template.SceneObject).GetComponent<Rig>()!;
        Assert.False(asleep.SceneObject.ActiveSelf);
        Assert.Equal("copied from the template", asleep.AwakeSaw);
        asleep.SceneObject.SetActive(true);
        Assert.Equal("its own child", asleep.AwakeSaw);
    }

    /// <summary>
    /// Readers return either objects or components, so both are brought to the Transform at the top
    /// of their tree.
    /// </summary>
    private static Transform RootOf(object engineObject) => engineObject switch
    {
        SceneObject o => o.Transform.Root,
        Component c => c.Transform.Root,
        _ => throw new ArgumentException("not an engine object"),
    };

    /// <summary>"Template" with a child "child" (its own Rig) and an object "Outside" beside it.</summary>
    private static Rig BuildTemplate(TestGame g) => g.Build(() =>
    {
        // Has no parent, so it lies beside the template and references to it must survive cloning
        // unchanged.
        var outside = new SceneObject("Outside").AddComponent<Rig>();
        var root = new SceneObject("Template");
        var child = new SceneObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var childRig = child.AddComponent<Rig>();
        var slot = new Slot { Target = child, Count = 1, Numbers = [1, 2, 3] };
        var peer = childRig;
        return root.AddComponent<Rig>(r =>
        {
            r.Child = child;
            r.ChildRig = childRig;
            r.Outside = outside.Transform;
            // One element inside the tree and one outside it, so a single array has to be treated
            // element by element.
            r.Array = [child, outside.SceneObject];
            r.List = [child];
            r.ByName = new() { ["child"] = child };
            r.Set = [childRig];
            r.Slot = slot;
            // The same instance as Slot on purpose; the test of shared records depends on it.
            r.SameSlot = slot;
            r.Slots = [new Slot { Target = child }];
            r.SlotList = [new Slot { Target = child }];
            r.Link = new Link { To = child.Transform, Weight = 2 };
            r.Links = [new Link { To = child.Transform }];
            // Stored as a boxed struct, so the reference to remap sits inside a value held as an
            // object.
            r.Boxed = new Link { To = child.Transform };
            r.Numbers = [4, 5];
            // This delegate's target is the component itself, whereas the lambda below reaches it
            // through a captured variable; the clone has to redirect both.
            r.Direct = childRig.Hit;
            r.Captured = () => peer.Hit();
            r.External = outside.Hit;
        });
    });
}

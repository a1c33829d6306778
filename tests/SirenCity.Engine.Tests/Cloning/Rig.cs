using System.Collections;

namespace SirenCity.Engine.Tests;

/// <summary>A record as an editor fills one: copied with the component that holds it.</summary>
[Serializable]
public sealed class Slot
{
    public SceneObject? Target;
    public int Count;
    public List<int> Numbers = new();
}

/// <summary>A struct that holds a reference.</summary>
public struct Link
{
    public Transform? To;
    public float Weight;
}

/// <summary>A component with every kind of field a template can hold.</summary>
public sealed class Rig : Behaviour
{
    public SceneObject? Child;
    public Rig? ChildRig;
    public Transform? Outside;
    public SceneObject?[] Array = [];
    public List<SceneObject> List = new();
    public Dictionary<string, SceneObject> ByName = new();
    public HashSet<Rig> Set = new();
    public Slot Slot = new();
    public Slot? SameSlot;
    public Slot[] Slots = [];
    public List<Slot> SlotList = new();
    public Link Link;
    public Link[] Links = [];
    public int[] Numbers = [];
    public object? Boxed;
    public Action? Direct;
    public Action? Captured;
    public Action? External;
    public Routine? Running;
    public int Hits;
    public string AwakeSaw = "";

    public void Hit() => Hits++;

    protected internal override void Awake() =>
        AwakeSaw = Child is null ? "nothing" : Child.Transform.Root == Transform.Root ? "its own child" : "another tree's child";

    public IEnumerator Forever()
    {
        while (true) yield return null;
    }
}

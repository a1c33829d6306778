namespace SirenCity.Engine;

/// <summary>One per-frame callback and the slot a behaviour keeps for it; structs, so the loop calls it directly.</summary>
internal interface IFrameCallback
{
    string Name { get; }

    void Call(Behaviour b);

    ref int SlotOf(Behaviour b);
}

internal readonly struct UpdateCallback : IFrameCallback
{
    public string Name => "Update";

    public void Call(Behaviour b) => b.Update();

    public ref int SlotOf(Behaviour b) => ref b.UpdateSlot;
}

internal readonly struct FixedUpdateCallback : IFrameCallback
{
    public string Name => "FixedUpdate";

    public void Call(Behaviour b) => b.FixedUpdate();

    public ref int SlotOf(Behaviour b) => ref b.FixedUpdateSlot;
}

internal readonly struct LateUpdateCallback : IFrameCallback
{
    public string Name => "LateUpdate";

    public void Call(Behaviour b) => b.LateUpdate();

    public ref int SlotOf(Behaviour b) => ref b.LateUpdateSlot;
}

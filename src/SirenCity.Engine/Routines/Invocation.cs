namespace SirenCity.Engine;

/// <summary>A pending named invocation of a behaviour's parameterless method.</summary>
internal sealed class Invocation
{
    public Invocation(Behaviour owner, string methodName, Action call, double due, float period)
    {
        Owner = owner;
        MethodName = methodName;
        Call = call;
        Due = due;
        Period = period;
    }

    public Behaviour Owner { get; }

    public string MethodName { get; }

    public Action Call { get; }

    public double Due { get; set; }

    /// <summary>Seconds between calls, or below zero for a single call.</summary>
    public float Period { get; }

    public bool Cancelled { get; set; }
}

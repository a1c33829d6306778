namespace SirenCity.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that the transition it fires sets back to false.</summary>
    Trigger,
}

/// <summary>A named value of a controller that transitions test; names are compared exactly.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);

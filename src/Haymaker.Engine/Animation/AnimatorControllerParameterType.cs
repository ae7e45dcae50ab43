namespace Haymaker.Engine.Animation;

/// <summary>The kind of a controller parameter: a number, a whole number, a flag, or a trigger (a flag that a transition clears when it is taken).</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

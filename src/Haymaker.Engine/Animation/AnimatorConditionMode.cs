namespace Haymaker.Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A trigger is set, or a flag is true.</summary>
    If,
    /// <summary>A flag is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

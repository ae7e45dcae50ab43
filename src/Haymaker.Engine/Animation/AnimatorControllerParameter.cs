namespace Haymaker.Engine.Animation;

/// <summary>A named parameter of a controller graph with its kind and starting value.</summary>
public sealed class AnimatorControllerParameter
{
    public string name { get; }
    public AnimatorControllerParameterType type { get; }
    public float defaultFloat { get; init; }
    public int defaultInt { get; init; }
    public bool defaultBool { get; init; }

    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
    }

    public override string ToString() => $"{name} ({type})";
}

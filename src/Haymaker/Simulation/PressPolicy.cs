namespace Haymaker.Simulation;

/// <summary>When a simulated player presses the hit button during the slider's sweep.</summary>
public enum PressPolicy
{
    /// <summary>At a slider value drawn uniformly between the slider's ends for each press.</summary>
    Random,
    /// <summary>When the slider reaches its upper end.</summary>
    Max,
    /// <summary>When the slider is at its lower end.</summary>
    Min,
    /// <summary>Aiming for the top of the sweep with a person's reaction error (<see cref="HumanPress"/>).</summary>
    Human,
}

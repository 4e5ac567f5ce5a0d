namespace Vistas.Game.lint;

/// <summary>Where one press of continue (or one answer) takes a run.</summary>
public enum StepKind
{
    /// <summary>Another line is shown.</summary>
    Line,

    /// <summary>A "VEC" code: the ending is chosen by the run's vista count.</summary>
    EndingChoice,

    /// <summary>"ACR" or "NOCR": the run ends.</summary>
    RunEnd,

    /// <summary>Nothing more is shown and the run can never go on.</summary>
    Stuck,
}

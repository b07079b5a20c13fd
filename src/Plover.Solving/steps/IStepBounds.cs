namespace Plover.Sudoku.Logic;

/// <summary>What a bounded solve may take (<see cref="LogicSolver.SolveWithin"/>): the steps, and the techniques that can give such a step at all.</summary>
public interface IStepBounds
{
    /// <summary>Some step of the technique could be taken; false when every step it can give is ruled out.</summary>
    bool Allows(TechniqueInfo technique);

    bool Allows(LogicStep step);
}

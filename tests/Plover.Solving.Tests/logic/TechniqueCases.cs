using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Runs one technique's search on a position written as text.</summary>
internal static class TechniqueCases
{
    /// <summary>The conclusions of the technique's first step on the grid, in <see cref="StepNotation"/>; "" when it finds none.</summary>
    public static string Find(Technique technique, string grid)
    {
        var position = GridText.Parse(grid);
        var step = TechniqueTable.Get(technique).Find(position);
        if (step is null)
        {
            return "";
        }

        Assert.Equal(technique, step.Technique);
        Assert.True(step.Changes(position), "a step must change the position");
        return StepNotation.Of(step, position.Shape);
    }

    public static LogicStep? Step(Technique technique, string grid) => TechniqueTable.Get(technique).Find(GridText.Parse(grid));
}

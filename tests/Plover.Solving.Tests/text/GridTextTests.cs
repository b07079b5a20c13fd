using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Text;

public sealed class GridTextTests
{
    private const string Rest = " 1234 1234 1234\n1234 1234 1234 1234\n1234 1234 1234 1234\n1234 1234 1234 1234\n";

    [Theory]
    [InlineData("1223", "123")] // a candidate written twice is still a candidate
    [InlineData("33", "3")]
    [InlineData("124.", "124")] // the dot that marks a lone candidate as one
    public void A_cell_of_a_candidate_grid_holds_each_candidate_written_in_it_once(string written, string meant)
    {
        var grid = GridText.Parse(written + Rest);

        Assert.Equal(GridText.Parse(meant + (meant.Length == 1 ? "." : "") + Rest).CandidatesOf(0), grid.CandidatesOf(0));
        Assert.Equal(meant.Length, grid.CandidateCount(0));
    }
}

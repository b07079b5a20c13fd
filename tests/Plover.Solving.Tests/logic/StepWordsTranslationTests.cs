using System.Text;
using System.Text.RegularExpressions;
using Plover.Sudoku.Logic;
using Plover.Translation;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>
/// The logic engine's words in another language. A catalog made from the template, whose every
/// message keeps only its placeholders, in reverse order, stands for a language that words each
/// sentence its own way: a step's words must then carry no English letter at all (every word came
/// from a whole message of the template, none glued on in code) and no placeholder left unfilled.
/// </summary>
public sealed partial class StepWordsTranslationTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("plover-steps-po-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void EveryStepOnTheShippedSetsIsSaidWhollyFromTheCatalogInAnyOrder()
    {
        File.WriteAllText(Path.Combine(folder, "de.po"), Reversed(File.ReadAllLines(TemplatePath())));
        using var apart = Tr.UseApart();
        Tr.Use(Messages.Load(folder, LanguageInfo.Find("de")!));
        Assert.Equal("«{digit}|{cell}»", Tr.Say("{cell} is {digit}"));

        var said = 0;
        foreach (var set in Directory.GetDirectories(ShippedAssets.PuzzlesFolder).Order())
        {
            foreach (var file in Directory.GetFiles(set, "*.txt").Order().Take(25))
            {
                var (shape, clues, solution) = SolutionAgreementTests.ReadPuzzleFile(File.ReadAllText(file));
                var report = new LogicSolver().Solve(CandidateGrid.FromClues(shape, clues)!, solution, keepSteps: true, TestContext.Current.CancellationToken);
                var words = new StepWords(shape);
                foreach (var step in report.Steps)
                {
                    var text = StepText.Line(step, words) + " " + StepText.Nudge(step, words);
                    Assert.False(text.Any(c => char.IsLetter(c) || c is '{' or '}'), $"{file}: {step.Info.Key} has words from outside the catalog: {text}");
                    said++;
                }
            }
        }

        Assert.True(said > 1000, $"only {said} steps said");
    }

    /// <summary>The template with each message's translation its placeholders, last first: "{a} is {b}" becomes "«{b}|{a}»".</summary>
    private static string Reversed(string[] template)
    {
        var catalog = new StringBuilder("msgid \"\"\nmsgstr \"\"\n\"Content-Type: text/plain; charset=UTF-8\\n\"\n\"Plural-Forms: nplurals=2; plural=(n != 1);\\n\"\n\n");
        var placeholders = "";
        foreach (var line in template.SkipWhile(line => line.Length > 0))
        {
            if (line.StartsWith("msgctxt ", StringComparison.Ordinal) || line.StartsWith("msgid_plural ", StringComparison.Ordinal))
            {
                catalog.AppendLine(line);
            }
            else if (line.StartsWith("msgid ", StringComparison.Ordinal))
            {
                catalog.AppendLine(line);
                placeholders = "«" + string.Join('|', Placeholder().Matches(line).Select(match => match.Value).Distinct().Reverse()) + "»";
            }
            else if (line.StartsWith("msgstr", StringComparison.Ordinal))
            {
                catalog.AppendLine($"{line[..line.IndexOf(' ')]} \"{placeholders}\"");
            }
            else if (line.Length == 0)
            {
                catalog.AppendLine();
            }
        }

        return catalog.ToString();
    }

    private static string TemplatePath() =>
        Path.Combine(Path.GetDirectoryName(ShippedAssets.Root)!, "po", "plover-sudoku.pot");

    [GeneratedRegex(@"(?<!\{)\{[a-z_]+\}")]
    private static partial Regex Placeholder();
}

/*
 * Covers how the puzzle maker reads its command line, from refusals to help. Most cases go through
 * Maker.Run, which hands back the exit code and the two output streams. The tests of presets
 * combined with raw settings call CommandLine.ParseMake instead, because they look at the parsed
 * settings and not at printed text. Exit code 2 stands for a command line that cannot be used, 0
 * for help, version and lists.
 */
using Plover.Sudoku;

namespace PuzzleMaker.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The first string is a part of the expected message, the rest are the arguments. Sizes are
    /// worked out beyond 32 bits: 46341 x 46341 is 2147488281, just over the int limit of
    /// 2147483647, and must be shown unwrapped. Seeds are checked to the end of the run: 2147483600
    /// with a count of 100 would end at 2147483699. Techniques may be given by number, so 3 in
    /// --reject collides with hidden-pairs in --require. Rotation pairs up the cells of a 4x4
    /// board, so 7 clues cannot be symmetric.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--colour'", "--preset", "easy", "--out", "x", "--colour")]
    [InlineData("unknown preset 'nightmare'", "--preset", "nightmare", "--out", "x")]
    [InlineData("give --preset NAME or --box RxC", "--out", "x")]
    [InlineData("give the output folder with --out DIR", "--preset", "easy")]
    [InlineData("--box wants box rows x box columns", "--box", "3by3", "--out", "x")]
    [InlineData("makes a 36x36 board", "--box", "6x6", "--out", "x")]
    [InlineData("--count wants a whole number from 1", "--preset", "easy", "--out", "x", "--count", "0")]
    [InlineData("--seed wants a whole number from 1", "--preset", "easy", "--out", "x", "--seed", "-4")]
    [InlineData("runs past the largest seed", "--preset", "easy", "--out", "x", "--seed", "2147483600", "--count", "100")]
    [InlineData("--timeout wants seconds", "--box", "3x3", "--out", "x", "--timeout", "NaN")]
    [InlineData("--reject: unknown technique 'x-wing'", "--box", "3x3", "--out", "x", "--reject", "random,x-wing")]
    [InlineData("--require: unknown technique '10'", "--box", "3x3", "--out", "x", "--require", "10")]
    [InlineData("--clues needs a value", "--box", "3x3", "--out", "x", "--clues")]
    [InlineData("makes a 4294967296x4294967296 board; boards are 3 to 32 wide", "--box", "65536x65536", "--out", "x")]
    [InlineData("makes a 2147488281x2147488281 board", "--box", "46341x46341", "--out", "x")]
    [InlineData("makes a 1x1 board", "--box", "1x1", "--out", "x")]
    [InlineData("makes a 2x2 board, which the generator cannot fill", "--box", "1x2", "--out", "x")]
    [InlineData("makes a 2x2 board, which the generator cannot fill", "--box", "2x1", "--out", "x")]
    [InlineData("--clues 0 --force-clues can never succeed: a 9x9 puzzle with one solution has at least 17 clues", "--box", "3x3", "--clues", "0", "--force-clues", "--out", "x")]
    [InlineData("at least 17 clues", "--preset", "hard", "--clues", "16", "--force-clues", "--out", "x")]
    [InlineData("at least 8 clues", "--box", "2x3", "--clues", "7", "--force-clues", "--out", "x")]
    [InlineData("at least 15 clues", "--box", "4x4", "--clues", "14", "--force-clues", "--out", "x")]
    [InlineData("a 9x9 board has 81 cells", "--box", "3x3", "--clues", "82", "--force-clues", "--out", "x")]
    [InlineData("rotational symmetry keeps an even number of clues", "--box", "2x2", "--clues", "7", "--force-clues", "--symmetry", "rotational", "--out", "x")]
    [InlineData("--symmetry wants none, rotational or mirror, not 'diagonal'", "--box", "3x3", "--symmetry", "diagonal", "--out", "x")]
    [InlineData("--max-attempts wants a whole number from 1", "--box", "3x3", "--max-attempts", "0", "--out", "x")]
    [InlineData("--node-limit wants a whole number from 0", "--box", "3x3", "--node-limit", "-1", "--out", "x")]
    [InlineData("--preset is given twice; give it once", "--preset", "easy", "--preset", "hard", "--out", "x")]
    [InlineData("--clues is given twice", "--box", "3x3", "--clues", "30", "--clues", "28", "--out", "x")]
    [InlineData("hidden-pairs cannot be both required (--require) and rejected (--reject)", "--box", "3x3", "--require", "hidden-pairs,naked-pairs", "--reject", "3,random", "--out", "x")]
    [InlineData("--clues 82 is more than a board can keep: a 9x9 board has 81 cells", "--box", "3x3", "--clues", "82", "--out", "x")]
    [InlineData("--clues 37 is more than a board can keep: a 6x6 board has 36 cells", "--preset", "mini", "--clues", "37", "--out", "x")]
    [InlineData("--one-line and --csv are two forms of output; give one", "--preset", "mini", "--one-line", "--csv")]
    [InlineData("--csv prints the puzzles instead of writing files; leave out --out", "--preset", "mini", "--csv", "--out", "x")]
    public void BadOptionsGetOneClearLineAndExitCodeTwo(string message, params string[] args)
    {
        var result = Maker.Run(args);
        Assert.Equal(2, result.ExitCode);
        // Assert.Single is what keeps the message to one line: a stack trace or a usage text after
        // it would fail here.
        var line = Assert.Single(result.Errors.TrimEnd().Split('\n'));
        Assert.StartsWith("PuzzleMaker: ", line);
        Assert.Contains(message, line);
    }

    [Fact]
    public void RawSettingsAfterAPresetChangeOnlyWhatTheyName()
    {
        // Only --clues and --reject follow the preset, so the name, the box size and the required
        // list must still be those of "hard".
        var options = CommandLine.ParseMake(["--preset", "hard", "--clues", "30", "--reject", "random,8", "--out", "x"]);
        Assert.Equal(("hard", 3, 3, 30), (options.Settings.Name, options.Settings.BoxRows, options.Settings.BoxCols, options.Settings.Clues));
        Assert.Equal(Presets.Find("hard")!.Required, options.Settings.Required);
        // Techniques are listed in a fixed order and by name, whatever was typed: "random,8" comes
        // back as "box-line,random".
        Assert.Equal("box-line,random", StrategyNames.Describe(options.Settings.Rejected));
        // A single changed setting is enough to stop the options counting as the preset, though
        // the name "hard" stays.
        Assert.False(options.IsPreset);
        Assert.True(CommandLine.ParseMake(["--preset", "hard", "--out", "x"]).IsPreset);
    }

    [Fact]
    public void AnOmittedRequireOrRejectLeavesThePresetsListWhichTheOtherMayOverlap()
    {
        // Medium requires hidden pairs among others; rejecting them on top only narrows what is required.
        var options = CommandLine.ParseMake(["--preset", "medium", "--reject", "hidden-pairs", "--out", "x"]);
        // Both flags are set for one technique, which is refused when the two lists are typed out.
        // The check must therefore look at the options given and not at the merged settings, or
        // this command would fail.
        Assert.True(options.Settings.Required[(int)SolvingStrategy.HiddenPairs] && options.Settings.Rejected[(int)SolvingStrategy.HiddenPairs]);
    }

    [Fact]
    public void HelpAndVersionGoToStandardOutputAndNoArgumentsToErrors()
    {
        // Help asked for after a command is the text for the whole program, so it mentions solve
        // as well. It was asked for, so it goes to standard output with exit code 0.
        var help = Maker.Run("grade", "--help");
        Assert.Equal((0, ""), (help.ExitCode, help.Errors));
        Assert.Contains("--count-only", help.Output);
        Assert.Contains("solve", help.Output);

        var version = Maker.Run("--version");
        Assert.Equal(0, version.ExitCode);
        Assert.Matches(@"^PuzzleMaker \d+\.\d+\.\d+", version.Output);

        // Running with nothing is a mistake, so the usage goes to the error stream and standard
        // output stays empty for a script that reads it.
        var none = Maker.Run();
        Assert.Equal((2, ""), (none.ExitCode, none.Output));
        Assert.Contains("Usage:", none.Errors);
    }

    [Fact]
    public void ListPresetsNamesEveryPresetWithItsReason()
    {
        var result = Maker.Run("--list-presets");
        Assert.Equal(0, result.ExitCode);
        // Looping over Presets.All brings a newly added preset under this test without a change
        // here.
        foreach (var preset in Presets.All)
        {
            Assert.Contains(preset.Name, result.Output);
            Assert.Contains(preset.Reason, result.Output);
        }
    }
}

namespace PuzzleMaker.Tests;

public sealed class CommandLineTests
{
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
    public void BadOptionsGetOneClearLineAndExitCodeTwo(string message, params string[] args)
    {
        var result = Maker.Run(args);
        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.Errors.TrimEnd().Split('\n'));
        Assert.StartsWith("PuzzleMaker: ", line);
        Assert.Contains(message, line);
    }

    [Fact]
    public void RawSettingsAfterAPresetChangeOnlyWhatTheyName()
    {
        var options = CommandLine.ParseMake(["--preset", "hard", "--clues", "30", "--reject", "random,8", "--out", "x"]);
        Assert.Equal(("hard", 3, 3, 30), (options.Settings.Name, options.Settings.BoxRows, options.Settings.BoxCols, options.Settings.Clues));
        Assert.Equal(Presets.Find("hard")!.Required, options.Settings.Required);
        Assert.Equal("box-line,random", StrategyNames.Describe(options.Settings.Rejected));
        Assert.False(options.IsPreset);
        Assert.True(CommandLine.ParseMake(["--preset", "hard", "--out", "x"]).IsPreset);
    }

    [Fact]
    public void ListPresetsNamesEveryPresetWithItsReason()
    {
        var result = Maker.Run("--list-presets");
        Assert.Equal(0, result.ExitCode);
        foreach (var preset in Presets.All)
        {
            Assert.Contains(preset.Name, result.Output);
            Assert.Contains(preset.Reason, result.Output);
        }
    }
}

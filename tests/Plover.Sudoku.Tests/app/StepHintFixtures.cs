using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>Puzzles and moves that bring the step hint to a chosen kind of step quickly.</summary>
internal static class StepHintFixtures
{
    /// <summary>A master puzzle given up to a few steps before one with long words (an ALS-XZ or a chain).</summary>
    public const string LongWordsPuzzle =
        "70701,3,3,0,t3,6,t5,t2,t1,t7,t8,4,4,1,t7,t3,t6,t8,5,2,t0,t8,2,5,t4,t0,t7,1,6,3,t7,5,t3,t8,t4,6,0,t1,2,6,t4,1,t2,t7,t0,8,t3,5,2,t8,0,t1,t3,5,6,4,t7,t3,0,8,t6,t5,t4,2,t7,1,t5,t6,4,t7,t1,t2,3,t0,8,1,t7,t2,t0,t8,t3,4,t5,6";

    public static PuzzleData Play(GameDriver game, string text, string groupId)
    {
        var puzzle = new PuzzleData(TextResource.FromText("test", text), 3, groupId);
        game.Game.PlayGame(puzzle);
        game.Wait(0.5f);
        return puzzle;
    }

    /// <summary>Words this long fill the tall card several lines deep.</summary>
    public const int LongWords = 280;

    /// <summary>Presses the step hint (playing each step shown) until it shows a step whose words are at least <see cref="LongWords"/> long.</summary>
    public static void PressUntilLongWords(GameDriver game)
    {
        var panel = game.Scene.FindComponent<StepHintPanel>()!;
        for (var press = 0; press < 300 && game.Game.ActivePuzzleData is not null; press++)
        {
            panel.Press();
            if (panel.Hinter.Stage == StepHintStage.Shown && panel.Hinter.Message.Length >= LongWords)
            {
                game.Frames(2);
                return;
            }
        }

        throw new InvalidOperationException("The step hint never showed a step with long words.");
    }
}

using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The small window a second start of the game shows when the game is already open on the same
/// saves: OK, Enter, Space or Escape closes it (and so ends that second start).
/// </summary>
public sealed class AlreadyOpenNotice : Component
{
    public static readonly string Title = Tr.Mark("Sudoku is already open");

    /// <summary>What the notice says once the open game has come to the front.</summary>
    public static readonly string BroughtForwardMessage = Tr.Mark("Only one copy can play on the same saves. The open game is in front now.");

    /// <summary>What it says when the open game did not answer (it may be busy, or on another screen).</summary>
    public static readonly string SwitchMessage = Tr.Mark("Only one copy can play on the same saves. Switch to its window, or close it first.");

    public void Close() => Scene.Platform.Application.Quit();

    protected override void Update()
    {
        var input = InputSystem.Of(Scene).Current;
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].IsKeyDown(Key.Enter) || events[i].IsKeyDown(Key.Space) || events[i].IsKeyDown(Key.Escape))
            {
                input.MarkHandled(i);
                Close();
            }
        }
    }
}

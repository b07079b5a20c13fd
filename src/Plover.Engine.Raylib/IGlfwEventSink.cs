namespace Plover.Engine.Raylib;

/// <summary>Takes the window library's input events in the order they come (codes as raylib numbers them).</summary>
internal interface IGlfwEventSink
{
    /// <summary><paramref name="action"/>: 0 released, 1 pressed, 2 repeated; <paramref name="mods"/>: 1 Shift, 2 Control, 4 Alt.</summary>
    void OnKey(int key, int action, int mods);

    void OnCharacter(uint codepoint);

    /// <summary><paramref name="button"/>: 0 left, 1 right, 2 middle; <paramref name="action"/>: 0 released, 1 pressed.</summary>
    void OnButton(int button, int action, int mods);

    void OnWheel(float x, float y);
}

namespace Plover.Engine;

/// <summary>The commands of one frame in drawing order. Its buffer is kept and reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            return ref commands[index];
        }
    }

    public void Clear()
    {
        // Drop references so textures and fonts of removed elements can be collected.
        Array.Clear(commands, 0, Count);
        Count = 0;
    }

    public ref DrawCommand Add(DrawCommandKind kind)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        ref var command = ref commands[Count++];
        command = default;
        command.Kind = kind;
        return ref command;
    }
}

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

    /// <summary>True when <paramref name="other"/> holds the same commands: the same picture.</summary>
    public bool SameAs(DrawList other)
    {
        if (other.Count != Count)
        {
            return false;
        }

        for (var i = 0; i < Count; i++)
        {
            if (!commands[i].SameAs(other.commands[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Makes this list a copy of <paramref name="other"/>, reusing its buffer.</summary>
    public void CopyFrom(DrawList other)
    {
        if (commands.Length < other.Count)
        {
            commands = new DrawCommand[other.commands.Length];
        }

        Array.Clear(commands, other.Count, Math.Max(0, Count - other.Count));
        Array.Copy(other.commands, commands, other.Count);
        Count = other.Count;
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

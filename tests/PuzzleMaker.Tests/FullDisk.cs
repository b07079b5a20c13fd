namespace PuzzleMaker.Tests;

/// <summary>Standard output on a disk with no room left: every write fails as the system says it.</summary>
internal sealed class FullDisk : TextWriter
{
    public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

    public override void Write(char value) => throw new IOException("No space left on device");
}

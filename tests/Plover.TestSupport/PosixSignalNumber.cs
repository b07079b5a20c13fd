namespace Plover.TestSupport;

/// <summary>The Linux numbers of the signals tests send.</summary>
public enum PosixSignalNumber
{
    Hangup = 1,
    Kill = 9,
    Terminate = 15,
}

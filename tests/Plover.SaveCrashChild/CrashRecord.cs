namespace Plover.SaveCrashChild;

/// <summary>
/// A record large enough that writing it takes a while, built so a reader can tell a complete one:
/// "count" and "last" match and "payload" holds <see cref="PayloadLength"/> copies of the count.
/// </summary>
public sealed class CrashRecord : SaveableBase
{
    public const string Id = "crash_record";

    public const int PayloadLength = 20000;

    public int Count;

    public override string SaveId => Id;

    public override string SaveVersion => "1";

    public override Dictionary<string, object> Save() => new()
    {
        ["count"] = Count,
        ["payload"] = Enumerable.Repeat(Count, PayloadLength).ToList(),
        ["last"] = Count,
    };
}

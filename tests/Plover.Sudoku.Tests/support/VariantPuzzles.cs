namespace Plover.Sudoku.Tests;

/// <summary>
/// One easy puzzle file of each variant, as the generator writes them. The Killer keeps the
/// givens of a classic easy puzzle under its cages, so singles solve it on the cages' rules too.
/// </summary>
internal static class VariantPuzzles
{
    public const string X = "x,1007,3,3,1,5,8,2,6,7,3,t4,t0,6,0,4,t5,1,t3,2,8,t7,7,3,t2,4,8,0,5,1,6,t5,7,t6,8,0,t4,1,2,t3,4,2,1,t3,t7,t5,6,0,8,t3,8,0,t1,2,6,t7,5,t4,0,1,3,6,5,8,t4,7,2,t8,6,5,t7,4,t2,0,3,1,t2,t4,7,0,3,1,8,6,5";

    public const string Windoku = "windoku,2007,3,3,1,6,7,8,3,0,4,2,5,4,0,t5,2,1,7,6,t8,3,2,8,3,t6,5,4,t0,1,7,t6,7,4,t1,t8,2,5,t3,0,8,t5,0,3,t4,6,1,t7,2,3,t2,1,0,t7,t5,8,6,t4,0,3,t6,5,2,t1,7,4,8,5,t4,8,7,6,3,t2,0,1,7,1,2,4,0,8,3,5,6";

    public const string Jigsaw = "jigsaw,3007,3,3,t2,t0,4,8,3,t1,5,t7,6,7,6,1,5,t0,t2,4,3,8,8,3,t5,6,4,7,0,1,2,3,2,0,1,7,6,8,t4,t5,4,t8,7,0,2,5,3,6,1,t5,t1,6,3,t8,4,t2,t0,7,t1,t7,8,4,5,t3,6,2,0,0,4,2,7,t6,8,t1,5,3,t6,5,3,2,1,t0,7,t8,4,regions:111222333111222333141225333144525666444555666444555966777888969777888999777888999";

    public const string Killer = "killer,5,3,3,3,t6,7,0,5,t4,t2,t8,t1,t8,5,t0,1,2,6,t4,t7,3,t4,t1,2,8,t3,7,6,0,t5,7,8,t5,t4,t6,1,3,2,0,0,2,t3,5,7,8,t1,6,4,6,4,1,3,t0,t2,t8,5,7,t5,0,4,2,t8,3,7,t1,t6,2,t3,t6,7,1,0,t5,4,t8,t1,t7,t8,t6,4,5,0,t3,2,cage:20:0-1-2-11,cage:10:3-4-13,cage:17:5-6-7,cage:20:8-15-16-17-25,cage:30:9-10-18-19-27,cage:16:12-21-30,cage:19:14-22-23,cage:9:20-29,cage:13:24-33-42,cage:6:26,cage:22:28-37-38-39,cage:15:31-40,cage:11:32-41,cage:17:34-35-43-52,cage:21:36-45-46-47-54,cage:13:44-53,cage:8:48-49-57,cage:24:50-51-59-60,cage:5:55-64,cage:12:56-65,cage:16:58-67-76,cage:23:61-62-70-71,cage:13:63-72-73,cage:24:66-74-75,cage:7:68-77,cage:7:69-78,cage:7:79-80";

    /// <summary>A new game of <paramref name="line"/> in the group <paramref name="groupId"/>.</summary>
    public static PuzzleData Game(string line, string groupId = "") => new(Plover.Engine.TextResource.FromText("variant", line), 0, groupId);
}

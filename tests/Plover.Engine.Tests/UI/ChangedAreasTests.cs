/*
 * Tests how ChangedAreas compares two draw lists and reports which screen areas differ. The lists
 * come from Tiles, which takes each place from TileAt and writes each tile through AddTile; Find
 * then gets the newer list first and the older one second. Its return value and the areas left in
 * the instance are checked together, since an empty set of areas can come with either a true or a
 * false result.
 */
using System.Numerics;

namespace Plover.Engine.Tests.UI;

public sealed class ChangedAreasTests
{
    private static readonly Color Grey = Color.FromHex("#888888");

    [Fact]
    public void A_row_of_tiles_that_did_not_change_has_no_changed_area()
    {
        var changes = new ChangedAreas();

        // Equal lists give true and no areas. A clip change also leaves IsEmpty true but returns
        // false, so IsEmpty alone does not say that nothing changed.
        Assert.True(changes.Find(Tiles(10), Tiles(10)));
        Assert.True(changes.IsEmpty);
    }

    [Theory]
    [InlineData("recoloured", 4)]
    [InlineData("added", 4)]
    [InlineData("removed", 4)]
    [InlineData("recoloured", 0)]
    [InlineData("added", 9)]
    public void One_tile_recoloured_added_or_removed_marks_that_tile_alone(string change, int tile)
    {
        var before = Tiles(10);
        var now = change switch
        {
            "recoloured" => Tiles(10, recolour: tile),
            "added" => Tiles(10, extraAfter: tile),
            _ => Tiles(10, leaveOut: tile),
        };
        var changes = new ChangedAreas();

        Assert.True(changes.Find(now, before));

        // The tiles after it moved in the list but not on screen: they are not counted as changed.
        var area = Assert.Single(changes.Areas);
        // An added tile sits half a step on: after tile 4, x is 10 + 60 * 4.5 = 280, flush between
        // tile 4, which ends at 280, and tile 5, which starts at 310.
        Assert.Equal(TileAt(change == "added" ? tile + 0.5f : tile).Inflate(2f), area);
    }

    [Fact]
    public void Changes_far_apart_stay_apart_and_many_are_joined_into_a_few_that_cover_them_all()
    {
        var changes = new ChangedAreas();
        Assert.True(changes.Find(Tiles(20, recolour: 1, alsoRecolour: 18), Tiles(20)));
        Assert.Equal([TileAt(1).Inflate(2f), TileAt(18).Inflate(2f)], changes.Areas);

        var everyOther = Tiles(40, recolourEveryOther: true);
        Assert.True(changes.Find(everyOther, Tiles(40)));
        Assert.InRange(changes.Areas.Count, 1, ChangedAreas.MaxAreas);
        for (var tile = 0; tile < 40; tile += 2)
        {
            var bounds = TileAt(tile);
            // An area covers a tile fully when their intersection is the tile itself; a partial
            // overlap fails here.
            Assert.Contains(changes.Areas, area => area.Intersect(bounds) == bounds);
        }
    }

    [Fact]
    public void A_clip_added_or_changed_asks_for_the_whole_picture()
    {
        var before = Tiles(6);
        var now = Tiles(6);
        // The tiles are the same in both lists, so the clip pair alone causes the false result.
        now.Add(DrawCommandKind.PushClip).Bounds = new Rect(0f, 0f, 50f, 50f);
        now.Add(DrawCommandKind.PopClip).Bounds = new Rect(0f, 0f, 600f, 1000f);
        var changes = new ChangedAreas();

        Assert.False(changes.Find(now, before));
        Assert.True(changes.IsEmpty);
    }

    /// <summary>Tiles 30 pixels wide, 60 apart along a row, wrapping every 10; fractional positions lie between two.</summary>
    private static Rect TileAt(float index) => new(10f + 60f * (index % 10), 10f + 60f * MathF.Floor(index / 10), 30f, 30f);

    private static DrawList Tiles(int count, int recolour = -1, int alsoRecolour = -1, int extraAfter = -1, int leaveOut = -1, bool recolourEveryOther = false)
    {
        var list = new DrawList();
        for (var i = 0; i < count; i++)
        {
            if (i != leaveOut)
            {
                var changed = i == recolour || i == alsoRecolour || (recolourEveryOther && i % 2 == 0);
                AddTile(list, TileAt(i), changed ? Color.White : Grey);
            }

            if (i == extraAfter)
            {
                AddTile(list, TileAt(i + 0.5f), Color.White);
            }
        }

        return list;
    }

    private static void AddTile(DrawList list, Rect screen, Color color)
    {
        // The ref local is needed so that the writes below reach the command stored in the list
        // and not a copy.
        ref var command = ref list.Add(DrawCommandKind.Rect);
        command.Transform = Matrix3x2.CreateTranslation(screen.X, screen.Y);
        command.Bounds = new Rect(0f, 0f, screen.Width, screen.Height);
        command.Color = color;
        command.Alpha = 1f;
    }
}

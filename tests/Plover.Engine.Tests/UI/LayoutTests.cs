/*
 * Checks where the grid, vertical and horizontal layouts put their children, by comparing screen
 * bounds with positions worked out by hand. Each test builds its own UITestScene, adds a layout
 * component and child boxes to a container, then steps a frame, because the layout pass runs
 * inside the step; one test calls LayoutSystem.ForceRebuild instead after adding children. Screen
 * Y grows upwards, so a child's top edge is YMax and lower rows have smaller values. Boxes are
 * placed by their pivot, which is the centre unless a test changes it.
 */
using System.Numerics;

namespace Plover.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The start corner only changes the order inside the block of cells, not where the block sits.
    /// UpperRight begins at left offset 5 + 2 × 110 = 225, although a cell against the right
    /// padding of the 340 wide grid would be at 235.
    /// </summary>
    [Theory]
    // 5 cells of 100 in a 300 wide grid with 10 spacing and 5 padding; positions as (left, top) offsets.
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, new[] { 5f, 5f, 115f, 5f, 225f, 5f, 5f, 115f, 115f, 115f })]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, new[] { 225f, 5f, 115f, 5f, 5f, 5f, 225f, 115f, 115f, 115f })]
    [InlineData(GridCorner.LowerLeft, GridAxis.Horizontal, new[] { 5f, 115f, 115f, 115f, 225f, 115f, 5f, 5f, 115f, 5f })]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, new[] { 5f, 5f, 5f, 115f, 115f, 5f, 115f, 115f, 225f, 5f })]
    public void GridPlacesCellsFromTheStartCornerAlongTheStartAxis(GridCorner corner, GridAxis axis, float[] expected)
    {
        var ui = new UITestScene(1000f, 1000f);
        var grid = ui.Box("grid", new Vector2(500f, 500f), new Vector2(340f, 230f));
        // With the pivot at the top left, (500, 500) is the grid's top-left corner and the
        // expected offsets can be measured from it.
        grid.Pivot = new Vector2(0f, 1f);
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(100f, 100f);
        layout.Spacing = new Vector2(10f, 10f);
        layout.Padding = Padding.All(5);
        layout.StartCorner = corner;
        layout.StartAxis = axis;
        // Both settings give three columns by two rows, so five cells leave one place empty
        // whichever way they run.
        layout.Constraint = axis == GridAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        layout.ConstraintCount = axis == GridAxis.Horizontal ? 3 : 2;
        // The cells start at 10 × 10, so the size check below also proves that the grid applies
        // CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => ui.Box($"cell{i}", Vector2.Zero, new Vector2(10f, 10f), grid)).ToList();

        ui.Step();

        for (var i = 0; i < cells.Count; i++)
        {
            var bounds = cells[i].ScreenBounds;
            Assert.Equal(new Vector2(100f, 100f), bounds.Size);
            Assert.Equal(expected[2 * i], bounds.X - 500f, 3);
            Assert.Equal(expected[2 * i + 1], 500f - bounds.YMax, 3);
        }
    }

    [Fact]
    public void FlexibleGridFitsAsManyColumnsAsTheWidthHolds()
    {
        var ui = new UITestScene(1000f, 1000f);
        var grid = ui.Box("grid", new Vector2(500f, 500f), new Vector2(450f, 900f));
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(100f, 50f);
        var cells = Enumerable.Range(0, 9).Select(i => ui.Box($"cell{i}", Vector2.Zero, Vector2.One, grid)).ToList();

        ui.Step();

        // Four columns fit into 450: the fifth cell starts the second row.
        Assert.Equal(cells[0].ScreenBounds.X, cells[4].ScreenBounds.X, 3);
        // One row down is exactly the cell height, since no spacing was set on this grid.
        Assert.Equal(cells[0].ScreenBounds.Y - 50f, cells[4].ScreenBounds.Y, 3);
    }

    [Fact]
    public void VerticalLayoutStacksFitsAndReflowsWhenAChildChanges()
    {
        var ui = new UITestScene(1000f, 1000f);
        var column = ui.Box("column", new Vector2(500f, 900f), new Vector2(200f, 10f));
        // The top edge stays at 900 while the fitted height changes, so the children's tops can be
        // worked out downwards from there.
        column.Pivot = new Vector2(0.5f, 1f);
        var layout = column.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = 10f;
        layout.Padding = new Padding(0, 0, 20, 20);
        layout.StretchChildren = true;
        layout.FitToContent = true;
        var a = ui.Box("a", Vector2.Zero, new Vector2(50f, 100f), column);
        var b = ui.Box("b", Vector2.Zero, new Vector2(50f, 40f), column);
        var c = ui.Box("c", Vector2.Zero, new Vector2(50f, 60f), column);

        ui.Step();
        Assert.Equal(20f + 100f + 10f + 40f + 10f + 60f + 20f, column.Height, 3);
        // The top padding gives 900 - 20 = 880 for a, and b follows at 880 - 100 - 10 = 770.
        Assert.Equal(880f, a.ScreenBounds.YMax, 3);
        Assert.Equal(770f, b.ScreenBounds.YMax, 3);
        // StretchChildren widens b from 50 to the full 200 of the column, as the side padding is
        // zero.
        Assert.Equal(200f, b.ScreenBounds.Width, 3);

        b.SetHeight(140f);            // grows: c moves down
        a.SceneObject.SetActive(false); // hides: b and c move up
        ui.Step();

        // A hidden child gives up its spacing as well as its height: b takes over the top at 880,
        // c starts at 880 - 140 - 10 = 730, and the column shrinks from 260 to 250.
        Assert.Equal(880f, b.ScreenBounds.YMax, 3);
        Assert.Equal(730f, c.ScreenBounds.YMax, 3);
        Assert.Equal(20f + 140f + 10f + 60f + 20f, column.Height, 3);
    }

    [Fact]
    public void HorizontalLayoutCentresItsChildren()
    {
        var ui = new UITestScene(1000f, 1000f);
        var row = ui.Box("row", new Vector2(500f, 500f), new Vector2(400f, 100f));
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 20f;
        var a = ui.Box("a", Vector2.Zero, new Vector2(100f, 50f), row);
        var b = ui.Box("b", Vector2.Zero, new Vector2(100f, 50f), row);

        ui.Step();

        // The row runs from 300 to 700 and its children need 100 + 20 + 100 = 220, which leaves 90
        // on each side. So a starts at 390 and b at 390 + 120 = 510.
        Assert.Equal(new Rect(390f, 475f, 100f, 50f), a.ScreenBounds);
        Assert.Equal(new Rect(510f, 475f, 100f, 50f), b.ScreenBounds);
    }

    [Fact]
    public void ForceRebuildPlacesChildrenAddedThisFrame()
    {
        var ui = new UITestScene(1000f, 1000f);
        var column = ui.Box("column", new Vector2(500f, 500f), new Vector2(100f, 300f));
        column.SceneObject.AddComponent<VerticalLayout>();
        ui.Step();
        var first = ui.Box("first", new Vector2(-999f, -999f), new Vector2(100f, 100f), column);
        var second = ui.Box("second", new Vector2(-999f, -999f), new Vector2(100f, 100f), column);

        // No step follows the two additions, so only this call can have moved the children away
        // from -999. The column's top is 500 + 150 = 650, and the second child sits 100 lower.
        LayoutSystem.ForceRebuild(column);

        Assert.Equal(650f, first.ScreenBounds.YMax, 3);
        Assert.Equal(550f, second.ScreenBounds.YMax, 3);
    }

    [Fact]
    public void ALayoutReflowsWhenItsParentIsResized()
    {
        var ui = new UITestScene(1000f, 1000f);
        var panel = ui.Box("panel", new Vector2(500f, 500f), new Vector2(300f, 100f));
        var row = ui.Scene.CreateObject("row", panel.SceneObject).AddComponent<UIRect>();
        // The row takes its size from the panel, so widening the panel changes the row's width
        // without a call on the row or its layout.
        row.Stretch();
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        layout.ChildAlignment = TextAnchor.MiddleRight;
        var child = ui.Box("child", Vector2.Zero, new Vector2(50f, 50f), row);
        ui.Step();
        Assert.Equal(650f, child.ScreenBounds.XMax, 3);

        panel.SetWidth(500f);
        ui.Step();

        // The panel grows around its centre, so its right edge goes from 500 + 150 = 650 to 500 +
        // 250 = 750.
        Assert.Equal(750f, child.ScreenBounds.XMax, 3);
    }
}

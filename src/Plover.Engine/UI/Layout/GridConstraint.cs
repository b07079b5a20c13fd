namespace Plover.Engine;

/// <summary>How a grid decides its column and row counts.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per row (or column) as fit the element.</summary>
    Flexible,

    FixedColumnCount,

    FixedRowCount,
}

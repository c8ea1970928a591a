namespace Engine;

/// <summary>How a grid picks its column count: as many as fit, a fixed number of columns, or a fixed number of rows.</summary>
public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

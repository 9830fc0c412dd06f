namespace Quillet.Platform.UI;

/// <summary>How a layout group places its children.</summary>
public enum LayoutKind
{
    /// <summary>One column, top to bottom; each child keeps its height and fills the width.</summary>
    Vertical,

    /// <summary>One row, left to right; each child keeps its width and fills the height.</summary>
    Horizontal,

    /// <summary>Rows of cells of <see cref="LayoutGroup.CellSize"/>, as many columns as fit.</summary>
    Grid,
}

namespace CardCraft;

/// <summary>A cell of a tile map: column and row from the top-left.</summary>
public readonly record struct Cell(int X, int Y);

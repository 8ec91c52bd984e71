namespace Marchward.Foundation.Tables;

/// <summary>Reads one cell, or one element of a cell. False when the text does not fit.</summary>
public delegate bool OnNewElement<T>(ReadOnlySpan<char> text, out T value);

namespace Marchward.Foundation.Tables;

/// <summary>Walks the pieces between the commas of a braced cell. Braces nest; quotes mean nothing here.</summary>
internal ref struct Elements
{
    private ReadOnlySpan<char> _rest;

    /// <summary>False unless the text is in braces or is nil, which has no elements.</summary>
    public static bool TryOpen(ReadOnlySpan<char> text, out Elements elements)
    {
        elements = default;
        if (text is not ['{', .. var inside, '}'])
            return Cells.isNil(text);

        elements._rest = inside;
        return true;
    }

    public bool TryNext(out ReadOnlySpan<char> element)
    {
        element = _rest;
        for (int i = 0, depth = 0; i < _rest.Length; i++)
        {
            if (_rest[i] == ',' && depth == 0)
            {
                element = _rest[..i];
                _rest = _rest[(i + 1)..];
                return true;
            }

            depth += _rest[i] switch { '{' => 1, '}' => -1, _ => 0 };
        }

        _rest = [];
        return !element.IsEmpty;
    }
}

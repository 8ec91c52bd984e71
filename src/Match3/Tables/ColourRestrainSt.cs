namespace Marchward.Match3.Tables;

/// <summary>A row of "colourRestrain", keyed by ten times the attacking colour plus the defending colour.</summary>
public sealed record ColourRestrainSt : FightColourRestrainProto;

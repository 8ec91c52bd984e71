namespace Marchward.Client.Tables.Talks;

/// <summary>Where a speaker stands. Only left and right have a figure.</summary>
public enum ChatPos
{
    Left = 1,
    Center,
    Right,
    None,
}

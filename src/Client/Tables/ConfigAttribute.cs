/*
 * Markers that attach a table name and key column names to a row class as metadata. Each of the
 * sealed attributes hands its arguments to one abstract base, and ConfigAttribute adds the file
 * format.
 */
namespace Marchward.Client.Tables;

/// <summary>
/// Numbered by position from 0, so a member inserted before another renumbers it.
/// </summary>
public enum EConfigType
{
    Csv,
    Json,
    Binary,
}

/// <summary>Documents the table and key columns of a row class. The registry does not read these markers.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ConfigAttribute(string table, EConfigType configType, string keyName, string doubleKeyName)
    : TableMarkerAttribute(table, keyName, doubleKeyName)
{
    public EConfigType configType { get; } = configType;
}

[AttributeUsage(AttributeTargets.Class)]
public sealed class LuaConfigAttribute(string table, string keyName, string doubleKeyName)
    : TableMarkerAttribute(table, keyName, doubleKeyName);

[AttributeUsage(AttributeTargets.Class)]
public sealed class ResaveLuaConfigAttribute(string table, string keyName, string doubleKeyName)
    : TableMarkerAttribute(table, keyName, doubleKeyName);

/// <summary>
/// Abstract, so it cannot mark a class itself, but a reflection query for this type finds the
/// derived markers too.
/// </summary>
public abstract class TableMarkerAttribute(string table, string keyName, string doubleKeyName) : Attribute
{
    public string table { get; } = table;
    public string keyName { get; } = keyName;
    public string doubleKeyName { get; } = doubleKeyName;
}

/*
 * Pairs a setting's name with its integer value, both fixed after initialisation.
 */
namespace Marchward.Client.Tables.Map;

/// <summary>A named integer setting.</summary>
public sealed class global_variables
{
    public string config_name { get; init; } = "";
    public int config_value { get; init; }
}
